using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui.Upgrades;

public sealed class WaitTextTests
{
    [Theory]
    [InlineData(65f, 0.5f, 130L)]
    [InlineData(10f, 3f, 4L)] // rounded up: after three seconds it is still short
    [InlineData(10f, 0f, WaitText.Unknown)] // no income, no time to tell
    [InlineData(1e30f, 1e-6f, 365L * 86400)]
    public void The_wait_is_the_shortfall_over_the_income_in_whole_seconds(float shortfall, float income, long seconds) =>
        Assert.Equal(seconds, WaitText.Seconds(shortfall, income));

    [Theory]
    [InlineData(45L, "in 45 s")]
    [InlineData(130L, "in 2 min 10 s")]
    [InlineData(120L, "in 2 min")]
    [InlineData(3600L, "in 1 h")]
    [InlineData(3725L, "in 1 h 2 min")]
    [InlineData(90000L, "in 1 d 1 h")]
    [InlineData(365L * 86400, "in over a year")]
    [InlineData(WaitText.Unknown, "")]
    public void The_wait_reads_in_its_two_largest_units(long seconds, string shown) =>
        Assert.Equal(shown, WaitText.Format(seconds));
}

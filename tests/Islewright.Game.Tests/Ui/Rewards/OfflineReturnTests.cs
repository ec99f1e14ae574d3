
namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>Coming back to an island that earned while the game was closed, over real restarts of the game.</summary>
[Collection(SingleInstances.Name)]
public sealed class OfflineReturnTests : IDisposable
{
    private readonly RewardsBed _first = new RewardsBed().StartIsland();

    public void Dispose() => _first.Dispose();

    [Fact]
    public void Three_hours_away_pay_exactly_one_hour_and_a_claim_is_never_offered_again_even_after_a_kill()
    {
        var perSecond = _first.BuildEarningPanel();

        using var back = _first.Restart(TimeSpan.FromHours(3));

        var hour = perSecond * 3600f;
        Assert.True(back.Popup.activeStatus, "no popup after three hours away");
        Assert.Equal(hour, back.Popup.offlineEarningCash);
        Assert.Equal("away 3 h, paid for 1 h: the limit", back.Popup.awayText.Text);
        var cash = back.Player.GetCash();
        back.Popup.claimButton.OnClick.Invoke(); // in this frame, before the panel's next second of income
        Assert.Equal(cash + hour, back.Player.GetCash());

        // A save that stamps no date, as placing a road does, then a kill: the next start pays only the minute since the claim.
        back.Bed.Clock.Advance(TimeSpan.FromSeconds(5));
        back.Player._coins += 1;
        back.Player.Save();
        using var afterKill = back.Restart(TimeSpan.FromSeconds(55), quit: false);

        Assert.Equal(perSecond * 60f, afterKill.Popup.offlineEarningCash, 3);
        Assert.True(afterKill.Player.GetCash() >= cash + hour, "the claimed hour was lost with the kill");
    }

    [Fact]
    public void An_island_that_earns_nothing_offers_nothing()
    {
        using var back = _first.Restart(TimeSpan.FromHours(1));

        Assert.False(back.Popup.activeStatus);
        Assert.Equal(0f, back.Popup.Alpha);
        Assert.Empty(back.Lines(Engine.Logging.LogLevel.Info, "offline earnings offered"));
    }
}

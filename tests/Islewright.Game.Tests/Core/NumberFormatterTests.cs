/*
 * Checks how amounts become short text: suffixes or powers of ten, rounding, the dollar sign, the
 * trailing space and the separators of a culture. Most tests pass a fixed culture, so the
 * machine's own does not matter. Culture and notation are shared settings, so tests that change
 * them put them back in a finally block.
 */
using System.Globalization;
using Islewright.Game.Core;

namespace Islewright.Game.Tests.Core;

// The notation is a class-wide setting of the player's, so these run with the other single instances.
[Collection(SingleInstances.Name)]
public sealed class NumberFormatterTests
{
    private static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-US");

    /// <summary>
    /// The suffix is chosen before rounding, so 999.5 without decimals gives 1,000 and 999,999
    /// gives 1,000.00k. Halves round away from zero: 1.125 becomes 1.13. From Tr upwards a whole
    /// amount loses its decimals, and past Dud, the last suffix, the number itself grows. Negative
    /// amounts get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, "0")]
    [InlineData(999, true, false, "999")]
    [InlineData(999.5, true, false, "999.50")]
    [InlineData(999.5, false, false, "1,000")]
    [InlineData(1000, true, false, "1.00k")]
    [InlineData(1000, false, false, "1.00k")]
    [InlineData(1500, true, false, "1.50k")]
    [InlineData(1125, true, false, "1.13k")]
    [InlineData(999_999, true, false, "1,000.00k")]
    [InlineData(1e6, true, false, "1.00Mi")]
    [InlineData(2.5e9, true, false, "2.50Bi")]
    [InlineData(1e12, true, false, "1Tr")]
    [InlineData(1.5e12, true, false, "1.50Tr")]
    [InlineData(1.5e12, false, false, "2Tr")]
    [InlineData(2.5e12, false, false, "3Tr")]
    [InlineData(1e15, true, false, "1Qu")]
    [InlineData(3e18, true, false, "3Qi")]
    [InlineData(1e21, true, false, "1Se")]
    [InlineData(1e24, true, false, "1Sp")]
    [InlineData(1e27, true, false, "1Oc")]
    [InlineData(1e30, true, false, "1No")]
    [InlineData(1e33, true, false, "1De")]
    [InlineData(1e36, true, false, "1Und")]
    [InlineData(2e39, true, false, "2Dud")]
    [InlineData(5e42, true, false, "5,000Dud")]
    [InlineData(-5000, true, false, "-5,000")]
    [InlineData(-0.25, true, false, "-0.25")]
    [InlineData(1500, true, true, "1.50 k")]
    [InlineData(250, true, true, "250 ")]
    [InlineData(2e12, false, true, "2 Tr")]
    public void ScalesRoundsAndGroups(double number, bool showDecimalPlaces, bool showSpaceInTheEnd, string expected)
    {
        Assert.Equal(expected, NumberFormatter.ToString(number, showDecimalPlaces, showSpaceInTheEnd, English));
    }

    [Theory]
    [InlineData(1500, false, "$1.50k")]
    [InlineData(250, true, "$250 ")]
    public void TheDollarSignGoesInFront(double number, bool showSpaceInTheEnd, string expected)
    {
        Assert.Equal(expected, NumberFormatter.ToString(number, true, true, showSpaceInTheEnd, English));
        // The same text without its first character, so the sign must be the only difference.
        Assert.Equal(expected[1..], NumberFormatter.ToString(number, true, false, showSpaceInTheEnd, English));
    }

    [Fact]
    public void SeparatorsFollowThePlayersLocale()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,50k", NumberFormatter.ToString(1500, true, false));
            Assert.Equal("5.000Dud", NumberFormatter.ToString(5e42, true, false));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Amounts below 1000 stay plain. Above that, two decimals are written even when decimals are
    /// off. For 999999 the leading 9.99999 would round to 10.00, so it carries over to 1.00e6.
    /// </summary>
    [Theory]
    [InlineData(999, true, "999")]
    [InlineData(1000, false, "1.00e3")]
    [InlineData(1500000, true, "1.50e6")]
    [InlineData(999999, true, "1.00e6")]
    [InlineData(2.5e42, true, "2.50e42")]
    [InlineData(float.MaxValue, true, "3.40e38")]
    public void Scientific_notation_writes_large_amounts_as_powers_of_ten(double number, bool showDecimalPlaces, string expected)
    {
        NumberFormatter.notation = NumberNotation.Scientific;
        try
        {
            Assert.Equal(expected, NumberFormatter.ToString(number, showDecimalPlaces, false, English));
            Assert.Equal("$" + expected + " ", NumberFormatter.ToString(number, showDecimalPlaces, true, true, English));
        }
        finally
        {
            // Left on Scientific, this setting would change the results of the suffix tests that
            // run afterwards.
            NumberFormatter.notation = NumberNotation.Suffixes;
        }
    }
}

using System.Globalization;

namespace Islewright.Game.Ui.Upgrades;

/// <summary>How long the island's income takes to make up what the player is short of: "in 2 min 10 s".</summary>
public static class WaitText
{
    public const long Unknown = -1;

    private const long Minute = 60;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;
    private const long Year = 365 * Day;

    /// <summary>Whole seconds, rounded up, until the shortfall is earned; Unknown without income.</summary>
    public static long Seconds(float shortfall, float incomePerSecond)
    {
        if (incomePerSecond <= 0 || float.IsNaN(shortfall))
            return Unknown;
        var seconds = Math.Ceiling((double)shortfall / incomePerSecond);
        return seconds >= Year ? Year : (long)Math.Max(0, seconds);
    }

    /// <summary>The wait in its two largest units; nothing to say without income, and past a year no more detail.</summary>
    public static string Format(long seconds) => seconds switch
    {
        Unknown => "",
        >= Year => "in over a year",
        >= Day => Two(seconds / Day, "d", seconds % Day / Hour, "h"),
        >= Hour => Two(seconds / Hour, "h", seconds % Hour / Minute, "min"),
        >= Minute => Two(seconds / Minute, "min", seconds % Minute, "s"),
        _ => string.Create(CultureInfo.InvariantCulture, $"in {seconds} s"),
    };

    private static string Two(long big, string bigUnit, long small, string smallUnit) => small == 0
        ? string.Create(CultureInfo.InvariantCulture, $"in {big} {bigUnit}")
        : string.Create(CultureInfo.InvariantCulture, $"in {big} {bigUnit} {small} {smallUnit}");
}

using System.Globalization;

namespace Islewright.Game.Ui.Rewards;

/// <summary>How long the player was away or a booster lasts, as the reward screens say it: "5 h 12 min".</summary>
public static class Durations
{
    public static string Text(double seconds)
    {
        var whole = (long)Math.Max(0, Math.Floor(seconds));
        if (whole < 60)
            return string.Create(CultureInfo.InvariantCulture, $"{whole} s");
        var hours = whole / 3600;
        var minutes = whole % 3600 / 60;
        if (hours == 0)
            return string.Create(CultureInfo.InvariantCulture, $"{minutes} min");
        return minutes == 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours} h")
            : string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes} min");
    }
}

namespace Islewright.Game.Ui.Upgrades;

/// <summary>How many levels one press of a row's buy button buys.</summary>
public enum BuyAmount
{
    One,
    Ten,

    /// <summary>As many as the cash pays for now, up to the top of the track.</summary>
    Max,
}

/// <summary>What a press on a row buys now: a number of levels and their price; −1 for a track at its top, which sells nothing.</summary>
public readonly record struct LevelOffer(int levels, float cost)
{
    public const float AtTop = -1;

    public bool isAtTop => cost == AtTop;

    /// <summary>
    /// The offer of the track for the chosen amount with the given cash. Ten is cut at the top; max
    /// is the most levels the cash covers, or the next level alone when it covers none, so the row
    /// still shows what the next step costs. A track at its top is not priced at all.
    /// </summary>
    public static LevelOffer For(UpgradeTrack track, BuyAmount amount, float cash)
    {
        var left = track.levelsLeft;
        if (left < 1)
            return new LevelOffer(0, AtTop);
        var levels = amount switch
        {
            BuyAmount.Ten => Math.Min(10, left),
            BuyAmount.Max => Math.Max(1, MostAffordable(track, left, cash)),
            _ => 1,
        };
        return new LevelOffer(levels, track.Cost(levels));
    }

    /// <summary>The largest count of levels up to left whose price is within cash, 0 if not even one; the price grows with the count.</summary>
    private static int MostAffordable(UpgradeTrack track, int left, float cash)
    {
        var (low, high) = (0, left);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (track.Cost(middle) <= cash)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }
}

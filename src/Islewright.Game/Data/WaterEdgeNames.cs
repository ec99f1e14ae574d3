namespace Islewright.Game.Data;

/// <summary>The names of a water terrain's edge variants: its prefix and then the sides, else the corners, that face shallower water.</summary>
public static class WaterEdgeNames
{
    private static readonly string[] Sides = ["N", "E", "S", "W"];
    private static readonly string[] Corners = ["NEC", "ESC", "SWC", "NWC"];

    /// <summary>All 30: the prefix with each ordered, non-empty subset of N, E, S, W and of NEC, ESC, SWC, NWC.</summary>
    public static IEnumerable<string> For(string prefix) =>
        Subsets(Sides).Concat(Subsets(Corners)).Select(edge => prefix + edge);

    private static IEnumerable<string> Subsets(string[] parts)
    {
        for (var mask = 1; mask < 1 << parts.Length; mask++)
            yield return string.Concat(parts.Where((_, i) => (mask & (1 << i)) != 0));
    }
}

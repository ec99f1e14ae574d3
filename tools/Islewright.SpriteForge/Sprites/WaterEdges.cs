using System.Numerics;
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Noise;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Water cells that shade towards shallower water on some sides or corners. The names list the
/// sides in the order N, E, S, W, or else the corners in the order NEC, ESC, SWC, NWC.
/// </summary>
public static class WaterEdges
{
    public const string Group = "Water edges";

    private const float BandWidth = 24f;

    private static readonly string[] Sides = ["N", "E", "S", "W"];
    private static readonly string[] Corners = ["NEC", "ESC", "SWC", "NWC"];

    public static void AddTo(SpriteSet set)
    {
        Add(set, "Tile_DeepWater_", TerrainLook.DeepWater, TerrainLook.Water);
        Add(set, "Tile_Water_", TerrainLook.Water, TerrainLook.Shallow);
    }

    /// <summary>Every non-empty ordered pick of the parts, joined in their given order.</summary>
    public static IEnumerable<string[]> Picks(string[] parts)
    {
        for (var mask = 1; mask < 1 << parts.Length; mask++)
            yield return parts.Where((_, i) => (mask & (1 << i)) != 0).ToArray();
    }

    private static void Add(SpriteSet set, string prefix, Func<Vector2, Rgba> deeper, Func<Vector2, Rgba> shallower)
    {
        foreach (var parts in Picks(Sides).Concat(Picks(Corners)))
        {
            set.Draw(Group, prefix + string.Concat(parts), Coast.Cell, Coast.Cell, c => c.Paint(p =>
            {
                var share = Coast.Join(parts.Select((part, i) => Coast.Band(Measure(part, p), BandWidth, i + part.Length)));
                share = Math.Clamp(share + ((Value(p, 8, 151) - 0.5f) * 2f * share * (1f - share)), 0f, 1f);
                var ledge = 1f - SmoothStep(0f, 0.12f, MathF.Abs(share - 0.45f));
                return Rgba.Mix(deeper(p), shallower(p), share).Shade(0.07f * ledge);
            }));
        }
    }

    private static (float Depth, float Along) Measure(string part, Vector2 p) =>
        part.Length == 1 ? Coast.FromSide(part[0], p) : Coast.FromCorner(part, p);
}

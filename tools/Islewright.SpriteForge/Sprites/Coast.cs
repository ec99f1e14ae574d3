using System.Numerics;
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Noise;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Where one surface meets another inside a cell. Distances are measured from a cell side or
/// corner; the wobble along a side is zero at both ends, so a band meets the bands of the
/// neighbouring cells wherever the tile rules put them side by side.
/// </summary>
public static class Coast
{
    public const int Cell = 64;

    /// <summary>Distance from the named side (N, E, S, W with north at the top) and the position along it.</summary>
    public static (float Depth, float Along) FromSide(char side, Vector2 p) => side switch
    {
        'N' => (p.Y, p.X),
        'S' => (Cell - p.Y, p.X),
        'E' => (Cell - p.X, p.Y),
        _ => (p.X, p.Y),
    };

    /// <summary>Distance from the named corner (NEC, ESC, SWC, NWC) and the position along its quarter circle.</summary>
    public static (float Depth, float Along) FromCorner(string corner, Vector2 p)
    {
        var c = corner switch
        {
            "NEC" => new Vector2(Cell, 0f),
            "ESC" => new Vector2(Cell, Cell),
            "SWC" => new Vector2(0f, Cell),
            _ => Vector2.Zero,
        };
        var d = Vector2.Abs(p - c);
        return (d.Length(), MathF.Atan2(d.Y, d.X) / (MathF.PI / 2f) * Cell);
    }

    /// <summary>A gentle waviness, zero at both ends of a side and none right at the side itself.</summary>
    public static float Wobble((float Depth, float Along) at, int seed)
    {
        var t = at.Along * MathF.PI / Cell;
        var k = 1 + (seed % 3);
        var w = (3.2f * MathF.Sin(2f * t)) + (2.2f * MathF.Sin((k + 2) * t)) + (1.2f * MathF.Sin((k + 5) * t));
        return w * SmoothStep(0f, 10f, at.Depth);
    }

    /// <summary>Share of the far surface: 1 at the side, easing to 0 a band's width in.</summary>
    public static float Band((float Depth, float Along) at, float width, int seed) =>
        1f - SmoothStep(0f, width, at.Depth + Wobble(at, seed));

    /// <summary>Joins shares from several sides so an inside corner rounds off.</summary>
    public static float Join(IEnumerable<float> shares) => 1f - shares.Aggregate(1f, (rest, s) => rest * (1f - s));

    /// <summary>
    /// A beach seen from above. <paramref name="sandDepth"/> is how far the point lies inside the
    /// sand (negative out in the water); <paramref name="water"/> is what shows beyond the foam.
    /// </summary>
    public static Rgba Beach(Vector2 p, float sandDepth, Rgba water)
    {
        var reach = -sandDepth;
        var foam = 1f - SmoothStep(1.5f, 3.5f, reach);
        var trail = (1f - SmoothStep(3.5f, 10f, reach)) * SmoothStep(0.45f, 0.7f, Value(p, 4, 141)) * 0.5f;
        var shore = water.Under(Palette.Foam.WithAlpha(MathF.Max(foam * 0.9f, trail)));
        if (sandDepth < -0.5f)
            return shore;
        var dry = TerrainLook.Sand(p);
        var sand = Rgba.Mix(Rgba.Mix(dry, Palette.WetSand, 0.7f), dry, SmoothStep(4f, 11f, sandDepth));
        return shore.Under(sand.WithAlpha(Math.Clamp(0.5f + sandDepth, 0f, 1f)));
    }
}

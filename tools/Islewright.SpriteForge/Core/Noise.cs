using System.Numerics;

namespace Islewright.SpriteForge.Core;

/// <summary>
/// Seeded hash noise that repeats every cell (64 px), so a terrain tile meets copies of itself
/// and its edge variants without a seam.
/// </summary>
public static class Noise
{
    public const int Period = 64;

    /// <summary>A value in 0..1 fixed by the lattice point and the seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        var h = (uint)((x * 374761393) + (y * 668265263) + (seed * 2147483647));
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }

    /// <summary>Smooth value noise on a lattice of the given spacing, which must divide the period.</summary>
    public static float Value(Vector2 p, int spacing, int seed)
    {
        var n = Period / spacing;
        var fx = p.X / spacing;
        var fy = p.Y / spacing;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        float At(int i, int j) => Hash(Wrap(x0 + i, n), Wrap(y0 + j, n), seed);
        var top = At(0, 0) + ((At(1, 0) - At(0, 0)) * tx);
        var bottom = At(0, 1) + ((At(1, 1) - At(0, 1)) * tx);
        return top + ((bottom - top) * ty);
    }

    /// <summary>Three octaves of value noise, in 0..1.</summary>
    public static float Fbm(Vector2 p, int seed) =>
        (0.5f * Value(p, 16, seed)) + (0.3f * Value(p, 8, seed + 1)) + (0.2f * Value(p, 4, seed + 2));

    /// <summary>
    /// Distances to the nearest and second-nearest scattered point (one per lattice square), and a
    /// value in 0..1 that names the nearest one. Pebbles, leaves and caustics are drawn from it.
    /// </summary>
    public static (float Near, float Second, float Id) Cells(Vector2 p, int spacing, int seed)
    {
        var n = Period / spacing;
        var cx = (int)MathF.Floor(p.X / spacing);
        var cy = (int)MathF.Floor(p.Y / spacing);
        float near = float.MaxValue, second = float.MaxValue, id = 0f;
        for (var j = -1; j <= 1; j++)
        {
            for (var i = -1; i <= 1; i++)
            {
                int hx = Wrap(cx + i, n), hy = Wrap(cy + j, n);
                var point = new Vector2((cx + i + Hash(hx, hy, seed)) * spacing, (cy + j + Hash(hx, hy, seed + 7)) * spacing);
                var d = Vector2.Distance(p, point);
                if (d < near)
                {
                    second = near;
                    near = d;
                    id = Hash(hx, hy, seed + 13);
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        return (near, second, id);
    }

    /// <summary>A per-pixel value in 0..1 for fine grain.</summary>
    public static float Grain(Vector2 p, int seed) =>
        Hash(Wrap((int)MathF.Floor(p.X), Period), Wrap((int)MathF.Floor(p.Y), Period), seed);

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}

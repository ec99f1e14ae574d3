/*
 * Computes terrain colours from a point alone, with fixed seeds, so the same point gives the same
 * colour on each call. The three waters pass a base colour to Waves; the land surfaces vary a
 * palette colour with smooth noise, and then add cell-shaped details or fine grains. A changed
 * sine period or noise spacing must still fit a whole number of times into a cell, or seams appear
 * between tiles.
 */
using System.Numerics;
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Noise;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The surface of each terrain as a colour at a point. All of them repeat every cell, so the
/// water-edge tiles can blend two of them and still meet their plain neighbours exactly.
/// </summary>
public static class TerrainLook
{
    public static Rgba DeepWater(Vector2 p) => Waves(p, Palette.DeepWater, 16, 0.12f, 40);

    public static Rgba Water(Vector2 p) => Waves(p, Palette.Water, 8, 0.14f, 50);

    public static Rgba Shallow(Vector2 p)
    {
        // Noise of 0 gives 12% sand in the mix and noise of 1 gives 24%, so the bottom shows
        // through in patches.
        var floor = Rgba.Mix(Palette.Shallow, Palette.Sand, 0.12f + (0.12f * Value(p, 16, 61)));
        return Waves(p, floor, 8, 0.24f, 60);
    }

    public static Rgba Sand(Vector2 p)
    {
        // The sine repeats every 8 px down the cell, and the noise bends the rows by up to 14 px
        // times its value.
        var ripple = MathF.Sin((p.Y + (Fbm(p, 71) * 14f)) * MathF.PI / 4f) * 0.035f;
        var c = Palette.Sand.Shade(((Fbm(p, 72) - 0.5f) * 0.16f) + ripple);
        return Speckle(p, c, 73, 0.14f);
    }

    public static Rgba Grass(Vector2 p)
    {
        var c = Palette.Grass.Shade((Value(p, 16, 81) - 0.5f) * 0.22f);
        var (near, _, id) = Cells(p, 4, 82);
        if (near < 1.1f)
            c = c.Shade(id < 0.5f ? -0.1f : 0.08f);
        return Speckle(p, c, 83, 0.06f);
    }

    public static Rgba ForestFloor(Vector2 p)
    {
        var c = Palette.ForestFloor.Shade((Fbm(p, 91) - 0.5f) * 0.25f);
        var (near, _, id) = Cells(p, 8, 92);
        // The id picks one material per spot: below 0.3 dirt, below 0.65 light leaf, otherwise
        // dark leaf, each mixed in at only 30%.
        if (near < 1.8f)
            c = Rgba.Mix(c, id < 0.3f ? Palette.Dirt : Palette.Leaf.Shade(id < 0.65f ? 0.2f : -0.25f), 0.3f);
        return Speckle(p, c, 93, 0.12f);
    }

    public static Rgba RockGround(Vector2 p)
    {
        var c = Palette.RockGround.Shade((Fbm(p, 101) - 0.5f) * 0.2f);
        var (near, second, _) = Cells(p, 16, 102);
        // Where the two nearest cell points are almost equally far away, the point lies on a
        // border between cells, which draws the cracks.
        if (second - near < 1.1f)
            c = c.Shade(-0.22f);
        var pebble = Cells(p, 8, 103);
        // An id of 0 lightens a pebble by 0.18, 0.6 leaves it alone and 1 darkens it by 0.12.
        if (pebble.Near < 2f)
            c = c.Shade(0.18f - (pebble.Id * 0.3f));
        return Speckle(p, c, 104, 0.1f);
    }

    public static Rgba Snow(Vector2 p)
    {
        var c = Palette.Snow.Shade((Value(p, 32, 111) - 0.6f) * 0.12f);
        c = Rgba.Mix(c, Rgba.Hex("#c9dbe8"), SmoothStep(0.55f, 0.8f, Fbm(p, 112)) * 0.35f);
        return Grain(p, 113) > 0.985f ? c.Shade(0.5f) : c;
    }

    public static Rgba Dirt(Vector2 p)
    {
        var c = Palette.Dirt.Shade((Fbm(p, 121) - 0.5f) * 0.22f);
        var (near, _, id) = Cells(p, 8, 122);
        if (near < 1.8f)
            c = c.Shade(id < 0.5f ? -0.2f : 0.15f);
        return Speckle(p, c, 123, 0.14f);
    }

    public static Rgba CoalGround(Vector2 p)
    {
        var c = Palette.CoalGround.Shade((Fbm(p, 131) - 0.5f) * 0.25f);
        var (near, _, id) = Cells(p, 8, 132);
        // Lumps replace the ground colour instead of shading it, so the noise above does not show
        // in them.
        if (near < 2.4f)
            c = id < 0.7f ? Palette.Coal : Palette.Coal.Shade(0.35f);
        return Speckle(p, c, 133, 0.16f);
    }

    /// <summary>Water: a broad swell with short bright crests, wavy rows broken up by noise.</summary>
    private static Rgba Waves(Vector2 p, Rgba deep, int rows, float sparkle, int seed)
    {
        var c = deep.Shade((Fbm(p, seed) - 0.5f) * 0.16f);
        var warp = (Fbm(p, seed + 1) * 12f) + (2.5f * MathF.Sin(p.X * MathF.PI / 32f));
        // Here rows is the distance in pixels between waves, not their number: 16 gives four waves
        // in 64 px, 8 gives eight.
        var wave = MathF.Sin((p.Y + warp) * 2f * MathF.PI / rows);
        // Multiplying by a second noise breaks each bright row into short pieces.
        var crest = SmoothStep(0.82f, 0.97f, wave) * SmoothStep(0.5f, 0.72f, Value(p, 8, seed + 2));
        var trough = SmoothStep(0.6f, 0.95f, -wave) * 0.06f;
        return c.Shade((crest * sparkle) - trough);
    }

    /// <summary>Loose grains: a few darker and lighter pixels.</summary>
    private static Rgba Speckle(Vector2 p, Rgba c, int seed, float amount)
    {
        var g = Grain(p, seed);
        if (g > 0.93f)
            return c.Shade(-amount);
        return g < 0.06f ? c.Shade(amount) : c;
    }
}

using System.Numerics;
using Islewright.SpriteForge.Core;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Beaches: the overlays laid over a water cell when land lies to its north or east (or only
/// north-east), and the sand cells whose upper corners touch shallow water.
/// </summary>
public static class SandEdges
{
    public const string Group = "Sand edges";

    /// <summary>How far the sand reaches into a water cell.</summary>
    private const float Reach = 14f;

    /// <summary>How far shallow water reaches into a sand cell at a corner, and along the top of a two-corner cell.</summary>
    private const float CornerReach = 9f;
    private const float TopReach = 6f;

    public static void AddTo(SpriteSet set)
    {
        Overlay(set, "SandTop", p => SandFrom(Coast.FromSide('N', p), 1));
        Overlay(set, "SandRight", p => SandFrom(Coast.FromSide('E', p), 2));
        Overlay(set, "SandTopRight", p => SmoothMax(SandFrom(Coast.FromSide('N', p), 1), SandFrom(Coast.FromSide('E', p), 2), 6f));
        Overlay(set, "SandCorner", p => SandFrom(Coast.FromCorner("NEC", p), 3));
        Corner(set, "Tile_Sand_Corner_L", p => Notch("NWC", p));
        Corner(set, "Tile_Sand_Corner_R", p => Notch("NEC", p));
        Corner(set, "Tile_Sand_Corner_LR", p => SmoothMax(SmoothMax(Notch("NWC", p), Notch("NEC", p), 4f), WaterAlongTop(p), 6f));
    }

    /// <summary>How deep inside the sand a point is, for sand reaching in from one side or corner.</summary>
    private static float SandFrom((float Depth, float Along) at, int seed) =>
        Reach + Coast.Wobble(at, seed) - at.Depth;

    /// <summary>How far out in the water a point of a sand cell is, for water biting in at a corner.</summary>
    private static float Notch(string corner, Vector2 p)
    {
        var at = Coast.FromCorner(corner, p);
        return CornerReach + (0.5f * Coast.Wobble(at, 4)) - at.Depth;
    }

    /// <summary>Water all along the top, for a sand cell on a coast that runs east and west.</summary>
    private static float WaterAlongTop(Vector2 p)
    {
        var at = Coast.FromSide('N', p);
        return TopReach + (0.6f * Coast.Wobble(at, 5)) - at.Depth;
    }

    private static void Overlay(SpriteSet set, string name, Func<Vector2, float> sandDepth) =>
        set.Draw(Group, name, Coast.Cell, Coast.Cell, c => c.Paint(p => Coast.Beach(p, sandDepth(p), Rgba.Clear)));

    private static void Corner(SpriteSet set, string name, Func<Vector2, float> waterDepth) =>
        set.Draw(Group, name, Coast.Cell, Coast.Cell, c => c.Paint(p => Coast.Beach(p, -waterDepth(p), TerrainLook.Shallow(p))));

    private static float SmoothMax(float a, float b, float k)
    {
        var h = Math.Clamp(0.5f + (0.5f * (a - b) / k), 0f, 1f);
        return (a * h) + (b * (1f - h)) + (k * h * (1f - h));
    }
}

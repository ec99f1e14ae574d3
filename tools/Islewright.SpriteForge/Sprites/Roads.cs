using System.Numerics;
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The road pieces, named by the neighbours they join (Road_ and N, E, S, W in that order;
/// Road_None joins nothing), and the marks of a road being laid. Roads run through cell
/// centres; centre-line dashes repeat every 16 px so they continue into the next cell.
/// </summary>
public static class Roads
{
    public const string Group = "Roads";

    private const float Half = 16f;
    private const float Mid = 32f;
    private const float Beyond = 70f;

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Road_None", 64, 64, c => Piece(c, []));
        foreach (var sides in WaterEdges.Picks(["N", "E", "S", "W"]))
            set.Draw(Group, "Road_" + string.Concat(sides), 64, 64, c => Piece(c, sides));
        set.Draw(Group, "Road_Preview", 64, 64, c =>
        {
            var cell = Rect(6, 6, 58, 58, 10f);
            c.Fill(cell, Palette.White.WithAlpha(0.35f));
            c.Fill(cell.Minus(cell.Grow(-3f)).Within(Dashes()), Palette.White.WithAlpha(0.95f));
        });
        set.Draw(Group, "Road_Start", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 15, Palette.White, 3f);
            Ink.Dome(c, 32, 32, 8, Rgba.Hex("#de7300"), 0f);
        });
        set.Draw(Group, "Road_End", 64, 64, c =>
        {
            Ink.Solid(c, Rect(20, 8, 24, 56, 1.5f), Palette.Steel, 2f);
            var flag = Polygon(24, 9, 50, 17, 24, 28);
            Ink.Solid(c, flag, Rgba.Hex("#de7300"), 3f);
            c.Fill(Circle(22, 56, 5).Minus(Circle(22, 56, 3)), Palette.Steel);
        });
    }

    /// <summary>Dashes round a preview cell, so it reads as "not built yet".</summary>
    private static Shape Dashes() => p => MathF.Sin((p.X + p.Y) * MathF.PI / 6f) - 0.1f;

    private static void Piece(Canvas c, string[] sides)
    {
        var road = Outline(sides);
        c.Fill(road.Grow(4f), Palette.Shadow.WithAlpha(0.22f), 2f);
        c.Fill(road.Grow(3f), Palette.Paving);
        c.Fill(road.Grow(3f).Minus(road.Grow(3f).Shift(1.5f, 1.5f)), Palette.Paving.Shade(0.4f), 1.2f);
        c.Fill(road, p => Palette.Asphalt.Shade(((Noise.Fbm(p, 161) - 0.5f) * 0.16f) + (Noise.Grain(p, 162) > 0.9f ? 0.08f : 0f)));
        c.Fill(road.Minus(road.Shift(-1.5f, -1.5f)), Palette.Asphalt.Shade(0.18f), 1.2f);
        c.Fill(CentreLine(sides), Rgba.Hex("#f2e6b8"));
    }

    private static Shape Outline(string[] sides)
    {
        if (sides.Length == 0)
            return Circle(Mid, Mid, Half + 3f);
        if (Curve(sides) is { } corner)
            return Ring(corner.X, corner.Y, Mid, Half * 2f);
        if (sides.Length == 1)
            return Line(Mid, Mid, Toward(sides[0]).X, Toward(sides[0]).Y, Half * 2f);
        var parts = sides.Select(Arm).ToList();
        foreach (var (a, b, outward) in new[] { ("N", "E", new Vector2(1, -1)), ("E", "S", new Vector2(1, 1)), ("S", "W", new Vector2(-1, 1)), ("N", "W", new Vector2(-1, -1)) })
        {
            if (sides.Contains(a) && sides.Contains(b))
                parts.Add(Fillet(outward));
        }
        return Union(parts.ToArray());
    }

    /// <summary>Rounds the inside corner between two arms that meet at a right angle.</summary>
    private static Shape Fillet(Vector2 direction)
    {
        const float r = 9f;
        var inner = new Vector2(Mid, Mid) + (direction * Half);
        var outer = inner + (direction * r);
        return Rect(MathF.Min(inner.X, outer.X), MathF.Min(inner.Y, outer.Y), MathF.Max(inner.X, outer.X), MathF.Max(inner.Y, outer.Y))
            .Minus(Circle(outer.X, outer.Y, r));
    }

    private static Shape CentreLine(string[] sides)
    {
        const float period = 16f;
        if (Curve(sides) is { } corner)
        {
            // Three dashes evenly over the quarter circle, so both ends leave the same gap.
            var step = MathF.PI / 2f / 3f;
            var dashes = Enumerable.Range(0, 3).Select(k => Wedge(corner, (k + 0.25f) * step, (k + 0.75f) * step)).ToArray();
            return Ring(corner.X, corner.Y, Mid, 3f).Within(Union(dashes));
        }
        var straight = sides.Length == 2 && (string.Concat(sides) is "NS" or "EW");
        var reach = straight ? 64f : sides.Length == 1 ? Mid - 4f : 14f;
        var all = new List<Shape>();
        foreach (var side in sides)
        {
            for (var from = 4f; from + 8f <= reach; from += period)
                all.Add(Along(side, from, from + 8f));
        }
        return all.Count == 0 ? _ => 1f : Union(all.ToArray());
    }

    /// <summary>A dash on a side's arm, measured inward from that side.</summary>
    private static Shape Along(string side, float from, float to) => side switch
    {
        "N" => Rect(Mid - 1.4f, from, Mid + 1.4f, to, 1f),
        "S" => Rect(Mid - 1.4f, 64f - to, Mid + 1.4f, 64f - from, 1f),
        "W" => Rect(from, Mid - 1.4f, to, Mid + 1.4f, 1f),
        _ => Rect(64f - to, Mid - 1.4f, 64f - from, Mid + 1.4f, 1f),
    };

    private static Shape Arm(string side)
    {
        var end = Toward(side);
        return Rect(MathF.Min(Mid, end.X) - Half, MathF.Min(Mid, end.Y) - Half, MathF.Max(Mid, end.X) + Half, MathF.Max(Mid, end.Y) + Half)
            .Within(Rect(-Half, -Half, 64f + Half, 64f + Half));
    }

    private static Vector2 Toward(string side) => side switch
    {
        "N" => new Vector2(Mid, -Beyond + 64f - Mid),
        "S" => new Vector2(Mid, Beyond),
        "W" => new Vector2(-Beyond + 64f - Mid, Mid),
        _ => new Vector2(Beyond, Mid),
    };

    /// <summary>Two sides at a right angle make a bend about their shared corner of the cell.</summary>
    private static Vector2? Curve(string[] sides) => string.Concat(sides) switch
    {
        "NE" => new Vector2(64f, 0f),
        "ES" => new Vector2(64f, 64f),
        "SW" => new Vector2(0f, 64f),
        "NW" => new Vector2(0f, 0f),
        _ => null,
    };

    /// <summary>The slice of the cell between two angles measured from the first side of a bend.</summary>
    private static Shape Wedge(Vector2 corner, float a0, float a1)
    {
        var towardMid = Vector2.Normalize(new Vector2(Mid, Mid) - corner);
        var start = MathF.Atan2(towardMid.Y, towardMid.X) - (MathF.PI / 4f);
        Vector2 At(float a) => corner + (new Vector2(MathF.Cos(start + a), MathF.Sin(start + a)) * 80f);
        var (p0, p1) = (At(a0), At(a1));
        return Polygon(corner.X, corner.Y, p0.X, p0.Y, p1.X, p1.Y);
    }
}

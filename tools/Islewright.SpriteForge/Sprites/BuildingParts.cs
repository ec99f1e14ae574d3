using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Pieces buildings are made of, seen from above: the paved lot, roofs, chimneys, tanks, crates.
/// Rectangles are given by their corners.
/// </summary>
public static class BuildingParts
{
    /// <summary>The paved ground every building stands on, so a kind reads as one piece on any terrain.</summary>
    public static void Lot(Canvas c, float x0, float y0, float x1, float y1, Rgba? ground = null)
    {
        var lot = Rect(x0, y0, x1, y1, 6f);
        var paving = ground ?? Palette.Paving;
        c.Fill(lot.Grow(1.5f).Shift(1f, 2f), Palette.Shadow.WithAlpha(0.25f), 3f);
        c.Fill(lot, paving);
        c.Fill(lot.Grow(-2f).Within(Stripes(16f, 0.8f, true).Union(Stripes(16f, 0.8f, false))), paving.Shade(-0.12f));
        c.Fill(lot.Minus(lot.Shift(1.5f, 1.5f)), paving.Shade(0.35f), 1.2f);
        c.Fill(lot.Minus(lot.Shift(-1.5f, -1.5f)), paving.Shade(-0.25f), 1.2f);
    }

    /// <summary>A pitched roof: the slope facing north is lit, the one facing south in shade, tiles in rows along the ridge.</summary>
    public static void GableRoof(Canvas c, float x0, float y0, float x1, float y1, Rgba color, bool ridgeAlongX = true)
    {
        var roof = Rect(x0, y0, x1, y1, 2f);
        Ink.Shadow(c, roof, 5f);
        Ink.Outline(c, roof, color);
        float mx = (x0 + x1) / 2f, my = (y0 + y1) / 2f;
        var lit = ridgeAlongX ? Rect(x0 - 1, y0 - 1, x1 + 1, my) : Rect(x0 - 1, y0 - 1, mx, y1 + 1);
        c.Fill(roof, color.Shade(-0.14f));
        c.Fill(roof.Within(lit), color.Shade(0.12f));
        c.Fill(roof.Grow(-1f).Within(Stripes(5f, 1f, ridgeAlongX, ridgeAlongX ? my : mx)), color.Shade(-0.35f).WithAlpha(0.35f));
        if (ridgeAlongX)
            Ink.Stroke(c, x0 + 1, my, x1 - 1, my, 3f, color.Shade(0.3f));
        else
            Ink.Stroke(c, mx, y0 + 1, mx, y1 - 1, 3f, color.Shade(0.3f));
        c.Fill(roof.Minus(roof.Shift(1.5f, 1.5f)), color.Shade(0.4f), 1.2f);
    }

    /// <summary>A roof sloping on all four sides to a short ridge.</summary>
    public static void HipRoof(Canvas c, float x0, float y0, float x1, float y1, Rgba color)
    {
        var roof = Rect(x0, y0, x1, y1, 1f);
        Ink.Shadow(c, roof, 5f);
        Ink.Outline(c, roof, color);
        var inset = MathF.Min(x1 - x0, y1 - y0) / 2f;
        float mx = (x0 + x1) / 2f, my = (y0 + y1) / 2f;
        var (ax, ay, bx, by) = x1 - x0 >= y1 - y0 ? (x0 + inset, my, x1 - inset, my) : (mx, y0 + inset, mx, y1 - inset);
        c.Fill(roof, color.Shade(-0.2f));
        c.Fill(Polygon(x0, y0, x1, y0, bx, by, ax, ay).Within(roof), color.Shade(0.16f));
        c.Fill(Polygon(x0, y0, ax, ay, x0, y1).Within(roof), color.Shade(0.04f));
        c.Fill(Polygon(x1, y0, x1, y1, bx, by).Within(roof), color.Shade(-0.1f));
        foreach (var (px, py, qx, qy) in new[] { (x0, y0, ax, ay), (x0, y1, ax, ay), (x1, y0, bx, by), (x1, y1, bx, by), (ax, ay, bx, by) })
            Ink.Stroke(c, px, py, qx, qy, 1.6f, color.Shade(0.3f).WithAlpha(0.8f));
    }

    /// <summary>A flat roof with a raised rim.</summary>
    public static void FlatRoof(Canvas c, float x0, float y0, float x1, float y1, Rgba color)
    {
        var roof = Rect(x0, y0, x1, y1, 2f);
        Ink.Solid(c, roof, color, 5f, 2f);
        c.Fill(roof.Grow(-3.5f), color.Shade(-0.08f));
        c.Fill(roof.Grow(-3.5f).Minus(roof.Grow(-3.5f).Shift(-1.5f, -1.5f)), color.Shade(0.25f), 1.2f);
    }

    public static void Chimney(Canvas c, float x, float y, float size)
    {
        Ink.Solid(c, Rect(x - size, y - size, x + size, y + size, 1f), Rgba.Hex("#a5563d"), 4f, 1.5f);
        c.Fill(Rect(x - (size * 0.55f), y - (size * 0.55f), x + (size * 0.55f), y + (size * 0.55f)), Palette.Ink);
    }

    /// <summary>A factory stack seen from the top: a concrete ring with a red band round a dark throat.</summary>
    public static void Stack(Canvas c, float x, float y, float r, Rgba band)
    {
        Ink.Dome(c, x, y, r, Palette.Paving.Shade(-0.1f), 8f);
        c.Fill(Ring(x, y, r * 0.72f, r * 0.22f), band);
        c.Fill(Circle(x, y, r * 0.5f), Palette.Ink);
    }

    /// <summary>Soft puffs drifting to the north-east.</summary>
    public static void Smoke(Canvas c, float x, float y, float r, Rgba tint)
    {
        for (var k = 0; k < 3; k++)
            c.Fill(Circle(x + (k * r * 0.9f), y - (k * r * 0.8f), r * (1f + (k * 0.3f))), tint.WithAlpha(0.5f - (k * 0.12f)), 4f);
    }

    /// <summary>A round tank seen from above, with rings on its lid and a hatch.</summary>
    public static void Tank(Canvas c, float x, float y, float r, Rgba color)
    {
        Ink.Dome(c, x, y, r, color, 5f);
        foreach (var k in new[] { 0.68f, 0.36f })
            c.Fill(Ring(x, y, r * k, 1f), color.Shade(-0.25f).WithAlpha(0.7f));
        Ink.Solid(c, Rect(x + (r * 0.45f), y - (r * 0.2f), x + (r * 0.7f), y + (r * 0.1f), 1f), Palette.Steel, 1f, 0f);
    }

    public static void Crate(Canvas c, float x, float y, float size, Rgba wood)
    {
        var box = Rect(x - size, y - size, x + size, y + size, 1f);
        Ink.Solid(c, box, wood, 2.5f, 1.5f);
        c.Fill(Line(x - size + 2, y - size + 2, x + size - 2, y + size - 2, 1.4f).Union(Line(x - size + 2, y + size - 2, x + size - 2, y - size + 2, 1.4f)), wood.Shade(-0.3f));
    }

    public static void Vent(Canvas c, float x, float y, float size)
    {
        Ink.Solid(c, Rect(x - size, y - size, x + size, y + size, 1.5f), Palette.Metal, 2.5f, 1.5f);
        c.Fill(Rect(x - size + 2, y - size + 2, x + size - 2, y + size - 2).Within(Stripes(3f, 1.2f, true)), Palette.Steel);
    }

    /// <summary>A round badge with a picture of what the building makes, for the kinds that share a look.</summary>
    public static void Badge(Canvas c, float x, float y, float r, Action<Canvas, float, float, float> picture)
    {
        Ink.Dome(c, x, y, r, Palette.White, 2f);
        picture(c, x, y, r * 0.62f);
    }

    /// <summary>A short run of fence posts and a rail.</summary>
    public static void Fence(Canvas c, float ax, float ay, float bx, float by)
    {
        Ink.Stroke(c, ax, ay, bx, by, 1.8f, Palette.Wood.Shade(0.2f));
        var n = (int)(MathF.Max(MathF.Abs(bx - ax), MathF.Abs(by - ay)) / 8f);
        for (var i = 0; i <= n; i++)
        {
            var t = n == 0 ? 0f : i / (float)n;
            c.Fill(Circle(ax + ((bx - ax) * t), ay + ((by - ay) * t), 1.8f), Palette.Bark);
        }
    }
}

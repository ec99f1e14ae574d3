using System.Numerics;

namespace Islewright.SpriteForge.Core;

/// <summary>
/// The house style in a few calls: light from the upper left, a soft shadow to the lower right,
/// a dark rim so shapes read at small sizes, and a bevel that rounds every solid.
/// </summary>
public static class Ink
{
    public static void Shadow(Canvas c, Shape s, float lift, float strength = 0.3f) =>
        c.Fill(s.Shift(lift * 0.7f, lift), Palette.Shadow.WithAlpha(strength), 1.5f + lift);

    /// <summary>A raised solid: shadow, outline, body and bevel.</summary>
    public static void Solid(Canvas c, Shape s, Rgba color, float lift = 3f, float bevel = 2f)
    {
        if (lift > 0f)
            Shadow(c, s, lift);
        Outline(c, s, color);
        Body(c, s, color, bevel);
    }

    /// <summary>The dark rim alone, a shade of the body's own colour.</summary>
    public static void Outline(Canvas c, Shape s, Rgba color, float width = 1.3f) =>
        c.Fill(s.Grow(width), Rgba.Mix(color.Shade(-0.65f), Palette.Ink, 0.4f).WithAlpha(0.9f * color.A));

    /// <summary>Fill with the bevel: lit rim upper left, shaded rim lower right.</summary>
    public static void Body(Canvas c, Shape s, Rgba color, float bevel = 2f)
    {
        c.Fill(s, color);
        if (bevel <= 0f)
            return;
        c.Fill(s.Minus(s.Shift(bevel, bevel)), color.Shade(0.32f), 1.5f);
        c.Fill(s.Minus(s.Shift(-bevel, -bevel)), color.Shade(-0.28f), 1.5f);
    }

    /// <summary>A round solid lit like a ball: bright towards the upper left, dark towards the lower right.</summary>
    public static void Dome(Canvas c, float x, float y, float r, Rgba color, float lift = 3f) =>
        Lit(c, Shapes.Circle(x, y, r), color, x - (r * 0.45f), y - (r * 0.5f), r * 1.6f, lift);

    /// <summary>Any shape lit from a point: brightest there, fading to shade a reach away.</summary>
    public static void Lit(Canvas c, Shape s, Rgba color, float lightX, float lightY, float reach, float lift = 3f)
    {
        if (lift > 0f)
            Shadow(c, s, lift);
        Outline(c, s, color);
        var light = new Vector2(lightX, lightY);
        c.Fill(s, p => color.Shade(0.3f - (Vector2.Distance(p, light) / reach * 0.6f)));
    }

    /// <summary>A thin stroke of detail with no shadow.</summary>
    public static void Stroke(Canvas c, float ax, float ay, float bx, float by, float width, Rgba color) =>
        c.Fill(Shapes.Line(ax, ay, bx, by, width), color);
}

/*
 * Paints each good as a stack of flat shapes in painter's order: the body goes down first, then
 * details cover it, so the order of the calls is part of the picture. Offsets and shape sizes are
 * fractions of the size argument, which lets one method serve a large icon and a small prop. Wood
 * is built from Log, Flour wears a small Wheat, and Coal hands its two outlines to Items.Rock.
 * Nothing is kept between calls; the canvas carries the whole result.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Pictures of the goods, drawn about a centre at half-height <c>s</c>. The icons show them big;
/// trucks and building signs reuse them small.
/// </summary>
public static class Goods
{
    public static void Wood(Canvas c, float x, float y, float s)
    {
        // With a radius of 0.48 s, the lower two logs, 0.9 s apart, overlap by 0.06 s and leave no
        // gap. The top log comes last, lies over both and reaches y - 0.9 s.
        foreach (var (dx, dy) in new[] { (-0.45f, 0.3f), (0.45f, 0.3f), (0f, -0.42f) })
            Log(c, x + (dx * s), y + (dy * s), s * 0.48f);
    }

    public static void Log(Canvas c, float x, float y, float r)
    {
        Ink.Solid(c, Circle(x, y, r), Palette.Bark, r * 0.2f, 1.5f);
        // The cut face stops at 0.78 r, so the outer 0.22 r of the first disc stays visible as
        // bark.
        c.Fill(Circle(x, y, r * 0.78f), Rgba.Hex("#dcb27a"));
        c.Fill(Ring(x, y, r * 0.42f, r * 0.1f), Palette.Wood.Shade(-0.1f));
        c.Fill(Circle(x, y, r * 0.12f), Palette.Wood.Shade(-0.2f));
    }

    public static void Glass(Canvas c, float x, float y, float s)
    {
        var pane = Box(x, y, s * 0.8f, s * 0.9f, s * 0.1f, 8f);
        Ink.Solid(c, pane, Palette.Glass, s * 0.12f, 2f);
        c.Fill(pane.Grow(-s * 0.12f), Palette.Glass.Shade(0.15f));
        // The two streaks start at x - 0.6 s and x - 0.2 s, and each runs 0.6 s to the right as it
        // climbs. Clipping to the shrunken pane keeps them off its edge.
        foreach (var k in new[] { -0.35f, 0.05f })
            c.Fill(Line(x + ((k - 0.25f) * s), y + (s * 0.45f), x + ((k + 0.35f) * s), y - (s * 0.45f), s * 0.12f).Within(pane.Grow(-s * 0.15f)), Palette.White.WithAlpha(0.85f));
    }

    public static void Bottle(Canvas c, float x, float y, float s, Rgba glass)
    {
        // Body, shoulders and neck overlap in height (the shoulders start at y - 0.1 s, inside a
        // body that begins at y - 0.25 s), so the union is inked as one outline without seams.
        var bottle = Rect(x - (s * 0.42f), y - (s * 0.25f), x + (s * 0.42f), y + s, s * 0.2f)
            .Union(Polygon(x - (s * 0.42f), y - (s * 0.1f), x - (s * 0.15f), y - (s * 0.55f), x + (s * 0.15f), y - (s * 0.55f), x + (s * 0.42f), y - (s * 0.1f)))
            .Union(Rect(x - (s * 0.15f), y - (s * 0.85f), x + (s * 0.15f), y - (s * 0.4f)));
        Ink.Solid(c, bottle, glass, s * 0.12f, 2f);
        // The cap reaches down to y - 0.78 s, past the neck's top at y - 0.85 s, and so hides the
        // joint.
        Ink.Solid(c, Rect(x - (s * 0.19f), y - s, x + (s * 0.19f), y - (s * 0.78f), s * 0.05f), Palette.Red, 0f, 1f);
        c.Fill(Rect(x - (s * 0.42f), y + (s * 0.15f), x + (s * 0.42f), y + (s * 0.6f)).Within(bottle), Palette.Wall);
        c.Fill(Line(x - (s * 0.22f), y - (s * 0.1f), x - (s * 0.22f), y + (s * 0.05f), s * 0.1f), Palette.White.WithAlpha(0.7f));
    }

    public static void Food(Canvas c, float x, float y, float s)
    {
        // The two upper circles meet at about y - 0.39 s on the centre line, which makes the dip
        // of the apple. The stem starts at y - 0.3 s, just inside the fruit, so it never floats
        // above it.
        var apple = Circle(x - (s * 0.3f), y + (s * 0.15f), s * 0.62f).Union(Circle(x + (s * 0.3f), y + (s * 0.15f), s * 0.62f)).Union(Circle(x, y + (s * 0.35f), s * 0.6f));
        Ink.Lit(c, apple, Palette.Red, x - (s * 0.4f), y - (s * 0.1f), s * 1.8f, s * 0.12f);
        Ink.Stroke(c, x, y - (s * 0.3f), x + (s * 0.1f), y - (s * 0.8f), s * 0.12f, Palette.Bark);
        Ink.Solid(c, Ellipse(x + (s * 0.38f), y - (s * 0.62f), s * 0.32f, s * 0.15f).Turn(x + (s * 0.38f), y - (s * 0.62f), -25f), Palette.Green, 0f, 1f);
        c.Fill(Ellipse(x - (s * 0.45f), y - (s * 0.05f), s * 0.14f, s * 0.2f), Palette.White.WithAlpha(0.6f), 1.5f);
    }

    public static void Flour(Canvas c, float x, float y, float s)
    {
        // The sack narrows to a half-width of 0.25 s at y - 0.7 s, while the flared mouth narrows
        // downwards to 0.15 s at y - 0.65 s. The string drawn across at y - 0.62 s covers this
        // waist.
        var sack = Union(
            Rect(x - (s * 0.7f), y - (s * 0.3f), x + (s * 0.7f), y + s, s * 0.35f),
            Polygon(x - (s * 0.45f), y - (s * 0.35f), x - (s * 0.25f), y - (s * 0.7f), x + (s * 0.25f), y - (s * 0.7f), x + (s * 0.45f), y - (s * 0.35f)),
            Polygon(x - (s * 0.35f), y - (s * 0.95f), x + (s * 0.35f), y - (s * 0.95f), x + (s * 0.15f), y - (s * 0.65f), x - (s * 0.15f), y - (s * 0.65f)));
        Ink.Solid(c, sack, Rgba.Hex("#efe6d2"), s * 0.12f, 2f);
        Ink.Stroke(c, x - (s * 0.28f), y - (s * 0.62f), x + (s * 0.28f), y - (s * 0.62f), s * 0.12f, Palette.Brown);
        Wheat(c, x, y + (s * 0.4f), s * 0.45f);
    }

    /// <summary>An ear of wheat, upright.</summary>
    public static void Wheat(Canvas c, float x, float y, float s)
    {
        Ink.Stroke(c, x, y - s, x, y + s, s * 0.12f, Palette.Gold.Shade(-0.3f));
        for (var k = 0; k < 3; k++)
        {
            // The three pairs sit at y - 0.7 s, y - 0.3 s and y + 0.1 s, leaving the lower part of
            // the stalk bare.
            var gy = y - (s * 0.7f) + (k * s * 0.4f);
            // The sign mirrors both the offset and the tilt, so the two grains of a pair stay
            // symmetrical.
            foreach (var side in new[] { -1f, 1f })
                c.Fill(Ellipse(x + (side * s * 0.2f), gy, s * 0.16f, s * 0.26f).Turn(x + (side * s * 0.2f), gy, side * 30f), Palette.Gold.Shade(-0.1f));
        }
    }

    public static void Bread(Canvas c, float x, float y, float s)
    {
        var loaf = Box(x, y, s, s * 0.6f, s * 0.55f, -15f);
        Ink.Lit(c, loaf, Rgba.Hex("#d9924a"), x - (s * 0.4f), y - (s * 0.4f), s * 2.2f, s * 0.12f);
        foreach (var k in new[] { -0.45f, 0f, 0.45f })
        {
            // The cuts' centres rise 0.27 s for each 0.95 s to the right, close to the slope of
            // the loaf's 15 degree tilt. Change the tilt and these two factors must change with
            // it.
            var cx = x + (k * s * 0.95f);
            var cy = y - (k * s * 0.27f);
            c.Fill(Line(cx - (s * 0.12f), cy + (s * 0.32f), cx + (s * 0.12f), cy - (s * 0.32f), s * 0.14f), Rgba.Hex("#f6d39a"));
        }
    }

    public static void Coal(Canvas c, float x, float y, float s)
    {
        // The right lump is drawn second and overlaps the left one. Rock insets its facets by
        // fixed pixels, not by a share of s, so they take up more of a small lump than of a large
        // one.
        Items.Rock(c, Polygon(x - s, y + (s * 0.2f), x - (s * 0.6f), y - (s * 0.5f), x + (s * 0.1f), y - (s * 0.6f), x + (s * 0.3f), y + (s * 0.1f), x - (s * 0.3f), y + (s * 0.6f)), Palette.Coal);
        Items.Rock(c, Polygon(x, y + (s * 0.4f), x + (s * 0.3f), y - (s * 0.2f), x + (s * 0.9f), y - (s * 0.1f), x + s, y + (s * 0.6f), x + (s * 0.4f), y + (s * 0.9f)), Palette.Coal.Shade(0.08f));
    }

    public static void Trash(Canvas c, float x, float y, float s)
    {
        var bag = Circle(x, y + (s * 0.25f), s * 0.72f).Union(Polygon(x - (s * 0.3f), y - (s * 0.3f), x + (s * 0.3f), y - (s * 0.3f), x + (s * 0.12f), y - (s * 0.7f), x - (s * 0.12f), y - (s * 0.7f)));
        Ink.Lit(c, bag, Rgba.Hex("#4b5563"), x - (s * 0.4f), y - (s * 0.1f), s * 2f, s * 0.12f);
        // The flared top is a separate piece over the bag, and the yellow tie must come after it
        // to cover the place where they meet.
        Ink.Solid(c, Polygon(x - (s * 0.1f), y - (s * 0.65f), x - (s * 0.45f), y - s, x + (s * 0.45f), y - s, x + (s * 0.1f), y - (s * 0.65f)), Rgba.Hex("#4b5563"), 0f, 1f);
        Ink.Stroke(c, x - (s * 0.2f), y - (s * 0.62f), x + (s * 0.2f), y - (s * 0.62f), s * 0.14f, Palette.Yellow);
    }
}

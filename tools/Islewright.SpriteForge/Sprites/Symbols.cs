/*
 * Draws small pictures onto a canvas the caller supplies, scaling their parts from s about the
 * point x, y, with y growing downward. The methods are independent and keep no state between
 * calls. What matters is the order inside each one, because later parts are painted over earlier
 * ones. Some finishing arguments are plain pixel numbers, so they do not grow or shrink with s.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Small pictures shared by icons, marks, signs and buildings. Each is drawn about a centre;
/// <c>s</c> is half its height, so an icon of 64 px uses about 22.
/// </summary>
public static class Symbols
{
    public static void Padlock(Canvas c, float x, float y, float s, bool open)
    {
        // The ring's band runs from 0.41s to 0.69s from its centre (0.55s, give or take half of
        // 0.28s), and the legs below use the same two numbers so they continue it without a step.
        // The clip keeps only the upper arch, overlapping the legs by 0.1s.
        var shackle = Ring(x, y - (s * 0.35f), s * 0.55f, s * 0.28f).Within(Rect(x - s, y - (s * 1.2f), x + s, y - (s * 0.3f)));
        var legs = Union(Rect(x - (s * 0.69f), y - (s * 0.4f), x - (s * 0.41f), y), Rect(x + (s * 0.41f), y - (s * 0.4f), x + (s * 0.69f), y));
        // Closed, the legs end at y, hidden behind the body that starts at y - 0.1s and is drawn
        // next. Open, the shift lifts their ends to y - 0.25s, clear of the body, and carries the
        // bow out to x + 1.24s, so this state needs more room on the right.
        var bow = open ? shackle.Union(legs).Shift(s * 0.55f, -s * 0.25f) : shackle.Union(legs);
        Ink.Solid(c, bow, Palette.Metal, 1.5f, 1f);
        Ink.Solid(c, Rect(x - s, y - (s * 0.1f), x + s, y + (s * 0.95f), s * 0.22f), Palette.Gold, 2f);
        c.Fill(Circle(x, y + (s * 0.35f), s * 0.16f).Union(Rect(x - (s * 0.06f), y + (s * 0.35f), x + (s * 0.06f), y + (s * 0.65f))), Palette.Brown.Shade(-0.3f));
    }

    public static void Coin(Canvas c, float x, float y, float s)
    {
        Ink.Dome(c, x, y, s, Palette.Gold, s * 0.12f);
        c.Fill(Ring(x, y, s * 0.78f, s * 0.08f), Palette.Gold.Shade(-0.3f));
        // Shapes is spelled out because a bare Star would find this class's own drawing method
        // before the imported shape.
        Ink.Body(c, Shapes.Star(x, y, 5, s * 0.5f, s * 0.22f), Palette.Gold.Shade(0.25f), 1f);
    }

    public static void Banknote(Canvas c, float x, float y, float s)
    {
        var green = Rgba.Hex("#5cae55");
        Ink.Solid(c, Box(x + (s * 0.12f), y + (s * 0.2f), s, s * 0.55f, s * 0.12f, -12f), green.Shade(-0.15f), s * 0.1f, 1f);
        var note = Box(x - (s * 0.05f), y - (s * 0.1f), s, s * 0.55f, s * 0.12f, -6f);
        Ink.Solid(c, note, green, s * 0.1f, 1.5f);
        // A thin frame made by cutting a smaller box from a larger one. Frame, dome and dot repeat
        // the front note's centre, and the frame its tilt of -6, so move them together.
        c.Fill(Box(x - (s * 0.05f), y - (s * 0.1f), s * 0.82f, s * 0.38f, s * 0.08f, -6f).Minus(Box(x - (s * 0.05f), y - (s * 0.1f), s * 0.74f, s * 0.3f, s * 0.06f, -6f)), green.Shade(0.35f));
        Ink.Dome(c, x - (s * 0.05f), y - (s * 0.1f), s * 0.26f, green.Shade(0.3f), 0f);
        c.Fill(Circle(x - (s * 0.05f), y - (s * 0.1f), s * 0.1f), green.Shade(-0.4f));
    }

    public static void Bolt(Canvas c, float x, float y, float s, Rgba color)
    {
        var bolt = Polygon(x + (s * 0.3f), y - s, x - (s * 0.72f), y + (s * 0.18f), x - (s * 0.06f), y + (s * 0.18f),
            x - (s * 0.3f), y + s, x + (s * 0.72f), y - (s * 0.2f), x + (s * 0.08f), y - (s * 0.2f));
        Ink.Solid(c, bolt, color, s * 0.12f, 2f);
    }

    public static void Drop(Canvas c, float x, float y, float s, Rgba color)
    {
        // The triangle's base corners, 0.55s out at y + 0.1s, fall just inside the circle, which
        // is about 0.57s wide on each side there, so the two join without corners sticking out.
        var drop = Circle(x, y + (s * 0.35f), s * 0.62f).Union(Polygon(x, y - s, x - (s * 0.55f), y + (s * 0.1f), x + (s * 0.55f), y + (s * 0.1f)));
        Ink.Lit(c, drop, color, x - (s * 0.3f), y, s * 1.6f, s * 0.12f);
        c.Fill(Ellipse(x - (s * 0.25f), y + (s * 0.3f), s * 0.12f, s * 0.22f), Palette.White.WithAlpha(0.75f), 1.5f);
    }

    public static void Flask(Canvas c, float x, float y, float s)
    {
        var glass = Polygon(x - (s * 0.2f), y - (s * 0.7f), x + (s * 0.2f), y - (s * 0.7f), x + (s * 0.2f), y - (s * 0.2f),
            x + (s * 0.8f), y + (s * 0.85f), x - (s * 0.8f), y + (s * 0.85f), x - (s * 0.2f), y - (s * 0.2f));
        var body = glass.Grow(s * 0.1f);
        Ink.Solid(c, body, Palette.Glass.Shade(0.3f), s * 0.12f, 1.5f);
        // The liquid is the body shrunk by 0.12s and cut off above y + 0.2s, which makes a level
        // surface. The bubbles below sit between 0.29s and 0.69s, so they stay under it.
        Ink.Body(c, body.Grow(-s * 0.12f).Within(Rect(x - s, y + (s * 0.2f), x + s, y + s)), Palette.Purple, 1.5f);
        Ink.Solid(c, Rect(x - (s * 0.38f), y - (s * 0.98f), x + (s * 0.38f), y - (s * 0.72f), s * 0.08f), Palette.Metal, 0f, 1f);
        foreach (var (dx, dy, r) in new[] { (-0.2f, 0.5f, 0.1f), (0.2f, 0.62f, 0.07f), (0.05f, 0.35f, 0.06f) })
            c.Fill(Circle(x + (dx * s), y + (dy * s), r * s), Palette.White.WithAlpha(0.8f));
    }

    public static void Gear(Canvas c, float x, float y, float s, Rgba color)
    {
        var tooth = Box(x, y - (s * 0.78f), s * 0.2f, s * 0.24f, s * 0.05f);
        // One tooth above the centre is repeated round it, and the hole is cut last, from the
        // joined shape.
        var gear = Circle(x, y, s * 0.68f).Union(tooth.Spokes(x, y, 8)).Minus(Circle(x, y, s * 0.26f));
        Ink.Solid(c, gear, color, s * 0.12f, 2f);
    }

    public static void Star(Canvas c, float x, float y, float s, Rgba color)
    {
        var star = Shapes.Star(x, y + (s * 0.08f), 5, s, s * 0.45f);
        Ink.Solid(c, star, color, s * 0.12f, 2f);
        // The highlight keeps the star's 0.45 ratio of inner to outer radius (0.18 to 0.4) and
        // sits 0.08s up and left of its centre.
        c.Fill(Shapes.Star(x - (s * 0.08f), y, 5, s * 0.4f, s * 0.18f), color.Shade(0.45f).WithAlpha(0.7f), 1.5f);
    }

    /// <summary>An X of two round strokes.</summary>
    public static void Cross(Canvas c, float x, float y, float s, float width, Rgba color, float lift) =>
        Ink.Solid(c, Line(x - s, y - s, x + s, y + s, width).Union(Line(x - s, y + s, x + s, y - s, width)), color, lift, 1.5f);

    /// <summary>A road piece seen from above, for the road tool and the missing-road mark.</summary>
    public static void RoadPiece(Canvas c, float x, float y, float s)
    {
        Ink.Solid(c, Rect(x - (s * 0.45f), y - s, x + (s * 0.45f), y + s, s * 0.1f), Palette.Asphalt, s * 0.1f, 1.5f);
        // Runs for k of -0.75, -0.25, 0.25 and 0.75: four dashes 0.24s long with gaps of 0.26s,
        // the outer ones ending 0.13s short of the road's ends.
        for (var k = -0.75f; k < 1f; k += 0.5f)
            c.Fill(Rect(x - (s * 0.06f), y + ((k - 0.12f) * s), x + (s * 0.06f), y + ((k + 0.12f) * s), 1f), Palette.White);
    }
}

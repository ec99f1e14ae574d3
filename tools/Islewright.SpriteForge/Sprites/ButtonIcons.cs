/*
 * Paints the button pictures and registers each through Icons.Add. AddTo pairs a name with a paint
 * action, either a short lambda, a shared symbol or one of the private methods below it. Each
 * picture is built from back to front, so the order of the calls decides which part covers which.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The pictures on the interface's buttons, 64 px each, named Icon_ and what the button does.</summary>
public static class ButtonIcons
{
    public static void AddTo(SpriteSet set)
    {
        Icons.Add(set, "Build", Hammer);
        Icons.Add(set, "Upgrade", c =>
        {
            // Mirrored about x = 32; y grows downwards, so the tip at y = 8 points up.
            var arrow = Polygon(32, 8, 54, 32, 42, 32, 42, 54, 22, 54, 22, 32, 10, 32);
            Ink.Solid(c, arrow.Grow(-1f), Palette.Green.Shade(0.1f), 3f, 2.5f);
        });
        Icons.Add(set, "Unlock", c => Symbols.Padlock(c, 30, 36, 18, open: true));
        Icons.Add(set, "Stats", c =>
        {
            foreach (var (x, h, color) in new[] { (14f, 16f, Palette.Blue), (28f, 28f, Palette.Teal), (42f, 40f, Palette.Orange) })
                Ink.Solid(c, Rect(x, 54 - h, x + 10, 54, 2f), color, 2.5f);
            Ink.Stroke(c, 8, 56, 56, 56, 2.5f, Palette.Ink.WithAlpha(0.8f));
        });
        Icons.Add(set, "Options", c => Symbols.Gear(c, 31, 31, 24, Palette.Metal));
        Icons.Add(set, "Quests", Scroll);
        Icons.Add(set, "X2", Double);
        Icons.Add(set, "Bonus", Gift);
        Icons.Add(set, "Close", c => Symbols.Cross(c, 31, 31, 15, 8, Palette.White, 2.5f));
        Icons.Add(set, "Road", c => Symbols.RoadPiece(c, 31, 31, 22));
        Icons.Add(set, "Destroy", WreckingBall);
        Icons.Add(set, "Manager", HardHat);
        Icons.Add(set, "Time", Clock);
    }

    private static void Hammer(Canvas c)
    {
        // The handle goes first so that the head covers its upper end.
        Ink.Solid(c, Box(36, 38, 4f, 20f, 2f, 40f), Palette.Wood, 3f);
        Ink.Solid(c, Box(24, 22, 15f, 7f, 2f, 40f), Palette.Steel, 3f, 2f);
        // The head minus a copy of itself 3 px lower leaves a bright strip along its upper edge.
        // The box must match the head's numbers, or the strip slips off it.
        c.Fill(Box(24, 22, 15f, 7f, 2f, 40f).Minus(Box(24, 22, 15f, 7f, 2f, 40f).Shift(0f, 3f)), Palette.Metal.Shade(0.3f), 1.5f);
    }

    private static void Scroll(Canvas c)
    {
        var paper = Rgba.Hex("#f3e2b8");
        Ink.Solid(c, Rect(14, 10, 48, 54, 3f), paper, 3f);
        foreach (var y in new[] { 10f, 54f })
            Ink.Solid(c, Rect(10, y - 4, 52, y + 4, 4f), paper.Shade(-0.15f), 0f, 1.5f);
        foreach (var y in new[] { 22f, 32f, 42f })
        {
            // The two strokes of a tick meet at (23, y); the third stroke is the line of writing
            // beside it.
            Ink.Stroke(c, 20, y - 3, 23, y, 2f, Palette.Green.Shade(-0.2f));
            Ink.Stroke(c, 23, y, 28, y - 6, 2f, Palette.Green.Shade(-0.2f));
            Ink.Stroke(c, 31, y - 2, 43, y - 2, 2f, Palette.Brown.WithAlpha(0.6f));
        }
    }

    /// <summary>"x2" drawn with strokes: a small cross and a two made of an arc and two lines.</summary>
    private static void Double(Canvas c)
    {
        var cross = Line(8, 28, 22, 46, 5f).Union(Line(8, 46, 22, 28, 5f));
        // Cuts the lower left out of the ring to leave the hook of the two. The diagonal starts at
        // (49, 30), which is 8 and 6 px from the centre and so exactly on the radius of 10.
        var arc = Ring(41, 24, 10, 6f).Minus(Polygon(31, 24, 41, 24, 33, 40, 20, 40));
        var two = arc.Union(Line(49, 30, 32, 50, 6f)).Union(Line(32, 50, 53, 50, 6f));
        // Joined into one shape first, so the strokes are inked together and no seam shows where
        // they meet.
        Ink.Solid(c, cross.Union(two), Palette.Yellow, 3f, 1.5f);
    }

    private static void Gift(Canvas c)
    {
        Ink.Solid(c, Rect(12, 28, 52, 56, 3f), Palette.Pink, 3f);
        Ink.Solid(c, Rect(9, 20, 55, 30, 3f), Palette.Pink.Shade(0.1f), 2f);
        // The ribbon runs over both lid and box, so it follows them.
        c.Fill(Rect(28, 20, 36, 56), Palette.Yellow);
        foreach (var side in new[] { -1f, 1f })
            Ink.Solid(c, Ellipse(32 + (side * 8), 15, 8, 5).Minus(Ellipse(32 + (side * 8), 15, 3.5f, 2f)), Palette.Yellow, 1.5f, 1f);
    }

    private static void WreckingBall(Canvas c)
    {
        // The lower end lies about 11 px from the ball's centre, so the ball of radius 16 hides
        // it.
        Ink.Stroke(c, 16, 6, 34, 28, 2.5f, Palette.Steel);
        Ink.Dome(c, 38, 38, 16, Rgba.Hex("#3a3d47"), 3f);
        // The clip at y = 34 keeps only the upper part of the ring.
        c.Fill(Ring(38, 38, 11, 2f).Within(Rect(20, 20, 56, 34)), Palette.Red);
    }

    private static void HardHat(Canvas c)
    {
        // The dome is cut off at y = 40 and the brim starts at 36, so the overlap joins them into
        // one shape.
        var hat = Ellipse(32, 36, 18, 17).Within(Rect(0, 0, 64, 40)).Union(Rect(8, 36, 56, 44, 4f));
        Ink.Lit(c, hat, Palette.Yellow, 22, 22, 44, 3f);
        Ink.Stroke(c, 32, 20, 32, 36, 4f, Palette.Yellow.Shade(0.3f));
    }

    private static void Clock(Canvas c)
    {
        Ink.Dome(c, 32, 32, 23, Palette.White, 3f);
        c.Fill(Ring(32, 32, 20, 2.5f), Palette.Blue);
        Ink.Stroke(c, 32, 32, 32, 18, 3f, Palette.Ink);
        Ink.Stroke(c, 32, 32, 42, 36, 3f, Palette.Ink);
        // Covers the point where the two hands meet, so it comes last.
        c.Fill(Circle(32, 32, 2.5f), Palette.Red);
    }
}

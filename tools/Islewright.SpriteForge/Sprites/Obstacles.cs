/*
 * Paints the obstacles and the look of locked land. Boulder, Stumps and Thicket each fill one 64
 * px cell with an opaque object on an empty ground, the fog shades the whole cell, and the sign is
 * a board with a padlock. Boulder borrows its stone from Items.Rock, and Stumps repeats the local
 * Stump at three sizes.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The things that block a cell until paid for, and the locked-area overlay and sign.</summary>
public static class Obstacles
{
    public const string Group = "Obstacles";

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Obstacle_Boulder", 64, 64, Boulder);
        set.Draw(Group, "Obstacle_Stumps", 64, 64, Stumps);
        set.Draw(Group, "Obstacle_Thicket", 64, 64, Thicket);
        // Pixels whose x + y leaves a remainder below 10 get the stronger shade: (4, 4) gives 8
        // and is darker, (10, 10) gives 20 and is lighter. Since 64 is a multiple of 32, the
        // slanted stripes run on unbroken from one cell to the next.
        set.Draw(Group, "Lock_Fog", 64, 64, c => c.Paint(p =>
            Palette.Shadow.WithAlpha((p.X + p.Y) % 32f < 10f ? 0.5f : 0.36f)));
        set.Draw(Group, "Lock_Sign", 64, 64, Sign);
    }

    private static void Boulder(Canvas c)
    {
        var body = Polygon(8, 40, 12, 22, 26, 10, 44, 10, 56, 24, 58, 42, 46, 54, 20, 54);
        Items.Rock(c, body, Rgba.Hex("#9a8f80"));
        // The moss is clipped 2 px inside the stone so that it does not spill over the edge.
        c.Fill(Ellipse(22, 22, 11, 7).Within(body.Grow(-2f)), Palette.Leaf.Shade(-0.1f).WithAlpha(0.8f), 2f);
        Ink.Stroke(c, 30, 30, 40, 36, 1.6f, Palette.Ink.WithAlpha(0.45f));
        Ink.Stroke(c, 40, 36, 44, 46, 1.6f, Palette.Ink.WithAlpha(0.45f));
    }

    private static void Stumps(Canvas c)
    {
        Stump(c, 22, 24, 10);
        Stump(c, 42, 28, 8);
        Stump(c, 30, 44, 9);
        foreach (var (x, y, a) in new[] { (48f, 46f, 30f), (14f, 42f, -20f), (44f, 12f, 70f) })
            Ink.Solid(c, Box(x, y, 4f, 1.6f, 1f, a), Palette.Wood.Shade(0.15f), 1f, 0f);
    }

    private static void Stump(Canvas c, float x, float y, float r)
    {
        Ink.Solid(c, Circle(x, y, r), Palette.Bark, 3f, 1.5f);
        // The bark rim is a fixed 2.2 px, so r has to be larger than that to leave a cut face. At
        // r = 10 the face is 7.8 and the rings lie at about 4.3 and 1.95.
        c.Fill(Circle(x, y, r - 2.2f), Rgba.Hex("#dcb27a"));
        foreach (var k in new[] { 0.55f, 0.25f })
            c.Fill(Ring(x, y, (r - 2.2f) * k, 1f), Palette.Wood.Shade(-0.1f));
        Ink.Stroke(c, x, y, x + (r * 0.5f), y - (r * 0.4f), 1f, Palette.Bark.WithAlpha(0.7f));
    }

    private static void Thicket(Canvas c)
    {
        var bramble = Rgba.Hex("#557a35");
        // One list feeds both the outline and the highlights, so a lump that is moved takes its
        // highlight along. Each highlight stays inside its lump, reaching about 0.91 of the radius
        // from the centre.
        var lumps = new[] { (20f, 22f, 11f), (38f, 18f, 10f), (46f, 34f, 11f), (30f, 38f, 13f), (16f, 42f, 9f), (36f, 50f, 8f) };
        var shape = Union(lumps.Select(l => Circle(l.Item1, l.Item2, l.Item3)).ToArray());
        Ink.Lit(c, shape, bramble, 20, 16, 56, 3f);
        foreach (var (x, y, r) in lumps)
            c.Fill(Circle(x - (r * 0.3f), y - (r * 0.35f), r * 0.45f), bramble.Shade(0.18f).WithAlpha(0.6f), 2f);
        foreach (var (x, y) in new[] { (24f, 28f), (42f, 24f), (34f, 42f), (18f, 44f), (48f, 38f), (30f, 18f) })
        {
            Ink.Stroke(c, x - 3, y - 3, x + 3, y + 3, 1f, Palette.Bark);
            c.Fill(Circle(x + 2, y - 2, 2.2f), Rgba.Hex("#b8324a"));
        }
    }

    private static void Sign(Canvas c)
    {
        // The post starts at 30 and the board ends at 38, so the board must come second to cover
        // the post's top.
        Ink.Solid(c, Rect(29, 30, 35, 60, 1f), Palette.Bark, 2f);
        var board = Rect(8, 8, 56, 38, 4f);
        Ink.Solid(c, board, Palette.Wood, 4f);
        foreach (var y in new[] { 18f, 28f })
            Ink.Stroke(c, 10, y, 54, y, 1f, Palette.Bark.WithAlpha(0.5f));
        Symbols.Padlock(c, 32, 24, 9, open: false);
    }
}

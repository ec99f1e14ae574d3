/*
 * Paints the unlock screen's art into a sprite set. AddTo is the way in: it pairs each name with a
 * painter, passing the icons to Icons.Add and the rest to set.Draw with a group and a pixel size.
 * A painter lays shapes on its canvas one after another, so a later shape covers an earlier one
 * and reordering the calls changes the picture. The painters share no state and work in fixed
 * coordinates, so a piece given another size needs new numbers.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The unlock tree's pieces: the themes' icons, the pale node the game tints green once bought,
/// the ribbon over each theme's card, the halo behind the popup's picture, and the connector lines.
/// A line is drawn as rings inside a square, so it keeps its look stretched along either axis.
/// </summary>
public static class UnlockTree
{
    public const string Group = "Unlock";

    public static void AddTo(SpriteSet set)
    {
        Icons.Add(set, "Industry", Industry);
        Icons.Add(set, "Trade", Crate);
        Icons.Add(set, "Soon", c => Symbols.Padlock(c, 31, 34, 19, open: false));
        Icons.Add(set, "Premium", Crown);
        set.Draw(Group, "Unlock_Node", 96, 96, Node);
        set.Draw(Group, "Unlock_Banner", 384, 48, Banner);
        set.Draw(Group, "Unlock_Halo", 128, 128, Halo);
        set.Draw(Group, "Unlock_LineFull", 24, 24, c => Line(c, Rgba.Hex("#6cbf4a"), Rgba.Hex("#a6e07e")));
        set.Draw(Group, "Unlock_LineHalf", 24, 24, c => Line(c, Rgba.Hex("#f3a93a"), Rgba.Hex("#fbe6bd")));
        set.Draw(Group, "Unlock_LineDisabled", 24, 24, c => Line(c, Rgba.Hex("#8a8f9a"), Rgba.Hex("#b9bcc4")));
    }

    private static void Industry(Canvas c)
    {
        var hall = Polygon(8, 54, 8, 30, 20, 22, 20, 30, 32, 22, 32, 30, 44, 22, 44, 54);
        Ink.Solid(c, Rect(44, 12, 54, 54, 2f), Palette.Red.Shade(-0.1f), 2.5f);
        Ink.Solid(c, hall, Palette.Wall.Shade(-0.15f), 3f);
        // Each window is centred under one 12 px roof tooth: the tooth from 8 to 20 gives 14, the
        // next two 26 and 38.
        foreach (var x in new[] { 14f, 26f, 38f })
            c.Fill(Rect(x - 3, 38, x + 3, 46, 1f), Palette.Glass.Shade(-0.2f));
        Symbols.Gear(c, 49, 12, 9, Palette.Metal);
    }

    private static void Crate(Canvas c)
    {
        var box = Rect(12, 18, 52, 54, 3f);
        Ink.Solid(c, box, Palette.Wood, 3f);
        c.Fill(Rect(12, 33, 52, 38), Palette.Bark.WithAlpha(0.7f));
        Ink.Stroke(c, 15, 21, 49, 51, 3f, Palette.Bark.WithAlpha(0.8f));
        Ink.Solid(c, Circle(44, 14, 9).Minus(Circle(44, 14, 5)), Palette.Steel, 1.5f, 1f);
    }

    private static void Crown(Canvas c)
    {
        var crown = Polygon(10, 48, 8, 20, 22, 32, 32, 12, 42, 32, 56, 20, 54, 48);
        Ink.Solid(c, crown, Palette.Gold, 3f);
        // The band starts at y 46, 2 px above the crown's foot at 48, so no gap opens between
        // them.
        Ink.Solid(c, Rect(10, 46, 54, 54, 2f), Palette.Gold.Shade(-0.15f), 0f, 1.5f);
        foreach (var (x, color) in new[] { (20f, Palette.Red), (32f, Palette.Blue), (44f, Palette.Green) })
            Ink.Dome(c, x, 50, 3f, color, 0f);
    }

    /// <summary>Near white, so the game's green tint of a bought step shows true.</summary>
    private static void Node(Canvas c)
    {
        c.Fill(Rect(5, 8, 91, 93, 22f), Palette.Shadow.WithAlpha(0.35f), 4f);
        c.Fill(Rect(4, 4, 92, 90, 22f), Rgba.Hex("#8a7660"));
        c.Fill(Rect(7, 7, 89, 87, 19f), Rgba.Hex("#fdfbf6"));
        // Cutting away the same plate with its top lowered from 7 to 11 leaves just a strip along
        // the upper edge, at most 4 px deep, as a highlight.
        c.Fill(Rect(7, 7, 89, 87, 19f).Minus(Rect(7, 11, 89, 87, 19f)), Palette.White, 1.5f);
        c.Fill(Ring(48, 38, 28, 1.5f), Rgba.Hex("#e6dccb"));
    }

    private static void Banner(Canvas c)
    {
        var ribbon = Polygon(2, 6, 370, 6, 382, 24, 370, 42, 2, 42);
        Ink.Solid(c, ribbon, Rgba.Hex("#4a7fb0"), 2f, 2f);
        c.Fill(Rect(4, 9, 366, 13), Palette.White.WithAlpha(0.25f));
    }

    private static void Halo(Canvas c)
    {
        var rays = Box(64, 16, 6f, 16f, 3f).Spokes(64, 64, 12);
        c.Fill(rays, Palette.Yellow.WithAlpha(0.55f), 2f);
        // Goes on after the rays: its radius of 46 reaches up to y 18 and hides their inner ends.
        Ink.Dome(c, 64, 64, 46, Rgba.Hex("#fff3cf"), 3f);
        c.Fill(Ring(64, 64, 44, 3f), Palette.Gold.Shade(-0.1f));
    }

    /// <summary>
    /// The three squares must go from the outside in, as each covers the middle of the last: a 2 px
    /// dark edge, 5 px of rim, then a 10 px core. The edge is derived from the rim, so a line's
    /// state needs only two colours.
    /// </summary>
    private static void Line(Canvas c, Rgba rim, Rgba core)
    {
        c.Fill(Rect(0, 0, 24, 24, 6f), rim.Shade(-0.35f));
        c.Fill(Rect(2, 2, 22, 22, 5f), rim);
        c.Fill(Rect(7, 7, 17, 17, 3f), core);
    }
}

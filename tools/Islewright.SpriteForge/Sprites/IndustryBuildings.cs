/*
 * Registers the industry buildings and paints them from above, each from the ground up: the lot,
 * then roofs and fixtures, then the goods and props that tell what is made there. AddTo pairs each
 * name with a size and a painter, either a private method or an inline lambda. The painters share
 * the roof and yard pieces of BuildingParts and reuse Goods and Items at small sizes. SawtoothRoof
 * serves both the factory and its add-on block, so a change there alters both.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;
using static Islewright.SpriteForge.Sprites.BuildingParts;

namespace Islewright.SpriteForge.Sprites;

/// <summary>Lumberjack, glasswork, bottle factory, coal mine, and the factory with its sign and blocks.</summary>
public static class IndustryBuildings
{
    private static readonly Rgba FactoryGrey = Rgba.Hex("#8b929c");

    public static void AddTo(SpriteSet set)
    {
        // The number sets the room a painter has: those given 2 lay a lot out to 124, those given
        // 1 stay within 61.
        Buildings.Add(set, "Lumberjack", 2, Lumberjack);
        Buildings.Add(set, "Glasswork", 2, Glasswork);
        Buildings.Add(set, "BottleFactory", 2, BottleFactory);
        Buildings.Add(set, "CoalMine", 2, CoalMine);
        Buildings.Add(set, "Factory", 2, c =>
        {
            Lot(c, 4, 4, 124, 124);
            SawtoothRoof(c, 10, 10, 118, 84);
            Stack(c, 100, 104, 10, Palette.Yellow);
            Stack(c, 76, 108, 7, Palette.Yellow);
            Crate(c, 24, 102, 7, Palette.Wood);
            Crate(c, 42, 106, 6, Palette.Wood.Shade(0.1f));
        });
        Buildings.Add(set, "FactorySign", 1, FactorySign);
        Buildings.Add(set, "FactoryBloc", 1, c =>
        {
            Lot(c, 3, 3, 61, 61);
            SawtoothRoof(c, 7, 7, 57, 42);
            Vent(c, 18, 51, 4);
            Ink.Stroke(c, 30, 52, 58, 52, 4f, Palette.Steel);
        });
    }

    /// <summary>The factory's roof: rows of north-facing glass, with a yellow band along the front edge.</summary>
    private static void SawtoothRoof(Canvas c, float x0, float y0, float x1, float y1)
    {
        var roof = Rect(x0, y0, x1, y1, 2f);
        Ink.Solid(c, roof, FactoryGrey, 5f, 1.5f);
        // Each tooth is 12 px deep, and one is started only if at least 10 px remain. The factory
        // (10 to 84) gets six, from 12 to 72; the block (7 to 42) gets two, at 9 and 21, since 33
        // + 10 passes 42.
        for (var y = y0 + 2f; y + 10f <= y1; y += 12f)
        {
            // Closures share a for loop's variable, so this copy ties each shading function to its
            // own tooth whenever it is called.
            var tooth = y;
            // The shade falls from 0.2 at the tooth's top edge to -0.15 at its bottom, which makes
            // the slope. The clip matters for a last tooth, which may overrun the roof by up to 2
            // px.
            c.Fill(Rect(x0 + 2, tooth, x1 - 2, tooth + 12).Within(roof), p => FactoryGrey.Shade(0.2f - ((p.Y - tooth) / 12f * 0.35f)));
            c.Fill(Rect(x0 + 2, tooth, x1 - 2, tooth + 3.5f), Palette.Glass.Shade(0.1f));
        }
        // The band is the last 5 px of the roof cut by slanted stripes. It comes after the teeth,
        // which would otherwise cover it.
        c.Fill(Rect(x0, y1 - 5, x1, y1).Within(roof).Within(Stripes(8f, 4f, false).Turn(x0, y1, 45f)), Palette.Yellow);
    }

    private static void FactorySign(Canvas c)
    {
        // The posts go first and start at 36, so the board, which ends at 42, hides their tops.
        foreach (var x in new[] { 16f, 48f })
            Ink.Solid(c, Rect(x - 2.5f, 36, x + 2.5f, 58, 1f), Palette.Steel, 3f);
        var board = Rect(5, 10, 59, 42, 3f);
        Ink.Solid(c, board, Palette.Yellow, 5f, 2f);
        // Subtracting the smaller inset from the larger leaves a 2 px frame line, 3 px in from the
        // board's edge.
        c.Fill(board.Grow(-3f).Minus(board.Grow(-5f)), Palette.Ink);
        Symbols.Gear(c, 32, 26, 11, Palette.Steel);
    }

    private static void Lumberjack(Canvas c)
    {
        Lot(c, 4, 4, 124, 124, Palette.Dirt.Shade(0.2f));
        GableRoof(c, 12, 12, 68, 58, Rgba.Hex("#8a5a32"));
        Chimney(c, 56, 22, 3.5f);
        // The rows hold four, three and two logs. Each row moves down by 4.5, half the 9 px
        // spacing, so its logs lie in the grooves of the row before, which they partly cover.
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 4 - row; i++)
            {
                var y = 20f + (i * 9f) + (row * 4.5f);
                var x0 = 80f + (row * 3f);
                Ink.Solid(c, Line(x0, y, x0 + 32, y, 8f), Palette.Bark, 2f, 1f);
                // A radius of 4 matches half the trunk's thickness of 8, so the cut end closes the
                // log exactly.
                Goods.Log(c, x0 + 32, y, 4f);
            }
        }
        Goods.Log(c, 32, 90, 9f);
        // Handle and head share the 40 degree turn; change both together or the axe comes apart.
        Ink.Solid(c, Box(40, 84, 2f, 9f, 1f, 40f), Palette.Wood.Shade(0.2f), 2f, 0f);
        Ink.Solid(c, Box(45, 79, 4.5f, 2.5f, 0.8f, 40f), Palette.Steel, 1f, 0f);
        Items.Pine(c, 104, 98, 16, Palette.Pine, snow: false);
        Items.Broadleaf(c, 72, 106, 11, Palette.Leaf);
    }

    private static void Glasswork(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        FlatRoof(c, 10, 10, 82, 78, Palette.Teal);
        foreach (var y in new[] { 22f, 38f, 54f })
            Ink.Solid(c, Rect(18, y, 74, y + 8, 1.5f), Palette.Glass, 0f, 1f);
        Ink.Dome(c, 104, 34, 17, Rgba.Hex("#b5553a"), 6f);
        // The glow is measured from a point one pixel up and left of the centre and turns from
        // pale yellow to orange over 9 px.
        c.Fill(Circle(104, 34, 9), p => Rgba.Mix(Palette.Yellow.Shade(0.4f), Palette.Orange, (p - new System.Numerics.Vector2(103, 33)).Length() / 9f));
        Smoke(c, 110, 22, 5, Palette.White);
        foreach (var x in new[] { 22f, 46f, 70f, 94f })
            Goods.Glass(c, x, 104, 11);
    }

    private static void BottleFactory(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        FlatRoof(c, 10, 10, 80, 70, Palette.Green);
        Vent(c, 26, 28, 5);
        Vent(c, 44, 28, 5);
        Ink.Solid(c, Rect(18, 46, 72, 60, 1.5f), Palette.Glass, 0f, 1f);
        Tank(c, 102, 26, 13, Palette.Metal);
        Tank(c, 102, 58, 13, Palette.Metal);
        var belt = Rect(12, 86, 116, 98, 3f);
        Ink.Solid(c, belt, Palette.Steel.Shade(-0.2f), 3f, 1f);
        c.Fill(belt.Grow(-1.5f).Within(Stripes(5f, 1f, false)), Palette.Steel.Shade(0.2f));
        // Eight bottles, from x = 20 to 104, stand on the belt's middle line at 92, seen from
        // above as a green dome with a red cap.
        for (var x = 20f; x < 112f; x += 12f)
        {
            Ink.Dome(c, x, 92, 4.2f, Palette.Green, 1.5f);
            c.Fill(Circle(x, 92, 1.6f), Palette.Red);
        }
        Crate(c, 26, 112, 6, Palette.Wood);
        Crate(c, 44, 112, 6, Palette.Wood.Shade(0.1f));
    }

    private static void CoalMine(Canvas c)
    {
        Lot(c, 4, 4, 124, 124, Palette.CoalGround.Shade(0.35f));
        var frame = Rect(14, 14, 54, 54, 1f);
        // Cutting the inset shape out leaves a 4 px border, so the ground shows through the
        // headframe.
        Ink.Solid(c, frame.Minus(frame.Grow(-4f)), Palette.Steel, 7f, 1f);
        Ink.Solid(c, Line(16, 16, 52, 52, 3f).Union(Line(52, 16, 16, 52, 3f)), Palette.Steel, 6f, 0f);
        foreach (var x in new[] { 26f, 42f })
        {
            Ink.Solid(c, Rect(x - 2, 20, x + 2, 48, 1f), Palette.Red, 3f, 0f);
            Ink.Dome(c, x, 34, 3f, Palette.Metal, 0f);
        }
        Ink.Solid(c, Ellipse(92, 32, 20, 14), Palette.Wood, 3f, 1.5f);
        c.Fill(Ellipse(92, 34, 14, 9), Palette.Ink);
        // The track is built in layers: dark rails, then sleepers over them, then slightly thinner
        // bright rails on top. It starts at 46, the lower edge of the mine mouth, and the cart
        // drawn afterwards hides part of it.
        foreach (var rail in new[] { 86f, 98f })
            Ink.Stroke(c, rail, 46, rail, 122, 2f, Palette.Steel.Shade(0.2f));
        c.Fill(Rect(82, 48, 102, 122).Within(Stripes(7f, 2.5f, true)), Palette.Bark);
        foreach (var rail in new[] { 86f, 98f })
            Ink.Stroke(c, rail, 46, rail, 122, 1.6f, Palette.Metal);
        Ink.Solid(c, Rect(83, 74, 101, 94, 2f), Palette.Steel.Shade(-0.1f), 3f, 1.5f);
        Goods.Coal(c, 92, 84, 8);
        Goods.Coal(c, 36, 94, 16);
    }
}

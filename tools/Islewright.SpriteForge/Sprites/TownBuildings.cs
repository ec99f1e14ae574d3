/*
 * Paints five town buildings, each handed to Buildings.Add as a drawing method that receives its
 * canvas. Each method lays down the lot first, then works upward through ground, roofs and small
 * objects, so moving a call changes what covers what. Positions are fixed pixels within a lot
 * running from 4 to 124, and parts that belong together repeat each other's coordinates.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;
using static Islewright.SpriteForge.Sprites.BuildingParts;

namespace Islewright.SpriteForge.Sprites;

/// <summary>School, university, harbor, warehouse and garbage dump.</summary>
public static class TownBuildings
{
    public static void AddTo(SpriteSet set)
    {
        Buildings.Add(set, "School", 2, School);
        Buildings.Add(set, "University", 2, University);
        Buildings.Add(set, "Harbor", 2, Harbor);
        Buildings.Add(set, "Warehouse", 2, Warehouse);
        Buildings.Add(set, "GarbageDump", 2, GarbageDump);
    }

    private static void School(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        var court = Rect(52, 58, 118, 118, 3f);
        Ink.Solid(c, court, Rgba.Hex("#d98b4a"), 0f, 1.5f);
        // The court lines are a 2 px frame, a halfway line and a circle, the last two centred on
        // the court at 85, 88.
        c.Fill(Rect(58, 64, 112, 112).Minus(Rect(60, 66, 110, 110)).Union(Line(85, 64, 85, 112, 2f)).Union(Ring(85, 88, 8, 2f)), Palette.White.WithAlpha(0.9f));
        GableRoof(c, 10, 10, 84, 44, Rgba.Hex("#d9623b"));
        // The wing starts at y 40, inside the main roof that ends at 44, so drawing it second
        // hides the joint.
        GableRoof(c, 10, 40, 42, 100, Rgba.Hex("#d9623b"), ridgeAlongX: false);
        Chimney(c, 70, 20, 4);
        Ink.Solid(c, Circle(104, 22, 2.5f), Palette.Steel, 6f, 1f);
        Ink.Solid(c, Polygon(104, 20, 120, 24, 104, 30), Palette.Blue, 3f, 1f);
        Items.Broadleaf(c, 106, 44, 10, Palette.Leaf);
    }

    private static void University(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        // The lawns cover x 18 to 56 and 72 to 110, leaving a 16 px path centred on 64, in line
        // with the dome.
        foreach (var x in new[] { 18f, 72f })
            Ink.Solid(c, Rect(x, 90, x + 38, 118, 3f), Palette.Grass, 0f, 1.5f);
        HipRoof(c, 12, 12, 116, 72, Rgba.Hex("#6a5a8e"));
        Ink.Solid(c, Rect(30, 72, 98, 84, 1f), Palette.Wall, 2f, 1.5f);
        for (var x = 34f; x <= 94f; x += 10f)
            Ink.Dome(c, x, 78, 3f, Palette.White, 1f);
        var copper = Rgba.Hex("#4fa58e");
        Ink.Dome(c, 64, 42, 21, copper, 6f);
        // Each rib is a full diameter, from 21 to 63 about 42, clipped to a radius of 20 so it
        // stays inside the dome's 21. The gold cap drawn next covers the crossing.
        c.Fill(Line(64, 21, 64, 63, 1.4f).Spokes(64, 42, 4, 0f).Within(Circle(64, 42, 20)), copper.Shade(-0.3f).WithAlpha(0.6f));
        Ink.Dome(c, 64, 42, 6, Palette.Gold, 2f);
    }

    private static void Harbor(Canvas c)
    {
        Lot(c, 4, 4, 124, 72);
        // The lot stops at y 72 and the deck starts at 62, so the deck overlaps the shore by 10 px
        // and then stands alone below it.
        var deck = Rect(8, 62, 120, 124, 2f);
        Ink.Solid(c, deck, Palette.Wood, 4f, 1.5f);
        c.Fill(deck.Grow(-1f).Within(Stripes(6f, 1f, false)), Palette.Bark.WithAlpha(0.45f));
        for (var x = 14f; x <= 116f; x += 17f)
            Ink.Dome(c, x, 120, 3.2f, Palette.Bark.Shade(-0.2f), 1.5f);
        foreach (var x in new[] { 30f, 70f, 106f })
            Ink.Dome(c, x, 112, 2.8f, Palette.Steel, 1.5f);
        // Containers are 26 by 14, so these positions leave 2 px between neighbours both ways.
        foreach (var (x, y, color) in new[] { (12f, 12f, Palette.Red), (12f, 28f, Palette.Blue), (40f, 12f, Palette.Green), (40f, 28f, Palette.Orange) })
        {
            var box = Rect(x, y, x + 26, y + 14, 1f);
            Ink.Solid(c, box, color, 3f, 1.5f);
            c.Fill(box.Grow(-2f).Within(Stripes(3f, 1f, false)), color.Shade(-0.25f).WithAlpha(0.6f));
        }
        GableRoof(c, 78, 12, 118, 50, Palette.Blue);
        Ink.Solid(c, Rect(48, 74, 62, 88, 2f), Palette.Yellow, 4f, 1.5f);
        var boom = Box(76, 78, 30f, 3.5f, 1.5f, -20f);
        Ink.Solid(c, boom, Palette.Yellow, 8f, 1.5f);
        c.Fill(boom.Grow(-1f).Within(Stripes(5f, 1.5f, false)), Palette.Yellow.Shade(-0.35f));
        // Drawn after the boom so that the cab covers its inner end.
        Ink.Solid(c, Rect(50, 76, 60, 86, 1.5f), Palette.Yellow.Shade(0.1f), 1f, 1f);
        // The cable hangs from near the boom's raised end down to the crate centred at y 80; these
        // numbers are not derived from the boom, so a new tilt or length means moving both by
        // hand.
        Ink.Stroke(c, 102, 68, 102, 76, 1.2f, Palette.Ink);
        Crate(c, 102, 80, 5, Palette.Wood.Shade(0.1f));
    }

    private static void Warehouse(Canvas c)
    {
        Lot(c, 4, 4, 124, 124);
        var metal = Rgba.Hex("#7d8ea3");
        GableRoof(c, 10, 10, 118, 80, metal);
        // The stripes stay 1 px inside the roof's edges so they do not run over its rim.
        c.Fill(Rect(11, 11, 117, 79).Within(Stripes(4f, 1.2f, false)), metal.Shade(-0.3f).WithAlpha(0.35f));
        foreach (var x in new[] { 22f, 54f, 86f })
            Ink.Solid(c, Rect(x, 80, x + 20, 86, 1f), Palette.Steel.Shade(-0.3f), 0f, 1f);
        foreach (var (x, y) in new[] { (24f, 98f), (36f, 100f), (30f, 112f), (66f, 102f), (96f, 98f), (108f, 106f) })
            Crate(c, x, y, 5, Palette.Wood.Shade(0.1f));
        Ink.Solid(c, Rect(74, 104, 88, 114, 2f), Palette.Yellow, 2f, 1.5f);
        Ink.Stroke(c, 88, 106, 94, 106, 1.5f, Palette.Steel);
        Ink.Stroke(c, 88, 112, 94, 112, 1.5f, Palette.Steel);
    }

    private static void GarbageDump(Canvas c)
    {
        Lot(c, 4, 4, 124, 124, Palette.Dirt.Shade(0.1f));
        var heaps = new[] { (38f, 40f, 24f, Rgba.Hex("#7b7a6a")), (84f, 48f, 20f, Rgba.Hex("#8a7b62")), (52f, 82f, 18f, Rgba.Hex("#6f7a5e")) };
        foreach (var (x, y, r, color) in heaps)
        {
            // A smaller circle, offset right and down, makes the heap lopsided: it reaches 1.2r to
            // the right but only r to the left.
            Ink.Lit(c, Circle(x, y, r).Union(Circle(x + (r * 0.5f), y + (r * 0.3f), r * 0.7f)), color, x - (r * 0.5f), y - (r * 0.5f), r * 2.4f, 4f);
            for (var i = 0; i < 7; i++)
            {
                // Hashing the index with the heap's position scatters the litter the same way on
                // each run, though moving a heap reshuffles it. With hashes from 0 to 1, offsets
                // stay within 0.7r across and 0.6r down, at most about 0.92r from the centre, so
                // pieces are centred on the heap.
                var (dx, dy) = ((Noise.Hash(i, (int)x, 5) - 0.5f) * r * 1.4f, (Noise.Hash(i, (int)y, 6) - 0.5f) * r * 1.2f);
                var bit = new[] { Palette.Red, Palette.Blue, Palette.White, Palette.Yellow }[i % 4];
                Ink.Solid(c, Box(x + dx, y + dy, 2.6f, 1.6f, 0.6f, i * 37f), bit, 1f, 0f);
            }
        }
        foreach (var x in new[] { 84f, 102f })
        {
            Ink.Solid(c, Rect(x, 92, x + 14, 116, 2f), Rgba.Hex("#3f8f52"), 3f, 1.5f);
            Ink.Stroke(c, x + 2, 104, x + 12, 104, 1.4f, Rgba.Hex("#2c6b3b"));
        }
        Fence(c, 8, 8, 120, 8);
        Fence(c, 8, 8, 8, 120);
        // This side stops at y 84 and the bottom has no fence, which leaves the corner with the
        // two bins open.
        Fence(c, 120, 8, 120, 84);
    }
}

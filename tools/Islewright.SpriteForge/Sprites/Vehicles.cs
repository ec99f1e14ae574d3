/*
 * Paints the vehicles and a buoy into a sprite set, layer over layer on each canvas. Truck draws
 * what the trucks have in common and calls the load's painter partway through, after the chassis
 * and before the cab. Load painters work in the truck's own pixel coordinates, and most start with
 * Bed or Van to lay the body that the goods rest on. The ship and the buoy skip Truck and are
 * drawn whole by their own painters.
 */
using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Trucks (48 px, three quarters of a cell) and the ship (128 × 64), all facing east, nose to
/// the right; the game turns them. Each goods truck has its own cab colour and shows its load.
/// </summary>
public static class Vehicles
{
    public const string Group = "Vehicles";

    public static void AddTo(SpriteSet set)
    {
        Truck(set, "Wood", Palette.Orange, c =>
        {
            Bed(c, Palette.Steel);
            foreach (var y in new[] { 19f, 24f, 29f })
            {
                // The bar comes first, so that Goods.Log lands on top of its rear end at x 6.
                Ink.Solid(c, Line(6, y, 29, y, 5f), Palette.Bark, 1f, 1f);
                Goods.Log(c, 6, y, 2.6f);
            }
        });
        Truck(set, "Glass", Palette.Teal, c =>
        {
            Bed(c, Palette.Steel);
            foreach (var x in new[] { 9f, 16f, 23f })
                Ink.Solid(c, Box(x, 24, 2.2f, 8f, 0.8f), Palette.Glass.Shade(0.2f), 1.5f, 1f);
            Ink.Stroke(c, 6, 24, 29, 24, 1.2f, Palette.Steel.Shade(-0.3f));
        });
        Truck(set, "Bottle", Palette.Green, c =>
        {
            Bed(c, Palette.Wood);
            // Runs through x 7, 12, 17, 22 and 27, which with three rows makes 15 bottles.
            for (var x = 7f; x < 30f; x += 5f)
            {
                foreach (var y in new[] { 19f, 24f, 29f })
                    c.Fill(Circle(x, y, 1.8f), Palette.Green.Shade(0.1f));
            }
        });
        Truck(set, "Food", Palette.Red, c => Van(c, Palette.White, (k, x, y, s) => Goods.Food(k, x, y, s)));
        Truck(set, "Flour", Rgba.Hex("#d8c9a8"), c =>
        {
            Bed(c, Palette.Wood);
            foreach (var (x, y) in new[] { (9f, 20f), (9f, 28f), (18f, 20f), (18f, 28f), (26f, 24f) })
                Ink.Lit(c, Ellipse(x, y, 4.2f, 3.6f), Rgba.Hex("#efe6d2"), x - 2, y - 2, 8, 1f);
        });
        Truck(set, "Bread", Palette.Brown, c => Van(c, Rgba.Hex("#f6d39a"), (k, x, y, s) => Goods.Bread(k, x, y, s)));
        Truck(set, "Coal", Palette.Slate, c =>
        {
            Bed(c, Palette.Yellow.Shade(-0.1f));
            foreach (var (x, y, r) in new[] { (9f, 21f, 3.5f), (15f, 27f, 3.8f), (21f, 20f, 3.4f), (26f, 27f, 3f), (11f, 28f, 2.6f) })
                Items.Rock(c, Circle(x, y, r), Palette.Coal);
        });
        Truck(set, "Garbage", Rgba.Hex("#3f8f52"), c =>
        {
            var box = Rect(4, 15, 31, 33, 3f);
            Ink.Solid(c, box, Rgba.Hex("#3f8f52").Shade(0.1f), 0f, 1.5f);
            // Stripes are clipped to the box shrunk by 2 px, which keeps its border plain. The
            // yellow strip follows, covering their rear ends.
            c.Fill(box.Grow(-2f).Within(Stripes(4f, 1.2f, false)), Rgba.Hex("#2c6b3b"));
            c.Fill(Rect(4, 15, 8, 33, 2f), Palette.Yellow);
        });
        set.Draw(Group, "Ship", 128, 64, Ship);
        set.Draw(Group, "Buoy", 32, 32, c =>
        {
            c.Fill(Ring(16, 16, 13, 1.5f), Palette.Foam.WithAlpha(0.6f), 1.5f);
            Ink.Dome(c, 16, 16, 8, Palette.Red, 2f);
            c.Fill(Ring(16, 16, 5, 2.4f), Palette.White);
            Ink.Dome(c, 16, 16, 2.5f, Palette.Yellow.Shade(0.3f), 0f);
        });
    }

    /// <summary>
    /// The order makes the layers. Wheels span y 11 to 15 and 33 to 37, so the chassis, at 15 to
    /// 33, leaves them showing at the sides. The cargo comes next and the cab last, from x 33, so a
    /// load that reaches too far forward is hidden under the cab. The shape `body` serves for the
    /// shadow alone.
    /// </summary>
    private static void Truck(SpriteSet set, string load, Rgba cab, Action<Canvas> cargo) =>
        set.Draw(Group, "Truck_" + load, 48, 48, c =>
        {
            var body = Rect(3, 14, 45, 34, 4f);
            Ink.Shadow(c, body, 3f, 0.35f);
            foreach (var x in new[] { 9f, 23f, 38f })
            {
                foreach (var y in new[] { 13f, 35f })
                    c.Fill(Rect(x - 3.5f, y - 2f, x + 3.5f, y + 2f, 1f), Palette.Ink);
            }
            Ink.Solid(c, Rect(3, 15, 32, 33, 2f), Palette.Steel.Shade(-0.2f), 0f, 1f);
            cargo(c);
            var cabin = Rect(33, 14, 45, 34, 4f);
            Ink.Solid(c, cabin, cab, 0f, 1.5f);
            c.Fill(Rect(38, 16, 42.5f, 32, 1.5f), Palette.Glass.Shade(-0.1f));
            c.Fill(Rect(38, 16, 40, 32, 1f), Palette.White.WithAlpha(0.5f));
            foreach (var y in new[] { 16.5f, 31.5f })
                c.Fill(Circle(44.5f, y, 1.3f), Palette.Yellow.Shade(0.4f));
        });

    /// <summary>An open load bed with low side boards.</summary>
    private static void Bed(Canvas c, Rgba boards)
    {
        // Ends at x 31, 1 px short of the chassis. The darker floor is inset by 2 px, and the rim
        // left around it reads as the side boards.
        var bed = Rect(3, 15, 31, 33, 2f);
        Ink.Body(c, bed, boards, 1.5f);
        c.Fill(bed.Grow(-2f), boards.Shade(-0.3f));
    }

    /// <summary>A closed box body with the load's picture on its roof.</summary>
    private static void Van(Canvas c, Rgba roof, Action<Canvas, float, float, float> picture)
    {
        // Wider than the chassis by 1 px on each side, so it hides it. The picture's size of 5.5
        // stays below the plate's radius of 7.
        Ink.Body(c, Rect(3, 14, 32, 34, 2.5f), roof, 1.5f);
        Ink.Dome(c, 17, 24, 7, Palette.White, 0f);
        picture(c, 17, 24, 5.5f);
    }

    private static void Ship(Canvas c)
    {
        // The bow is where two circles through the deck's corners meet at the stem.
        var bow = Circle(96, 44.8f, 30.8f).Within(Circle(96, 19.2f, 30.8f)).Within(Rect(95, 0, 128, 64));
        // The second rectangle squares off the front corners that the first one rounds, so the
        // deck meets the bow at full width. The bow starts at x 95, 2 px under the deck, to avoid
        // a seam. Its arcs cross at y 32, 12.8 from each centre: the root of 30.8² - 12.8² is
        // about 28, which puts the stem at x 124.
        var hull = Union(Rect(4, 14, 97, 50, 7f), Rect(60, 14, 97, 50), bow);
        c.Fill(Ellipse(10, 32, 12, 20), Palette.Foam.WithAlpha(0.45f), 6f);
        c.Fill(hull.Grow(2f).Shift(3f, 4f), Palette.Shadow.WithAlpha(0.3f), 4f);
        Ink.Solid(c, hull, Rgba.Hex("#263a5e"), 0f, 2f);
        c.Fill(hull.Grow(-3f), Rgba.Hex("#c9c4b6"));
        var colours = new[] { Palette.Red, Palette.Blue, Palette.Orange, Palette.Green, Palette.Teal, Palette.Yellow };
        for (var i = 0; i < 10; i++)
        {
            // Whole-number division gives both boxes of a pair the same column: i = 4 and 5 both
            // give 34 + 2 * 14 = 62.
            var x = 34f + (i / 2 * 14f);
            var y = i % 2 == 0 ? 19f : 33f;
            var box = Rect(x, y, x + 12, y + 12, 1f);
            // Steps of 5 through 6 colours walk the list backwards (0, 5, 4, 3, 2, 1, 0...), so
            // boxes next to each other in a row or column differ.
            var colour = colours[(i * 5) % colours.Length];
            Ink.Solid(c, box, colour, 1.5f, 1f);
            c.Fill(box.Grow(-1.5f).Within(Stripes(3f, 0.8f, false)), colour.Shade(-0.25f).WithAlpha(0.6f));
        }
        Ink.Solid(c, Rect(10, 18, 30, 46, 2f), Palette.White, 4f, 1.5f);
        c.Fill(Rect(26, 20, 29, 44, 1f), Palette.Glass.Shade(-0.2f));
        Ink.Dome(c, 18, 32, 5, Palette.Red, 3f);
        c.Fill(Circle(18, 32, 2.6f), Palette.Ink);
        Ink.Dome(c, 112, 32, 2.5f, Palette.Steel, 1f);
    }
}

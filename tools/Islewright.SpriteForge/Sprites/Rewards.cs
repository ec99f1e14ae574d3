using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The pictures of the reward screens, 192 px each, named Art_: the chest of the offline popup, the
/// booster's stopwatch and the sponsor break's island card; and the play mark of the offers that
/// run a sponsor break.
/// </summary>
public static class Rewards
{
    public const string Group = "Rewards";

    public static void AddTo(SpriteSet set)
    {
        Icons.Add(set, "Play", Play);
        set.Draw(Group, "Art_OfflineChest", 192, 192, Chest);
        set.Draw(Group, "Art_Booster", 192, 192, Booster);
        set.Draw(Group, "Art_Bonus", 192, 192, Bonus);
        set.Draw(Group, "Art_SponsorBreak", 192, 192, IslandCard);
    }

    private static void Play(Canvas c)
    {
        Ink.Dome(c, 32, 32, 22, Palette.White, 2.5f);
        Ink.Solid(c, Polygon(25, 19, 46, 32, 25, 45).Grow(1.5f), Palette.Green.Shade(-0.1f), 1.5f, 1.5f);
    }

    /// <summary>An open chest full of coins under a night sky's moon: what the island made while you slept.</summary>
    private static void Chest(Canvas c)
    {
        Sunburst(c, 96, 100, 86, Palette.Gold.WithAlpha(0.28f));
        var wood = Palette.Wood;
        // The lid, thrown back behind the heap.
        Ink.Solid(c, Rect(38, 38, 154, 82, 18f), wood.Shade(-0.12f), 4f);
        c.Fill(Rect(44, 44, 148, 76, 14f), wood.Shade(-0.35f));
        // The heap of coins.
        foreach (var (x, y) in new[] { (62f, 92f), (84f, 84f), (108f, 86f), (130f, 92f), (74f, 104f), (98f, 98f), (120f, 104f) })
            Symbols.Coin(c, x, y, 17);
        // The box with its bands and lock.
        Ink.Solid(c, Rect(30, 104, 162, 172, 10f), wood, 5f, 3f);
        foreach (var x in new[] { 52f, 140f })
            Ink.Solid(c, Rect(x - 7, 104, x + 7, 172, 3f), Palette.Gold.Shade(-0.15f), 1.5f, 1.5f);
        Ink.Solid(c, Rect(30, 104, 162, 118, 5f), Palette.Gold.Shade(-0.1f), 2f, 1.5f);
        Ink.Solid(c, Rect(84, 114, 108, 142, 5f), Palette.Gold, 2f, 2f);
        c.Fill(Circle(96, 124, 4), Palette.Ink);
        c.Fill(Rect(94, 124, 98, 134), Palette.Ink);
        // Two coins rolled out in front.
        Symbols.Coin(c, 24, 164, 14);
        Symbols.Coin(c, 170, 160, 12);
        Symbols.Star(c, 160, 30, 12, Palette.Yellow);
        Symbols.Star(c, 30, 44, 8, Palette.Yellow);
    }

    /// <summary>A stopwatch struck by a bolt, on a burst of sun: an hour of double earnings.</summary>
    private static void Booster(Canvas c)
    {
        Sunburst(c, 96, 104, 88, Palette.Orange.WithAlpha(0.3f));
        Ink.Solid(c, Rect(84, 18, 108, 36, 5f), Palette.Steel, 2f, 1.5f);
        Ink.Solid(c, Box(142, 46, 10f, 7f, 3f, 40f), Palette.Steel, 2f, 1.5f);
        Ink.Dome(c, 96, 106, 66, Palette.Metal, 5f);
        Ink.Dome(c, 96, 106, 54, Palette.White, 2f);
        c.Fill(Ring(96, 106, 50, 3f), Palette.Blue.WithAlpha(0.8f));
        foreach (var tick in new[] { 0f, 90f, 180f, 270f })
            c.Fill(Box(96, 62, 2.5f, 6f).Turn(96, 106, tick), Palette.Ink);
        Ink.Stroke(c, 96, 106, 96, 70, 5f, Palette.Ink);
        Ink.Stroke(c, 96, 106, 124, 118, 5f, Palette.Ink);
        Symbols.Bolt(c, 150, 146, 34, Palette.Yellow);
        c.Fill(Circle(96, 106, 6), Palette.Red);
    }

    /// <summary>A gift box with its ribbon, coins springing out of it: a hundred seconds of income at once.</summary>
    private static void Bonus(Canvas c)
    {
        Sunburst(c, 96, 104, 88, Palette.Pink.WithAlpha(0.25f));
        foreach (var (x, y, s) in new[] { (58f, 44f, 15f), (96f, 28f, 17f), (136f, 46f, 14f) })
            Symbols.Coin(c, x, y, s);
        Ink.Solid(c, Rect(40, 96, 152, 174, 8f), Palette.Pink, 5f, 3f);
        Ink.Solid(c, Rect(30, 74, 162, 100, 8f), Palette.Pink.Shade(0.12f), 3f, 2f);
        c.Fill(Rect(84, 74, 108, 174), Palette.Yellow);
        c.Fill(Rect(84, 74, 108, 100), Palette.Yellow.Shade(0.15f));
        foreach (var side in new[] { -1f, 1f })
            Ink.Solid(c, Ellipse(96 + (side * 22), 66, 22, 13).Minus(Ellipse(96 + (side * 22), 66, 9, 5)), Palette.Yellow, 2f, 1.5f);
        c.Fill(Circle(96, 70, 8), Palette.Yellow.Shade(-0.15f));
        Symbols.Star(c, 168, 120, 10, Palette.Yellow);
        Symbols.Star(c, 22, 132, 8, Palette.Yellow);
    }

    /// <summary>A little island in a rounded picture frame: the card a sponsor break shows.</summary>
    private static void IslandCard(Canvas c)
    {
        var frame = Rect(10, 18, 182, 174, 22f);
        Ink.Solid(c, frame, Palette.Slate, 5f, 3f);
        var screen = Rect(22, 30, 170, 162, 14f);
        c.Fill(screen, p => Rgba.Mix(Rgba.Hex("#9fd8f0"), Palette.Water, Noise.SmoothStep(30f, 162f, p.Y)));
        c.Fill(Circle(134, 62, 18).Within(screen), Palette.Yellow);
        c.Fill(Circle(134, 62, 26).Within(screen), Palette.Yellow.WithAlpha(0.25f));
        c.Fill(Ellipse(90, 138, 62, 20).Within(screen), Palette.Shallow);
        Ink.Body(c, Ellipse(88, 134, 50, 15).Within(screen), Palette.Sand, 2f);
        Ink.Body(c, Ellipse(82, 128, 32, 9).Within(screen), Palette.Grass, 1.5f);
        // A palm: a bent trunk and five leaves.
        foreach (var (ax, ay, bx, by) in new[] { (70f, 128f, 72f, 110f), (72f, 110f, 78f, 92f), (78f, 92f, 86f, 78f) })
            Ink.Stroke(c, ax, ay, bx, by, 6f, Palette.Bark);
        foreach (var angle in new[] { -150f, -100f, -40f, 10f, 60f })
            Ink.Body(c, Ellipse(86 + 18, 78, 20, 6).Turn(86, 78, angle), Palette.Leaf, 1.5f);
        // Two waves.
        foreach (var (x, y) in new[] { (40f, 108f), (150f, 120f) })
            c.Fill(Ring(x, y + 6, 7, 2.5f).Within(Rect(x - 8, y - 4, x + 8, y + 5)), Palette.Foam.WithAlpha(0.9f));
        // The stand below the frame.
        Ink.Solid(c, Rect(80, 174, 112, 184, 3f), Palette.Slate.Shade(-0.2f), 1.5f, 1f);
    }

    private static void Sunburst(Canvas c, float x, float y, float r, Rgba color)
    {
        var ray = Polygon(x - 9, y, x + 9, y, x, y - r);
        c.Fill(ray.Spokes(x, y, 12), color, 2f);
    }
}

using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The upgrade panel's pieces: the badges of the two level lines, the level's ribbon, the buy
/// button that carries a price in white or red, and the slot of the buy-amount switch.
/// </summary>
public static class Upgrades
{
    public const string Group = "Upgrades";

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Upgrade_Performance", 64, 64, Performance);
        set.Draw(Group, "Upgrade_Quality", 64, 64, Quality);
        set.Draw(Group, "Ui_LevelBadge", 160, 32, c =>
        {
            var pill = Rect(3, 3, 157, 29, 13f);
            c.Fill(pill.Shift(0f, 1.5f), Palette.Shadow.WithAlpha(0.2f), 2f);
            Ink.Outline(c, pill, Rgba.Hex("#d8c8ae"), 1f);
            Ink.Body(c, pill, Rgba.Hex("#f3e8d0"), 1.5f);
        });
        // Dark, so both the white and the red of a price read on it.
        set.Draw(Group, "Ui_ButtonBuy", 192, 64, c => Ui.Button(c, Rgba.Hex("#3e4a63")));
        set.Draw(Group, "Ui_SwitchTrack", 288, 56, c =>
        {
            var slot = Rect(3, 3, 285, 53, 18f);
            c.Fill(slot, Rgba.Hex("#3c4458"));
            c.Fill(slot.Minus(slot.Shift(0f, 3f)), Palette.Shadow.WithAlpha(0.55f), 1.5f);
            c.Fill(slot.Minus(slot.Grow(-1.5f)), Rgba.Hex("#1f2433"), 1f);
        });
    }

    /// <summary>A gauge whose needle stands high, with a rising arrow: more of the product.</summary>
    private static void Performance(Canvas c)
    {
        Ink.Dome(c, 32, 32, 26, Palette.Teal, 3f);
        var arc = Ring(32, 36, 17, 4.5f).Within(Rect(0, 0, 64, 38));
        c.Fill(arc, Palette.White.WithAlpha(0.9f));
        foreach (var (x, y) in new[] { (15f, 36f), (20f, 24f), (32f, 19f), (44f, 24f), (49f, 36f) })
            c.Fill(Circle(x, y, 1.6f), Palette.Ink.WithAlpha(0.6f));
        Ink.Stroke(c, 32, 36, 43, 22, 3.5f, Palette.Orange);
        c.Fill(Circle(32, 36, 3.5f), Palette.Ink);
        Ink.Solid(c, Polygon(32, 40, 41, 49, 35, 49, 35, 55, 29, 55, 29, 49, 23, 49), Palette.Yellow, 1.5f, 1f);
    }

    /// <summary>A gold rosette with a star: more for every piece sold.</summary>
    private static void Quality(Canvas c)
    {
        Ink.Solid(c, Polygon(20, 36, 28, 40, 22, 60, 18, 54, 12, 55).Union(Polygon(44, 36, 36, 40, 42, 60, 46, 54, 52, 55)), Palette.Red, 2f, 1f);
        Ink.Solid(c, Star(32, 28, 14, 24, 20), Palette.Gold, 3f, 1.5f);
        Ink.Dome(c, 32, 28, 16, Palette.Orange.Shade(0.15f), 0f);
        Symbols.Star(c, 32, 28, 11, Palette.White);
    }
}

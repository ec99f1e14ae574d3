using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// The badges of the quest rows (unlock, automatic work, premium), the pictures on the options'
/// orientation buttons, and the achievement badges, earned and not yet.
/// </summary>
public static class QuestsAndOptions
{
    public const string Group = "QuestsAndOptions";

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Quest_Unlock", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 26, Palette.Blue, 3f);
            Symbols.Padlock(c, 31, 34, 13, open: true);
        });
        set.Draw(Group, "Quest_Auto", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 26, Palette.Teal, 3f);
            Symbols.Gear(c, 32, 32, 15, Palette.White);
            c.Fill(Circle(32, 32, 5f), Palette.Teal.Shade(0.2f));
        });
        set.Draw(Group, "Quest_Premium", 64, 64, c =>
        {
            Ink.Dome(c, 32, 32, 26, Palette.Purple, 3f);
            var crown = Polygon(14, 42, 14, 22, 23, 31, 32, 18, 41, 31, 50, 22, 50, 42);
            Ink.Solid(c, crown, Palette.Gold, 2f, 1.5f);
        });
        set.Draw(Group, "Option_Portrait", 64, 64, c => Screen(c, Rect(20, 8, 44, 56, 4f)));
        set.Draw(Group, "Option_Landscape", 64, 64, c => Screen(c, Rect(8, 20, 56, 44, 4f)));
        set.Draw(Group, "Option_Auto", 64, 64, c =>
        {
            Screen(c, Rect(22, 18, 42, 46, 3f));
            var arrow = Ring(32, 32, 24, 4f).Minus(Polygon(32, 32, 64, 10, 64, 54)).Minus(Polygon(32, 32, 0, 10, 0, 54));
            c.Fill(arrow, Palette.Orange);
            c.Fill(Polygon(47, 6, 58, 14, 46, 20), Palette.Orange);
            c.Fill(Polygon(17, 58, 6, 50, 18, 44), Palette.Orange);
        });
        set.Draw(Group, "Achievement_Earned", 96, 96, c => Medal(c, Palette.Gold, Palette.Red, Palette.White));
        set.Draw(Group, "Achievement_Locked", 96, 96, c =>
        {
            Medal(c, Palette.Stone, Palette.Slate, Palette.Stone.Shade(0.25f));
            Symbols.Padlock(c, 48, 40, 14, open: false);
        });
    }

    /// <summary>A slate screen in a dark rim, its glass catching the light at the top.</summary>
    private static void Screen(Canvas c, Shape outline)
    {
        Ink.Solid(c, outline, Palette.Ink, 2.5f, 1.5f);
        var glass = outline.Grow(-3.5f);
        c.Fill(glass, Palette.Glass);
        c.Fill(glass.Within(Polygon(0, 0, 64, 0, 0, 40)), Palette.White.WithAlpha(0.45f));
    }

    /// <summary>A round medal on two ribbon tails, with a star when it is earned.</summary>
    private static void Medal(Canvas c, Rgba metal, Rgba ribbon, Rgba star)
    {
        Ink.Solid(c, Polygon(30, 56, 40, 60, 30, 90, 24, 82, 16, 84).Union(Polygon(66, 56, 56, 60, 66, 90, 72, 82, 80, 84)), ribbon, 2f, 1f);
        Ink.Dome(c, 48, 40, 32, metal, 3.5f);
        c.Fill(Ring(48, 40, 25, 2.5f), metal.Shade(0.2f));
        Symbols.Star(c, 48, 40, 16, star);
    }
}

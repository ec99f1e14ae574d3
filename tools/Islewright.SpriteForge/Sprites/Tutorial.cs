using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The tutorial's pointer (an arrow the finger marker shows) and the glowing frame around the place it explains.</summary>
public static class Tutorial
{
    public const string Group = "Tutorial";

    public static void AddTo(SpriteSet set)
    {
        // A bold arrow whose tip is at the top middle of the picture, where the tutorial puts it.
        set.Draw(Group, "Tutorial_Finger", 64, 80, c =>
        {
            var arrow = Polygon(32, 4, 60, 36, 42, 36, 42, 74, 22, 74, 22, 36, 4, 36).Grow(-1f).Grow(2.5f);
            Ink.Solid(c, arrow, Palette.Orange, 3f, 2.5f);
        });
        set.Draw(Group, "Tutorial_Highlight", 96, 96, c =>
        {
            var frame = Rect(6, 6, 90, 90, 18f);
            c.Fill(frame.Minus(frame.Grow(-7f)), Palette.Yellow);
            c.Fill(frame.Grow(4f).Minus(frame), Palette.Yellow.WithAlpha(0.35f));
        });
    }
}

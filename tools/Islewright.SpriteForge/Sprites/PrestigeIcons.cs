using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>The prestige screens' pictures: the star of a move and the lock over an island still ahead.</summary>
public static class PrestigeIcons
{
    public static void AddTo(SpriteSet set)
    {
        Icons.Add(set, "Prestige", Laurel);
        Icons.Add(set, "Lock", c =>
        {
            c.Fill(Circle(31, 33, 26), Palette.Ink.WithAlpha(0.35f), 2f);
            Symbols.Padlock(c, 31, 36, 17, open: false);
        });
    }

    /// <summary>A gold star over two green sprigs.</summary>
    private static void Laurel(Canvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var sprig = Ellipse(32 + (side * 17), 40, 7, 15).Turn(32 + (side * 17), 40, side * 28f);
            Ink.Solid(c, sprig, Palette.Green.Shade(0.05f), 2.5f, 1.5f);
            Ink.Stroke(c, 32 + (side * 8), 56, 32 + (side * 22), 28, 1.6f, Palette.Green.Shade(-0.3f));
        }
        Ink.Solid(c, Star(32, 30, 5, 21, 9), Palette.Yellow, 3f, 2.5f);
    }
}

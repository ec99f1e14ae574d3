using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>Small pictures shared by icons, marks, signs and buildings, each drawn about a centre at a size.</summary>
public static class Symbols
{
    public static void Padlock(Canvas c, float x, float y, float s, bool open)
    {
        var shackle = Ring(x, y - (s * 0.35f), s * 0.55f, s * 0.28f).Within(Rect(x - s, y - (s * 1.2f), x + s, y - (s * 0.3f)));
        var legs = Union(Rect(x - (s * 0.69f), y - (s * 0.4f), x - (s * 0.41f), y), Rect(x + (s * 0.41f), y - (s * 0.4f), x + (s * 0.69f), y));
        var bow = open ? shackle.Union(legs).Shift(s * 0.55f, -s * 0.25f) : shackle.Union(legs);
        Ink.Solid(c, bow, Palette.Metal, 1.5f, 1f);
        Ink.Solid(c, Rect(x - s, y - (s * 0.1f), x + s, y + (s * 0.95f), s * 0.22f), Palette.Gold, 2f);
        c.Fill(Circle(x, y + (s * 0.35f), s * 0.16f).Union(Rect(x - (s * 0.06f), y + (s * 0.35f), x + (s * 0.06f), y + (s * 0.65f))), Palette.Brown.Shade(-0.3f));
    }
}

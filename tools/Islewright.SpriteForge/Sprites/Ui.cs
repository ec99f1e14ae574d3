using Islewright.SpriteForge.Core;
using static Islewright.SpriteForge.Core.Shapes;

namespace Islewright.SpriteForge.Sprites;

/// <summary>
/// Interface pieces. Panels and the light button are pale so the game can tint them; rounded
/// corners fit inside a quarter of the short side, so the pieces stretch by their middle.
/// </summary>
public static class Ui
{
    public const string Group = "Ui";

    /// <summary>Inner radius of the progress ring as a share of the outer one, the same as the renderer's ring.</summary>
    private const float RingInnerShare = 0.7f;

    public static void AddTo(SpriteSet set)
    {
        set.Draw(Group, "Ui_Panel", 96, 96, c => Panel(c, Rgba.Hex("#fbf5e8"), Rgba.Hex("#6b5a4a")));
        set.Draw(Group, "Ui_PanelDark", 96, 96, c => Panel(c, Rgba.Hex("#3c4458"), Rgba.Hex("#1f2433")));
        set.Draw(Group, "Ui_Button", 192, 64, c => Button(c, Rgba.Hex("#f3a93a")));
        set.Draw(Group, "Ui_ButtonGreen", 192, 64, c => Button(c, Rgba.Hex("#6cbf4a")));
        set.Draw(Group, "Ui_ButtonLight", 192, 64, c => Button(c, Rgba.Hex("#f4f1ea")));
        set.Draw(Group, "Ui_ButtonRound", 64, 64, c =>
        {
            c.Fill(Circle(32, 34, 28), Palette.Shadow.WithAlpha(0.35f), 3f);
            Lipped(c, Circle(32, 30, 27), Circle(32, 33, 27), Rgba.Hex("#f3a93a"));
        });
        set.Draw(Group, "Ui_Ring", 64, 64, c => c.Fill(Ring(32, 32, 16f * (1f + RingInnerShare), 32f * (1f - RingInnerShare)), Palette.White));
        set.Draw(Group, "Ui_RingBack", 64, 64, c => c.Fill(Ring(32, 32, 16f * (1f + RingInnerShare), 32f * (1f - RingInnerShare)), Palette.Shadow.WithAlpha(0.45f)));
        set.Draw(Group, "Ui_Shadow", 96, 96, c => c.Fill(Rect(12, 14, 84, 86, 16f), Palette.Shadow.WithAlpha(0.5f), 10f));
        set.Draw(Group, "Ui_BarBack", 192, 24, c => Ink.Solid(c, Rect(2, 3, 190, 21, 9f), Palette.Shadow.WithAlpha(0.55f), 0f, 1.5f));
        set.Draw(Group, "Ui_BarFill", 192, 24, c => Ink.Body(c, Rect(2, 3, 190, 21, 9f), Rgba.Hex("#8ad24a"), 2f));
    }

    private static void Panel(Canvas c, Rgba body, Rgba rim)
    {
        c.Fill(Rect(4, 7, 92, 94, 20f), Palette.Shadow.WithAlpha(0.35f), 4f);
        c.Fill(Rect(3, 3, 93, 91, 20f), rim);
        c.Fill(Rect(7, 7, 89, 87, 16f), body);
        c.Fill(Rect(7, 7, 89, 87, 16f).Minus(Rect(7, 10, 89, 87, 16f)), body.Shade(0.5f), 1.5f);
    }

    internal static void Button(Canvas c, Rgba color)
    {
        c.Fill(Rect(4, 8, 188, 62, 18f), Palette.Shadow.WithAlpha(0.35f), 3f);
        Lipped(c, Rect(4, 4, 188, 56, 18f), Rect(4, 8, 188, 60, 18f), color);
    }

    /// <summary>A pressable face on a darker lip, with a soft shine on its upper half.</summary>
    private static void Lipped(Canvas c, Shape face, Shape lip, Rgba color)
    {
        Ink.Outline(c, face.Union(lip), color);
        c.Fill(lip, color.Shade(-0.3f));
        c.Fill(face, color);
        c.Fill(face.Grow(-3f).Minus(face.Shift(0f, 14f)), color.Shade(0.35f).WithAlpha(0.6f), 2f);
    }
}

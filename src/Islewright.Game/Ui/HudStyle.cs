using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>The look the whole screen frame shares: its sprites, ink colours and text sizes.</summary>
public static class HudStyle
{
    public static readonly Sprite PanelLight = Sprite.Named("Ui_Panel");
    public static readonly Sprite PanelDark = Sprite.Named("Ui_PanelDark");
    public static readonly Sprite ButtonOrange = Sprite.Named("Ui_Button");
    public static readonly Sprite ButtonGreen = Sprite.Named("Ui_ButtonGreen");
    public static readonly Sprite ButtonLight = Sprite.Named("Ui_ButtonLight");
    public static readonly Sprite ButtonRound = Sprite.Named("Ui_ButtonRound");

    /// <summary>Text on the pale panels.</summary>
    public static readonly Color Ink = GameColors.HexToColor("#3b3026");

    /// <summary>Quieter text on the pale panels: descriptions and captions.</summary>
    public static readonly Color InkSoft = GameColors.HexToColor("#6b5a4a");

    /// <summary>Text on the dark panels and the coloured buttons.</summary>
    public static readonly Color Paper = GameColors.HexToColor("#fbf5e8");

    /// <summary>A row of a menu panel, and the line around it.</summary>
    public static readonly Color Card = GameColors.HexToColor("#fffdf7");
    public static readonly Color CardBorder = GameColors.HexToColor("#d8c8ae");

    /// <summary>The darkening behind an open menu panel.</summary>
    public static readonly Color Backdrop = GameColors.HexToColor("#141c2c").WithAlpha(0.55f);

    public const float TitleSize = 30f;
    public const float CounterSize = 22f;
    public const float BodySize = 20f;
    public const float CaptionSize = 15f;
}

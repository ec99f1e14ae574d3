using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Prestige;

/// <summary>The pieces the prestige screens share: a captioned button and a labelled icon.</summary>
internal static class PrestigeLook
{
    public static readonly Color Gold = Core.GameColors.HexToColor("#e9a81e");

    /// <summary>A button with its caption across it.</summary>
    public static Button TextButton(Widget parent, string name, string caption, Sprite sprite)
    {
        var button = parent.Add(new Button(name) { Sprite = sprite, Tooltip = caption });
        button.Add(new Label(name + "Caption", "<b>" + caption + "</b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Paper, Alignment = TextAlign.Center, CatchesPointer = false })
            .Stretch(4f, 2f, 4f, 6f);
        return button;
    }

    /// <summary>An icon at the left of a strip and the label beside it.</summary>
    public static Label IconAndText(Widget strip, string name, string icon, float fontSize)
    {
        strip.Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon), CatchesPointer = false })
            .Place(Anchor.Left, Vector2.Zero, new Vector2(fontSize * 1.4f), Anchor.Left);
        var label = strip.Add(new Label(name, "") { FontSize = fontSize, Color = HudStyle.Ink, Alignment = TextAlign.Left, CatchesPointer = false });
        label.Stretch(left: (fontSize * 1.4f) + 6f);
        return label;
    }
}

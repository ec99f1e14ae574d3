using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Options;

/// <summary>The pieces the options panel is laid out from: a captioned row and the light buttons on it.</summary>
internal static class OptionRows
{
    public const float RowHeight = 58f;
    public const float ControlsLeft = 230f;

    /// <summary>The colours of a choice: pure green when it is the one in force, else white.</summary>
    public static readonly Color Chosen = new(0f, 1f, 0f, 1f);
    public static readonly Color NotChosen = new(1f, 1f, 1f, 1f);

    /// <summary>A row across the parent, index rows down, with its caption at the left.</summary>
    public static Widget Row(Widget parent, string name, string caption, int index)
    {
        var row = parent.Add(new Widget(name));
        row.AnchorMin = Anchor.TopLeft;
        row.AnchorMax = Anchor.TopRight;
        row.Pivot = Anchor.TopLeft;
        row.AnchoredPosition = new Vector2(0f, index * (RowHeight + 6f));
        row.Size = new Vector2(0f, RowHeight);
        row.Add(new Label(name + "Caption", caption) { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.Left })
            .Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(ControlsLeft - 16f, RowHeight));
        return row;
    }

    /// <summary>A light button on the row, left canvas pixels from the controls' edge, with a caption or an icon.</summary>
    public static Button Button(Widget row, string name, float left, float width, string? caption = null, string? icon = null, Sprite? sprite = null)
    {
        var button = row.Add(new Button(name) { Sprite = sprite ?? HudStyle.ButtonLight, Tooltip = caption });
        button.Place(Anchor.Left, new Vector2(ControlsLeft + left, 0f), new Vector2(width, RowHeight - 6f));
        if (icon != null)
            button.Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon), CatchesPointer = false }).Place(Anchor.Center, new Vector2(0f, -2f), new Vector2(40f));
        if (caption != null)
            button.Add(new Label(name + "Text", caption) { FontSize = 18f, Color = HudStyle.Ink, Alignment = TextAlign.Center }).Stretch(6f, 0f, 6f, 6f);
        return button;
    }

    public static void Paint(Button button, bool chosen) => button.Color = chosen ? Chosen : NotChosen;
}

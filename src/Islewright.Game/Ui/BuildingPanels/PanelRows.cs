using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>The layout pieces the building panels are put together from: tinted rows, their icons, and captioned values.</summary>
internal static class PanelRows
{
    /// <summary>The tint of a row on the cream panel.</summary>
    public static readonly Engine.Rendering.Color RowTint = GameColors.HexToColor("#6b5a4a").WithAlpha(0.12f);

    /// <summary>A tinted band across the parent, top canvas pixels down, height tall.</summary>
    public static Panel Row(Widget parent, string name, float top, float height)
    {
        var row = parent.Add(new Panel(name) { Color = RowTint, CatchesPointer = false });
        Across(row, top, height);
        return row;
    }

    /// <summary>A widget across the whole width of its parent, at a fixed height from the top.</summary>
    public static void Across(Widget widget, float top, float height)
    {
        widget.AnchorMin = Anchor.TopLeft;
        widget.AnchorMax = Anchor.TopRight;
        widget.Pivot = Anchor.TopLeft;
        widget.AnchoredPosition = new Vector2(0f, top);
        widget.Size = new Vector2(0f, height);
    }

    /// <summary>A square icon at the row's left end, centred in its height.</summary>
    public static Image Icon(Widget row, string name, float side)
    {
        var icon = row.Add(new Image(name) { CatchesPointer = false });
        icon.Place(Anchor.Left, new Vector2(12f, 0f), new Vector2(side));
        return icon;
    }

    /// <summary>A value in the row's lower part with its caption above it, both aligned to one side.</summary>
    public static Label Value(Widget row, string name, string caption, TextAlign side, float left, float right = 16f)
    {
        var upper = side == TextAlign.Right ? TextAlign.TopRight : TextAlign.TopLeft;
        var lower = side == TextAlign.Right ? TextAlign.BottomRight : TextAlign.BottomLeft;
        row.Add(new Label(name + "Caption", caption) { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = upper }).Stretch(left, 8f, right, 8f);
        var value = row.Add(new Label(name) { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = lower });
        value.Stretch(left, 8f, right, 8f);
        return value;
    }
}

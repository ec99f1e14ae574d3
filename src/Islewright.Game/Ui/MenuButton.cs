using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// A round button with its icon and a caption under it, filling a square cell; optionally with a
/// notification mark at its shoulder. The button may be any kind of button (a build toggle, say).
/// </summary>
public sealed class MenuButton : Widget
{
    public static readonly Color MarkTint = new(1f, 0.42f, 0.4f);

    /// <summary>backed puts the cell on a slate frame of its own, for a button that stands alone on the map.</summary>
    public MenuButton(string name, string icon, string caption, Button? button = null, bool withMark = false, bool backed = false)
        : base(name + "Cell")
    {
        if (backed)
            Add(new Frame(name + "Back", dark: true, corner: 32f));
        this.button = Add(button ?? new Button());
        this.button.Name = name;
        this.button.Tooltip ??= caption.Length > 0 ? caption : null;
        this.button.Sprite = HudStyle.ButtonRound;
        Anchored(this.button, new Vector2(0.16f, 0.02f), new Vector2(0.84f, 0.70f));
        Anchored(this.button.Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon), CatchesPointer = false }), new Vector2(0.2f, 0.14f), new Vector2(0.8f, 0.74f));
        this.caption = Add(new Label(name + "Caption", caption) { FontSize = HudStyle.CaptionSize, Color = HudStyle.Paper, Alignment = TextAlign.Center });
        Anchored(this.caption, new Vector2(-0.1f, 0.72f), new Vector2(1.1f, 0.98f));
        if (withMark)
        {
            mark = this.button.Add(new Image(name + "Mark") { Sprite = HudStyle.ButtonRound, Color = MarkTint.WithAlpha(0f), CatchesPointer = false });
            Anchored(mark, new Vector2(0.68f, -0.04f), new Vector2(1.02f, 0.30f));
        }
    }

    public Button button { get; }

    public Label caption { get; }

    /// <summary>The notification mark, shown by its alpha; null on buttons without one.</summary>
    public Image? mark { get; }

    private static void Anchored(Widget widget, Vector2 min, Vector2 max)
    {
        widget.AnchorMin = min;
        widget.AnchorMax = max;
        widget.Size = Vector2.Zero;
        widget.AnchoredPosition = Vector2.Zero;
    }
}

using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>A rectangle with a background: a plain colour, or a sprite tinted by the colour.</summary>
public class Panel : Widget
{
    public Panel(string? name = null)
        : base(name) => CatchesPointer = true;

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>The colour the background is drawn in now; controls darken it while pressed or disabled.</summary>
    internal virtual Color PaintColor => Color;

    internal override void Paint(UiPainter painter, in UiRect rect, float scale, float alpha) =>
        painter.Fill(Sprite, rect, UiPainter.Faded(PaintColor, alpha));
}

using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// Turns widgets into screen commands of the draw list, with the layer of the canvas being drawn
/// and the clip rectangle of the scroll views around the widget. One instance, reused every frame.
/// </summary>
internal sealed class UiPainter
{
    private DrawList _list = null!;

    public ITextMeasurer Measurer { get; private set; } = EstimatedTextMeasurer.Instance;

    public int Layer { get; set; }

    /// <summary>Everything drawn is cut to this; none while no scroll view is around.</summary>
    public UiRect? Clip { get; set; }

    public void Begin(DrawList list, ITextMeasurer measurer)
    {
        _list = list;
        Measurer = measurer;
        Clip = null;
    }

    /// <summary>Narrows the clip to the rectangle; give the returned value back to Clip when done.</summary>
    public UiRect? PushClip(in UiRect rect)
    {
        var saved = Clip;
        Clip = saved is { } clip ? clip.Intersect(rect) : rect;
        return saved;
    }

    public void Rect(in UiRect rect, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Position = rect.Position, Size = rect.Size, Tint = color }, rect);

    public void Sprite(Sprite sprite, in UiRect rect, Color color) =>
        Add(new DrawCommand { Kind = DrawKind.Sprite, SpriteId = sprite.Id, Position = rect.Position, Size = rect.Size, Tint = color }, rect);

    /// <summary>A sprite or a plain rectangle, as a widget's background is drawn.</summary>
    public void Fill(Sprite? sprite, in UiRect rect, Color color)
    {
        if (sprite != null)
            Sprite(sprite, rect, color);
        else
            Rect(rect, color);
    }

    public void Ring(in UiRect rect, Color color, float fill) =>
        Add(new DrawCommand { Kind = DrawKind.Ring, Position = rect.Position, Size = rect.Size, Tint = color, Fill = fill }, rect);

    /// <summary>The left part of a bar; a sprite is cut rather than squeezed, so its ends keep their shape.</summary>
    public void Bar(Sprite? sprite, in UiRect rect, Color color, float amount)
    {
        if (amount <= 0f)
            return;
        var filled = rect with { Width = rect.Width * MathF.Min(1f, amount) };
        if (sprite == null)
        {
            Rect(filled, color);
            return;
        }
        var saved = PushClip(filled);
        Sprite(sprite, rect, color);
        Clip = saved;
    }

    public void Text(ReadOnlyMemory<char> text, Vector2 topLeft, Vector2 size, Color color, float fontSize, bool bold) =>
        Add(new DrawCommand { Kind = DrawKind.Text, Text = text, Position = topLeft, Size = size, Tint = color, FontSize = fontSize, Bold = bold }, new UiRect(topLeft, size));

    private void Add(DrawCommand command, in UiRect bounds)
    {
        if (command.Tint.A <= 0f || bounds.IsEmpty)
            return;
        if (Clip is { } clip)
        {
            // An empty clip would read as "no clip" to the renderer, so what lies outside is dropped here.
            if (clip.IsEmpty || !clip.Overlaps(bounds))
                return;
            command.Clip = new Vector4(clip.X, clip.Y, clip.Width, clip.Height);
        }
        command.Layer = Layer;
        _list.AddScreen(command);
    }

    public static Color Times(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Faded(Color color, float alpha) => color with { A = color.A * alpha };
}

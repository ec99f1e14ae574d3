using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// A horizontal bar showing a value from 0 to 1 over its background. It only shows the value unless
/// Draggable, when pressing and dragging along it sets the value.
/// </summary>
public class Slider : Control
{
    private float _value;

    public Slider(string? name = null)
        : base(name)
    {
    }

    public float Value
    {
        get => _value;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (_value == value)
                return;
            _value = value;
            OnValueChanged.Invoke(value);
        }
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Draggable { get; set; }

    public Color FillColor { get; set; } = new(0.35f, 0.8f, 0.35f);

    public Sprite? FillSprite { get; set; }

    internal override bool TakesPress => Draggable;

    internal override bool TakesDrag => Draggable;

    internal override float DragStart => 0f;

    // A progress bar does not grey out with the panel it sits in; only a slider the player moves does.
    protected override Color StateTint => Draggable ? base.StateTint : Color.White;

    internal override void Paint(UiPainter painter, in UiRect rect, float scale, float alpha)
    {
        base.Paint(painter, rect, scale, alpha);
        painter.Bar(FillSprite, rect, UiPainter.Faded(UiPainter.Times(FillColor, StateTint), alpha), _value);
    }

    internal override void OnPress(Vector2 pointer) => FollowPointer(pointer);

    internal override void OnDrag(Vector2 pointer, Vector2 delta) => FollowPointer(pointer);

    internal override void Clicked()
    {
    }

    private void FollowPointer(Vector2 pointer)
    {
        var rect = ScreenRect;
        if (rect.Width > 0f)
            Value = (pointer.X - rect.X) / rect.Width;
    }
}

using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// A vertical list: its active children are placed one under another (it sets their vertical anchors,
/// pivot and position; their Size.Y is the row height), cut to its rectangle, and moved by the wheel
/// or by dragging. A drag that starts on a button in the list scrolls and does not press the button.
/// </summary>
public class ScrollView : Panel
{
    private float _offset;

    public ScrollView(string? name = null)
        : base(name) => Color = Color.Clear;

    /// <summary>Canvas pixels between rows.</summary>
    public float Spacing { get; set; } = 8f;

    /// <summary>Canvas pixels above the first row and below the last.</summary>
    public float Padding { get; set; } = 8f;

    /// <summary>Canvas pixels scrolled per wheel step.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How far the list is scrolled down, in canvas pixels; 0 shows the first row at the top.</summary>
    public float ScrollOffset => _offset;

    /// <summary>Height of all active rows with their gaps and padding, in canvas pixels.</summary>
    public float ContentHeight
    {
        get
        {
            var rows = 0f;
            var count = 0;
            for (var i = 0; i < Children.Count; i++)
            {
                if (Children[i] is Widget { ActiveSelf: true } row)
                {
                    rows += row.Size.Y;
                    count++;
                }
            }
            return count == 0 ? 0f : rows + (Spacing * (count - 1)) + (2f * Padding);
        }
    }

    public float MaxScroll
    {
        get
        {
            var scale = 1f;
            var rect = Resolve(ref scale);
            return Limit(rect.Height, scale);
        }
    }

    public void ScrollTo(float offset) => _offset = Math.Clamp(offset, 0f, MaxScroll);

    internal void Scroll(float wheelSteps) => ScrollTo(_offset - (wheelSteps * WheelStep));

    internal override bool ClipsChildren => true;

    internal override bool TakesDrag => true;

    internal override void OnDrag(Vector2 pointer, Vector2 delta)
    {
        var scale = 1f;
        _ = Resolve(ref scale);
        ScrollTo(_offset - (delta.Y / scale));
    }

    internal override void ArrangeChildren(in UiRect rect, float scale)
    {
        // Rows may have gone since the last frame, so the offset is kept in range before placing them.
        _offset = Math.Clamp(_offset, 0f, Limit(rect.Height, scale));
        var y = Padding - _offset;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Widget { ActiveSelf: true } row)
                continue;
            row.AnchorMin = row.AnchorMin with { Y = 0f };
            row.AnchorMax = row.AnchorMax with { Y = 0f };
            row.Pivot = row.Pivot with { Y = 0f };
            row.AnchoredPosition = row.AnchoredPosition with { Y = y };
            y += row.Size.Y + Spacing;
        }
    }

    /// <summary>How far the list can scroll, given its height in screen pixels and the scale of its rows.</summary>
    private float Limit(float viewPixels, float scale) => MathF.Max(0f, ContentHeight - (viewPixels / (scale > 0f ? scale : 1f)));
}

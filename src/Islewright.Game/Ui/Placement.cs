using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>Where a widget sits in its parent: anchors, pivot, offset and size, in canvas pixels.</summary>
public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Both anchors at one point of the parent, the pivot there too unless given.</summary>
    public static Placement At(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        new(anchor, anchor, pivot ?? anchor, position, size);

    public void ApplyTo(Widget widget)
    {
        widget.AnchorMin = AnchorMin;
        widget.AnchorMax = AnchorMax;
        widget.Pivot = Pivot;
        widget.AnchoredPosition = Position;
        widget.Size = Size;
    }
}

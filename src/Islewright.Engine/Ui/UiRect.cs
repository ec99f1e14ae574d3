/*
 * An immutable value whose edges, centre and tests are computed from the stored corner and size,
 * so a copy with a changed width stays consistent.
 */
using System.Numerics;

namespace Islewright.Engine.Ui;

/// <summary>A rectangle in screen pixels: top-left corner and size, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public UiRect(Vector2 position, Vector2 size)
        : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>
    /// Left and top edges count, right and bottom do not, so a point on the border between two
    /// adjoining rectangles hits just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(in UiRect other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public UiRect Intersect(in UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        // Clamped at zero so that disjoint rectangles give an empty result, not a negative size: X
        // 0 to 10 against 20 to 30 gives x 20 and width max(0, 10 - 20) = 0.
        return new UiRect(x, y, MathF.Max(0f, MathF.Min(Right, other.Right) - x), MathF.Max(0f, MathF.Min(Bottom, other.Bottom) - y));
    }

    /// <summary>Grown by the given amount on every side.</summary>
    public UiRect Grow(Vector2 by) => new(X - by.X, Y - by.Y, Width + (2f * by.X), Height + (2f * by.Y));
}

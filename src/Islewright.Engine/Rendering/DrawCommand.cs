using System.Numerics;

namespace Islewright.Engine.Rendering;

public enum DrawKind
{
    Sprite,
    Rect,
    Text,
    Ring,
}

/// <summary>
/// One thing to draw. World commands use world units (centre, size, y up); screen commands use pixels
/// (top-left, size, y down). Order: Layer, then Z (larger is further back), then insertion.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int SpriteId;
    public Vector2 Position;
    public Vector2 Size;
    public Color Tint;
    public float Rotation;
    public int Layer;
    public float Z;

    /// <summary>
    /// Read while this frame is drawn: a label written from characters writes its next text over
    /// the same room.
    /// </summary>
    public ReadOnlyMemory<char> Text;

    public float FontSize;
    public bool Bold;

    /// <summary>For rings: how much of the ring is drawn (0..1), clockwise from the top.</summary>
    public float Fill;

    /// <summary>Clip rectangle in screen pixels for screen commands (width 0 = none).</summary>
    public Vector4 Clip;

    public bool FlipX;
}

using System.Numerics;

namespace Islewright.Engine.Rendering;

/// <summary>Shows one sprite centred on the object's position. Size is in world units (one cell = 1).</summary>
public class SpriteRenderer(string? name = null) : Renderable(name)
{
    public Sprite? Sprite { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the sprite's centre from the object's position, in world units.</summary>
    public Vector2 Offset { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingOrder { get; set; }

    private float _rotation;
    private Vector2? _facing;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get
        {
            if (_facing is { } heading)
            {
                _rotation = MathF.Atan2(heading.Y, heading.X) * (180f / MathF.PI);
                _facing = null;
            }
            return _rotation;
        }
        set
        {
            _rotation = value;
            _facing = null;
        }
    }

    /// <summary>
    /// Turns a sprite drawn facing east to face the heading. The angle is worked out when it is next
    /// read, so a body turned every frame costs nothing in a frame that is not drawn.
    /// </summary>
    public void Face(Vector2 heading) => _facing = heading;

    public bool FlipX { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite == null || Color.A <= 0f)
            return;
        var p = Position;
        list.WorldSprite(Sprite, new Vector2(p.X, p.Y) + Offset, Size, Color, SortingOrder, p.Z, Rotation, FlipX);
    }
}

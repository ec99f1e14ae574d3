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

    public float Rotation { get; set; }

    public bool FlipX { get; set; }

    public override void Draw(DrawList list)
    {
        if (Sprite == null || Color.A <= 0f)
            return;
        var p = Position;
        list.WorldSprite(Sprite, new Vector2(p.X, p.Y) + Offset, Size, Color, SortingOrder, p.Z, Rotation, FlipX);
    }
}

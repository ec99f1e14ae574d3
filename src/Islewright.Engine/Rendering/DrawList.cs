using System.Numerics;

namespace Islewright.Engine.Rendering;

/// <summary>What one frame draws: the world (under the camera), then the interface on top.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _world = [];
    private readonly List<DrawCommand> _screen = [];

    public Color Background { get; set; } = Color.FromBytes(0x1d, 0x5e, 0x8c);

    public IReadOnlyList<DrawCommand> World => _world;

    public IReadOnlyList<DrawCommand> Screen => _screen;

    public void Clear()
    {
        _world.Clear();
        _screen.Clear();
    }

    public void AddWorld(in DrawCommand command) => _world.Add(command);

    public void AddScreen(in DrawCommand command) => _screen.Add(command);

    public void WorldSprite(Sprite sprite, Vector2 center, Vector2 size, Color tint, int layer, float z, float rotation = 0f, bool flipX = false) =>
        _world.Add(new DrawCommand { Kind = DrawKind.Sprite, SpriteId = sprite.Id, Position = center, Size = size, Tint = tint, Layer = layer, Z = z, Rotation = rotation, FlipX = flipX });

    /// <summary>Sorts both lists into drawing order; stable, so equal keys keep insertion order.</summary>
    public void Sort()
    {
        StableSort(_world);
        StableSort(_screen);
    }

    private static readonly Comparison<(DrawCommand C, int I)> Order = static (a, b) =>
    {
        var c = a.C.Layer.CompareTo(b.C.Layer);
        if (c != 0)
            return c;
        c = b.C.Z.CompareTo(a.C.Z);
        return c != 0 ? c : a.I.CompareTo(b.I);
    };

    private (DrawCommand, int)[] _scratch = [];

    private void StableSort(List<DrawCommand> list)
    {
        if (_scratch.Length < list.Count)
            _scratch = new (DrawCommand, int)[list.Count * 2];
        for (var i = 0; i < list.Count; i++)
            _scratch[i] = (list[i], i);
        // Sorting a span with the cached delegate; Array.Sort with a comparer makes a new delegate every call.
        _scratch.AsSpan(0, list.Count).Sort(Order);
        for (var i = 0; i < list.Count; i++)
            list[i] = _scratch[i].Item1;
    }
}

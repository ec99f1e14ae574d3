using System.Numerics;

namespace Islewright.Engine.Rendering;

/// <summary>What one frame draws: the world (under the camera), then the interface on top.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _world = [];
    private readonly List<DrawCommand> _screen = [];

    public Color Background { get; set; } = Color.FromBytes(0x1d, 0x5e, 0x8c);

    public IReadOnlyList<DrawCommand> World => _world;

    /// <summary>
    /// World commands of layers below this one change seldom (the ground, trees, roads), so a
    /// window may keep them drawn while neither they nor the view change.
    /// </summary>
    public int StillBelow { get; set; } = int.MinValue;

    /// <summary>The world commands in drawing order, to be read between sorting and the next frame.</summary>
    public ReadOnlySpan<DrawCommand> WorldInOrder => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_world);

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

    private (DrawCommand, int)[] _scratch = [];

    // Layer, then Z (larger further back): the order commands are drawn in.
    private static int Compare(in DrawCommand a, in DrawCommand b)
    {
        var c = a.Layer.CompareTo(b.Layer);
        return c != 0 ? c : b.Z.CompareTo(a.Z);
    }

    private void StableSort(List<DrawCommand> list)
    {
        // Most frames add the island's thousands of tiles and objects in the order they are drawn,
        // so a list already in order is left as it is.
        var commands = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var i = 1;
        while (i < commands.Length && Compare(in commands[i - 1], in commands[i]) <= 0)
            i++;
        if (i >= commands.Length)
            return;
        if (_scratch.Length < list.Count)
            _scratch = new (DrawCommand, int)[list.Count * 2];
        for (i = 0; i < commands.Length; i++)
            _scratch[i] = (commands[i], i);
        _scratch.AsSpan(0, commands.Length).Sort(default(InsertionOrder));
        for (i = 0; i < commands.Length; i++)
            commands[i] = _scratch[i].Item1;
    }

    // Equal keys keep the order they were added in; a struct comparer, so sorting calls no delegate.
    private readonly struct InsertionOrder : IComparer<(DrawCommand C, int I)>
    {
        public int Compare((DrawCommand C, int I) a, (DrawCommand C, int I) b)
        {
            var c = DrawList.Compare(in a.C, in b.C);
            return c != 0 ? c : a.I.CompareTo(b.I);
        }
    }
}

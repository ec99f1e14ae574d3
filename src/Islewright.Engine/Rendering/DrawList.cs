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

    private DrawCommand[] _scratch = [];
    private const int MostLayers = 32;
    private DrawCommand[] _byLayer = [];
    private readonly int[] _layers = new int[MostLayers];
    private readonly int[] _layerStarts = new int[MostLayers + 1];
    private readonly int[] _dealt = new int[MostLayers];
    private int _layerCount;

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
        if (InOrder(commands))
            return;
        // A frame has a dozen layers at most, and within one layer the commands mostly come in
        // depth order already: so they are dealt out by layer, keeping their order, and only a
        // layer out of depth order is sorted, where a whole sort would compare thousands of them.
        if (!DealByLayer(commands))
        {
            SortByKeys(commands);
            return;
        }
        for (var i = 0; i < _layerCount; i++)
        {
            var layer = commands[_layerStarts[i].._layerStarts[i + 1]];
            if (!InOrder(layer))
                SortByKeys(layer);
        }
    }

    private static bool InOrder(ReadOnlySpan<DrawCommand> commands)
    {
        for (var i = 1; i < commands.Length; i++)
        {
            if (Compare(in commands[i - 1], in commands[i]) > 0)
                return false;
        }
        return true;
    }

    /// <summary>Reorders the commands by layer, each layer's in the order they came; false when there are too many layers for it to pay.</summary>
    private bool DealByLayer(Span<DrawCommand> commands)
    {
        _layerCount = 0;
        foreach (ref readonly var c in commands)
        {
            var at = Array.BinarySearch(_layers, 0, _layerCount, c.Layer);
            if (at >= 0)
                continue;
            if (_layerCount == MostLayers)
                return false;
            at = ~at;
            Array.Copy(_layers, at, _layers, at + 1, _layerCount - at);
            _layers[at] = c.Layer;
            _layerCount++;
        }
        Array.Clear(_layerStarts);
        foreach (ref readonly var c in commands)
            _layerStarts[Array.BinarySearch(_layers, 0, _layerCount, c.Layer) + 1]++;
        for (var i = 1; i <= _layerCount; i++)
            _layerStarts[i] += _layerStarts[i - 1];
        if (_byLayer.Length < commands.Length)
            _byLayer = new DrawCommand[commands.Length * 2];
        _layerStarts.AsSpan(0, _layerCount).CopyTo(_dealt);
        foreach (ref readonly var c in commands)
            _byLayer[_dealt[Array.BinarySearch(_layers, 0, _layerCount, c.Layer)]++] = c;
        _byLayer.AsSpan(0, commands.Length).CopyTo(commands);
        return true;
    }

    // A merge sort of its own: stable without numbering the commands, and with no comparer that
    // the runtime's sort would box and wrap in a delegate on every call.
    private void SortByKeys(Span<DrawCommand> commands)
    {
        if (_scratch.Length < commands.Length)
            _scratch = new DrawCommand[commands.Length];
        MergeSort(commands, _scratch);
    }

    private const int ShortRun = 16;

    private static void MergeSort(Span<DrawCommand> commands, Span<DrawCommand> scratch)
    {
        if (commands.Length <= ShortRun)
        {
            InsertionSort(commands);
            return;
        }
        var half = commands.Length / 2;
        MergeSort(commands[..half], scratch);
        MergeSort(commands[half..], scratch);
        if (Compare(in commands[half - 1], in commands[half]) <= 0)
            return;
        // The first half waits aside; the merged commands never overtake the second half's unread ones.
        var first = scratch[..half];
        commands[..half].CopyTo(first);
        var (i, j, k) = (0, half, 0);
        while (i < half && j < commands.Length)
            commands[k++] = Compare(in commands[j], in first[i]) < 0 ? commands[j++] : first[i++];
        first[i..].CopyTo(commands[k..]);
    }

    private static void InsertionSort(Span<DrawCommand> commands)
    {
        for (var i = 1; i < commands.Length; i++)
        {
            var c = commands[i];
            var j = i - 1;
            while (j >= 0 && Compare(in commands[j], in c) > 0)
            {
                commands[j + 1] = commands[j];
                j--;
            }
            commands[j + 1] = c;
        }
    }
}

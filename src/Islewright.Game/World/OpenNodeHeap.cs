namespace Islewright.Game.World;

/// <summary>
/// The search's open set: a binary min-heap of cell numbers keyed on fCost, then on the order in
/// which the cells first joined, so among equal costs the first to join comes out first. Keys sit
/// in the heap itself so sifting never leaves this array. Each cell joins at most once per search.
/// </summary>
internal sealed class OpenNodeHeap(int cells)
{
    private readonly Entry[] _entries = new Entry[cells];
    private readonly int[] _position = new int[cells];
    private int _count;
    private uint _joined;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        _joined = 0;
    }

    /// <summary>True once the cell has been taken out; meaningful only for cells added in this search.</summary>
    public bool WasTaken(int cell) => _position[cell] < 0;

    public void Add(int cell, int fCost)
    {
        var index = _count++;
        SiftUp(index, new Entry(Key(fCost, _joined++), cell));
    }

    /// <summary>The cell's fCost went down; it keeps its place among equals.</summary>
    public void Decrease(int cell, int fCost)
    {
        var index = _position[cell];
        SiftUp(index, new Entry(Key(fCost, (uint)_entries[index].Key), cell));
    }

    public int RemoveFirst()
    {
        var first = _entries[0].Cell;
        _position[first] = -1;
        var last = _entries[--_count];
        if (_count > 0)
            SiftDown(last);
        return first;
    }

    private static long Key(int fCost, uint joined) => ((long)fCost << 32) | joined;

    private void SiftUp(int index, Entry entry)
    {
        var entries = _entries;
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 1;
            var parent = entries[parentIndex];
            if (parent.Key <= entry.Key)
                break;
            entries[index] = parent;
            _position[parent.Cell] = index;
            index = parentIndex;
        }
        entries[index] = entry;
        _position[entry.Cell] = index;
    }

    // Puts entry in at the root and lets it sink to its place.
    private void SiftDown(Entry entry)
    {
        var entries = _entries;
        var count = _count;
        var index = 0;
        while (true)
        {
            var child = (index << 1) + 1;
            if (child >= count)
                break;
            if (child + 1 < count && entries[child + 1].Key < entries[child].Key)
                child++;
            var smaller = entries[child];
            if (entry.Key <= smaller.Key)
                break;
            entries[index] = smaller;
            _position[smaller.Cell] = index;
            index = child;
        }
        entries[index] = entry;
        _position[entry.Cell] = index;
    }

    private readonly record struct Entry(long Key, int Cell);
}

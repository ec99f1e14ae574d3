namespace Islewright.Game.World;

/// <summary>
/// The search's open set as a binary min-heap on (fCost, order of first joining), so among equal
/// costs the node that joined first comes out first. Each node joins at most once per search, so
/// the heap never outgrows the grid.
/// </summary>
internal sealed class OpenNodeHeap(int capacity)
{
    private readonly PathNode[] _items = new PathNode[capacity];
    private int _count;
    private int _joined;

    public int Count => _count;

    // Nodes left behind belong to the same grid and are overwritten by the next search.
    public void Clear()
    {
        _count = 0;
        _joined = 0;
    }

    public void Add(PathNode node)
    {
        node.openOrder = _joined++;
        node.heapIndex = _count;
        _items[_count++] = node;
        SiftUp(node.heapIndex);
    }

    /// <summary>Restores the order after the node's fCost went down.</summary>
    public void Decreased(PathNode node) => SiftUp(node.heapIndex);

    public PathNode RemoveFirst()
    {
        var first = _items[0];
        first.heapIndex = -1;
        var last = _items[--_count];
        if (_count > 0)
        {
            _items[0] = last;
            last.heapIndex = 0;
            SiftDown(0);
        }
        return first;
    }

    private static bool Before(PathNode a, PathNode b) =>
        a.fCost < b.fCost || (a.fCost == b.fCost && a.openOrder < b.openOrder);

    private void SiftUp(int index)
    {
        var node = _items[index];
        while (index > 0)
        {
            var parentIndex = (index - 1) >> 1;
            var parent = _items[parentIndex];
            if (!Before(node, parent))
                break;
            _items[index] = parent;
            parent.heapIndex = index;
            index = parentIndex;
        }
        _items[index] = node;
        node.heapIndex = index;
    }

    private void SiftDown(int index)
    {
        var node = _items[index];
        while (true)
        {
            var child = (index << 1) + 1;
            if (child >= _count)
                break;
            if (child + 1 < _count && Before(_items[child + 1], _items[child]))
                child++;
            var smaller = _items[child];
            if (!Before(smaller, node))
                break;
            _items[index] = smaller;
            smaller.heapIndex = index;
            index = child;
        }
        _items[index] = node;
        node.heapIndex = index;
    }
}

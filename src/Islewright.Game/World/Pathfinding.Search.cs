using System.Runtime.CompilerServices;
using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    // The open cells wait in one bucket per fCost, on a ring. A step raises fCost by at most twice
    // its own cost (the estimate moves by no more than the step) and never lowers it, so the open
    // costs always fit the ring and the cheapest bucket is found by walking forward.
    private const int RingSize = 32;
    private const int RingMask = RingSize - 1;

    private readonly int[] _bucketFirst = new int[RingSize];
    private readonly int[] _bucketLast = new int[RingSize];
    private readonly SearchCell[] _cells;

    // The buckets' entries, in the order made. A cell that gets cheaper is entered again in its new
    // bucket, and its old entry is passed over.
    private Entry[] _entries;
    private int _entryCount;
    private int _search;

    /// <summary>Runs the search and returns the end cell, whose predecessors lead back to the start, or -1.</summary>
    private int Search(int startX, int startY, int endX, int endY, bool cross, TypeWalkable typeWalkable)
    {
        var width = _width;
        var height = _height;
        if ((uint)startX >= (uint)width || (uint)startY >= (uint)height || (uint)endX >= (uint)width || (uint)endY >= (uint)height)
            return -1;

        var stamp = NextStamp();
        var cells = _cells;
        var steps = cross ? CrossSteps : StraightSteps;
        var first = _bucketFirst;
        Array.Fill(first, -1);
        _entryCount = 0;

        var startCell = (startY * width) + startX;
        var endCell = (endY * width) + endX;
        var cheapest = Distance(startX, startY, endX, endY);
        cells[startCell] = new SearchCell { Stamp = stamp, G = 0, CameFrom = -1, Entry = Append(startCell, cheapest & RingMask) };
        var waiting = 1;
        var goal = new Goal(endX, endY, stamp, typeWalkable);
        while (waiting > 0)
        {
            var bucket = cheapest & RingMask;
            var entry = first[bucket];
            if (entry < 0)
            {
                cheapest++;
                continue;
            }
            var (cell, following) = _entries[entry];
            first[bucket] = following;
            waiting--;
            if (cells[cell].Entry != entry)
                continue;
            if (cell == endCell)
                return cell;
            var cy = cell / width;
            var cx = cell - (cy * width);
            var gCost = cells[cell].G;
            foreach (var (dx, dy, cost) in steps)
            {
                var nx = cx + dx;
                var ny = cy + dy;
                if ((uint)nx < (uint)width && (uint)ny < (uint)height)
                    waiting += Reach(cell, nx, ny, (ny * width) + nx, gCost + cost, in goal);
            }
        }
        return -1;
    }

    // Enters the neighbour, or lowers its cost, coming from cell; 1 when an entry was made.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Reach(int cell, int nx, int ny, int next, int tentative, in Goal goal)
    {
        if (_walkables[next] != goal.Walkable)
            return 0;
        ref var neighbour = ref _cells[next];
        if (neighbour.Stamp != goal.Stamp)
        {
            var added = Append(next, (tentative + Distance(nx, ny, goal.X, goal.Y)) & RingMask);
            neighbour = new SearchCell { Stamp = goal.Stamp, G = tentative, CameFrom = cell, Entry = added };
            return 1;
        }
        if (tentative >= neighbour.G)
            return 0;
        // Only a cell still open can get cheaper: a taken one already had its best cost.
        neighbour.G = tentative;
        neighbour.CameFrom = cell;
        neighbour.Entry = InsertInJoinOrder(next, neighbour.Entry, (tentative + Distance(nx, ny, goal.X, goal.Y)) & RingMask);
        return 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int Append(int cell, int bucket)
    {
        var entry = NewEntry(cell, -1);
        if (_bucketFirst[bucket] < 0)
            _bucketFirst[bucket] = entry;
        else
            _entries[_bucketLast[bucket]].Next = entry;
        _bucketLast[bucket] = entry;
        return entry;
    }

    // Among equal costs the cell that joined first is taken first, so a cell that got cheaper goes
    // in behind the ones that joined before it. A first entry's number is its cell's place in joining.
    private int InsertInJoinOrder(int cell, int oldEntry, int bucket)
    {
        var joined = _entries[oldEntry].Joined;
        var entry = NewEntry(cell, joined);
        var before = -1;
        for (var e = _bucketFirst[bucket]; e >= 0 && _entries[e].Joined < joined; e = _entries[e].Next)
            before = e;
        ref var inserted = ref _entries[entry];
        if (before < 0)
        {
            inserted.Next = _bucketFirst[bucket];
            _bucketFirst[bucket] = entry;
        }
        else
        {
            inserted.Next = _entries[before].Next;
            _entries[before].Next = entry;
        }
        if (inserted.Next < 0)
            _bucketLast[bucket] = entry;
        return entry;
    }

    private int NewEntry(int cell, int joined)
    {
        if (_entryCount == _entries.Length)
            Array.Resize(ref _entries, _entryCount * 2);
        _entries[_entryCount] = new Entry(cell, -1, joined < 0 ? _entryCount : joined);
        return _entryCount++;
    }

    // A new mark for every search, so no cell needs resetting; when the marks run out they start over.
    private int NextStamp()
    {
        if (_search == int.MaxValue)
        {
            Array.Clear(_cells);
            _search = 0;
        }
        return ++_search;
    }

    // One cell's part in the search marked Stamp; the rest is stale from older searches.
    private struct SearchCell
    {
        public int Stamp;
        public int G;
        public int CameFrom;
        public int Entry;
    }

    private readonly record struct Goal(int X, int Y, int Stamp, TypeWalkable Walkable);

    private struct Entry(int cell, int next, int joined)
    {
        public int Cell = cell;
        public int Next = next;
        public int Joined = joined;

        public readonly void Deconstruct(out int cell, out int next) => (cell, next) = (Cell, Next);
    }
}

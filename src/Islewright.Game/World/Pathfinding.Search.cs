using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    // The open cells wait in one bucket per fCost, on a ring. A step raises fCost by at most twice
    // its own cost (the estimate moves by no more than the step) and never lowers it, so the open
    // costs always fit the ring and the cheapest bucket is found by walking forward.
    private const int RingSize = 32;
    private const int RingMask = RingSize - 1;

    // Walkability of the frame of cells around the grid: no route asks for it, so the search
    // needs no bounds test.
    private const TypeWalkable Outside = (TypeWalkable)(-1);

    private readonly int[] _bucketFirst = new int[RingSize];
    private readonly int[] _bucketLast = new int[RingSize];
    private readonly SearchCell[] _cells;

    // Per framed cell its framed column and row, so taking a cell needs no division.
    private readonly (short X, short Y)[] _places;

    // Per step of StraightSteps and CrossSteps, how far its cell lies in the framed cell numbering.
    private readonly int[] _straightOffsets;
    private readonly int[] _crossOffsets;

    // The buckets' entries, in the order made. A cell that gets cheaper is entered again in its new
    // bucket, and its old entry is passed over.
    private Entry[] _entries;
    private int _entryCount;
    private int _search;

    /// <summary>Runs the search and returns the end cell (framed numbering), whose predecessors lead back to the start, or -1.</summary>
    private int Search(int startX, int startY, int endX, int endY, bool cross, TypeWalkable typeWalkable)
    {
        if ((uint)startX >= (uint)_width || (uint)startY >= (uint)_height || (uint)endX >= (uint)_width || (uint)endY >= (uint)_height)
            return -1;

        var stamp = NextStamp();
        var cells = _cells;
        var places = _places;
        var walkables = _walkables;
        var entries = _entries;
        var first = _bucketFirst;
        var last = _bucketLast;
        var steps = cross ? CrossSteps : StraightSteps;
        var offsets = cross ? _crossOffsets : _straightOffsets;
        Array.Fill(first, -1);

        // Coordinates below are framed ones, one more than the cell's; distances do not change.
        var (goalX, goalY) = (endX + 1, endY + 1);
        var startCell = Framed(startX, startY);
        var endCell = Framed(endX, endY);
        var cheapest = Distance(startX, startY, endX, endY);
        entries[0] = new Entry(startCell, -1, 0);
        first[cheapest & RingMask] = last[cheapest & RingMask] = 0;
        cells[startCell] = new SearchCell { Stamp = stamp, G = 0, CameFrom = -1, Entry = 0 };
        var count = 1;
        var waiting = 1;
        while (waiting > 0)
        {
            var bucket = cheapest & RingMask;
            var entry = first[bucket];
            if (entry < 0)
            {
                cheapest++;
                continue;
            }
            var cell = entries[entry].Cell;
            first[bucket] = entries[entry].Next;
            waiting--;
            if (cells[cell].Entry != entry)
                continue;
            if (cell == endCell)
                return cell;
            var (cx, cy) = places[cell];
            var gCost = cells[cell].G;
            for (var s = 0; s < offsets.Length; s++)
            {
                var next = cell + offsets[s];
                if (walkables[next] != typeWalkable)
                    continue;
                var (dx, dy, cost) = steps[s];
                var tentative = gCost + cost;
                ref var neighbour = ref cells[next];
                if (neighbour.Stamp == stamp)
                {
                    if (tentative >= neighbour.G)
                        continue;
                    // Only a cell still open can get cheaper: a taken one already had its best cost.
                    _entryCount = count;
                    neighbour.G = tentative;
                    neighbour.CameFrom = cell;
                    neighbour.Entry = InsertInJoinOrder(next, neighbour.Entry, (tentative + Distance(cx + dx, cy + dy, goalX, goalY)) & RingMask);
                    (entries, count) = (_entries, _entryCount);
                }
                else
                {
                    if (count == entries.Length)
                        entries = _entries = Grown(entries);
                    var added = count++;
                    entries[added] = new Entry(next, -1, added);
                    var into = (tentative + Distance(cx + dx, cy + dy, goalX, goalY)) & RingMask;
                    if (first[into] < 0)
                        first[into] = added;
                    else
                        entries[last[into]].Next = added;
                    last[into] = added;
                    neighbour = new SearchCell { Stamp = stamp, G = tentative, CameFrom = cell, Entry = added };
                }
                waiting++;
            }
        }
        return -1;
    }

    // Among equal costs the cell that joined first is taken first, so a cell that got cheaper goes
    // in behind the ones that joined before it. A first entry's number is its cell's place in joining.
    private int InsertInJoinOrder(int cell, int oldEntry, int bucket)
    {
        var joined = _entries[oldEntry].Joined;
        if (_entryCount == _entries.Length)
            _entries = Grown(_entries);
        var entry = _entryCount++;
        _entries[entry] = new Entry(cell, -1, joined);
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

    private static Entry[] Grown(Entry[] entries)
    {
        Array.Resize(ref entries, entries.Length * 2);
        return entries;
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

    private struct Entry(int cell, int next, int joined)
    {
        public int Cell = cell;
        public int Next = next;
        public int Joined = joined;
    }
}

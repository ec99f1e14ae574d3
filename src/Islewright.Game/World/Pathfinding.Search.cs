using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    // The open cells wait in one bucket per fCost, on a ring. A step raises fCost by at most twice
    // its own cost (the estimate moves by no more than the step) and never lowers it, so the open
    // costs always fit the ring and the cheapest bucket is found by walking forward.
    private const int RingSize = 32;
    private const int RingMask = RingSize - 1;

    // A cell's mark holds its walkability in the low bits and the number of the search that
    // reached it above them, so one read tells a step whether it may enter the cell and whether
    // this search has been there. Its cost holds the cost from the start eight times over, with
    // the step it was reached by in the low bits.
    private const int WalkMask = 7;
    private const int StampShift = 3;
    private const int LastStamp = byte.MaxValue >> StampShift;
    private const int StepMask = 7;
    private const int CostShift = 3;

    // Walkability of the frame of cells around the grid: no route asks for it, so the search
    // needs no bounds test.
    private const int Outside = WalkMask;

    private readonly byte[] _marks;
    private readonly int[] _costs;

    // Per cell, its place in joining the open cells of the search that reached it.
    private readonly int[] _joins;
    private readonly ulong _rowDivisor;

    // Per step of StraightSteps and CrossSteps, how far its cell lies in the framed cell numbering.
    private readonly int[] _straightOffsets;
    private readonly int[] _crossOffsets;

    private int _search;

    // The latest route's start and steps, to walk it back from its end.
    private int _routeStart;
    private int[] _routeOffsets;

    /// <summary>Runs the search and returns the end cell (framed numbering), whose predecessors lead back to the start, or -1.</summary>
    /// <remarks>
    /// Compiled fully on its first call: recompiled from a measured profile, its loop came out well
    /// laid out in some runs of the program and half as fast in others.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int Search(int startX, int startY, int endX, int endY, bool cross, TypeWalkable typeWalkable)
    {
        if ((uint)startX >= (uint)_width || (uint)startY >= (uint)_height || (uint)endX >= (uint)_width || (uint)endY >= (uint)_height)
            return -1;
        var startCell = Framed(startX, startY);
        var endCell = Framed(endX, endY);
        _routeStart = startCell;
        _routeOffsets = cross ? _crossOffsets : _straightOffsets;

        // A walkability no cell can hold leads nowhere but to the start itself.
        if ((uint)typeWalkable >= Outside)
            return startCell == endCell ? startCell : -1;

        var stamp = NextStamp();
        var seen = (stamp << StampShift) | (int)typeWalkable;
        var stride = _stride;
        ref var marks = ref MemoryMarshal.GetArrayDataReference(_marks);
        ref var costs = ref MemoryMarshal.GetArrayDataReference(_costs);
        ref var joins = ref MemoryMarshal.GetArrayDataReference(_joins);
        ref var buckets = ref MemoryMarshal.GetArrayDataReference(_buckets);
        var open = LayOutBuckets();

        // Coordinates below are framed ones, one more than the cell's; distances do not change.
        var (goalX, goalY) = (endX + 1, endY + 1);
        var cheapest = Distance(startX, startY, endX, endY);
        Unsafe.Add(ref marks, startCell) = (byte)((stamp << StampShift) | (Unsafe.Add(ref marks, startCell) & WalkMask));
        Unsafe.Add(ref costs, startCell) = 0;
        Unsafe.Add(ref joins, startCell) = 0;
        var joined = 1;
        ref var taking = ref Unsafe.Add(ref buckets, cheapest & RingMask);
        var head = taking.Tail;
        open[taking.Tail++] = startCell;
        while (true)
        {
            if (head == taking.Tail)
            {
                taking.Tail = taking.Start;
                var skip = 1;
                while (skip < RingSize && Unsafe.Add(ref buckets, (cheapest + skip) & RingMask).Holds is false)
                    skip++;
                if (skip == RingSize)
                    return -1;
                cheapest += skip;
                taking = ref Unsafe.Add(ref buckets, cheapest & RingMask);
                head = taking.Start;
                continue;
            }
            var cell = open[head++];
            if (cell < 0)
                continue;
            if (cell == endCell)
                return cell;
            var cy = Row(cell);
            var dx = cell - (cy * stride) - goalX;
            var dy = cy - goalY;
            var from = Unsafe.Add(ref costs, cell) | StepMask;
            (_taking, _head) = (cheapest & RingMask, head);

            // The steps of CrossSteps and StraightSteps, in their order and with their numbers.
            // Every cell the search takes lies inside the frame, so every step stays in the arrays.
            const int Straight = MOVE_STRAIGHT_COST << CostShift;
            const int Diagonal = MOVE_DIAGONAL_COST << CostShift;
            if (cross)
            {
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - 1, 0, from + Straight, dx - 1, dy);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - 1 - stride, 1, from + Diagonal, dx - 1, dy - 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - 1 + stride, 2, from + Diagonal, dx - 1, dy + 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + 1, 3, from + Straight, dx + 1, dy);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + 1 - stride, 4, from + Diagonal, dx + 1, dy - 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + 1 + stride, 5, from + Diagonal, dx + 1, dy + 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - stride, 6, from + Straight, dx, dy - 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + stride, 7, from + Straight, dx, dy + 1);
            }
            else
            {
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - 1, 0, from + Straight, dx - 1, dy);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + 1, 1, from + Straight, dx + 1, dy);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell - stride, 2, from + Straight, dx, dy - 1);
                Step(ref marks, ref costs, ref joins, ref buckets, ref open, ref joined, seen, cell + stride, 3, from + Straight, dx, dy + 1);
            }
            head = _head;
        }
    }

    // The cell the latest route reached a cell of its own from, or -1 at its start.
    private int CameFrom(int cell) => cell == _routeStart ? -1 : cell - _routeOffsets[_costs[cell] & StepMask];

    // Distance for a cell dx, dy away, as Distance measures it.
    private static int Estimate(int dx, int dy)
    {
        dx = (dx ^ (dx >> 31)) - (dx >> 31);
        dy = (dy ^ (dy >> 31)) - (dy >> 31);
        return (MOVE_STRAIGHT_COST * (dx + dy)) - ((2 * MOVE_STRAIGHT_COST - MOVE_DIAGONAL_COST) * Math.Min(dx, dy));
    }

    // The row of a framed cell, by multiplying instead of dividing.
    private int Row(int cell) => (int)Math.BigMul((ulong)cell, _rowDivisor, out _);

    // A new number for every search, so no cell needs resetting; when the numbers run out they start over.
    private int NextStamp()
    {
        if (_search == LastStamp)
        {
            for (var i = 0; i < _marks.Length; i++)
                _marks[i] &= WalkMask;
            _search = 0;
        }
        return ++_search;
    }

    internal TypeWalkable WalkabilityOf(int cell) => (TypeWalkable)(_marks[cell] & WalkMask);

    internal void SetWalkability(int cell, TypeWalkable value)
    {
        if ((uint)value >= Outside)
            throw new ArgumentOutOfRangeException(nameof(value), value, "Not a walkability a cell can hold");
        var mark = (byte)((_marks[cell] & ~WalkMask) | (int)value);
        if (mark == _marks[cell])
            return;
        _marks[cell] = mark;
        ForgetRoutes();
    }
}

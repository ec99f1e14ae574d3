using System.Runtime.CompilerServices;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    // The open cells wait in their bucket's share of one array, in the order they joined. The
    // shares lie a little apart, so that the same place in two buckets never falls on the same
    // cache set: the search fills a few buckets at once while it empties another. When one share
    // is full every share doubles.
    private const int ShareGap = 16;

    private readonly Bucket[] _buckets = new Bucket[RingSize];
    private int _room = 64;
    private int[] _open = new int[RingSize * (64 + ShareGap)];

    // The bucket being taken from, and its next entry.
    private int _taking;
    private int _head;

    // A step into a cell at a cost from the start given eight times over with all low bits set,
    // so that it is below the cell's cost only when truly cheaper, whatever step reached it;
    // dx, dy is how far the cell lies from the end.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Step(ref byte marks, ref int costs, ref int joins, ref Bucket buckets, ref int[] open, ref int joined, int seen, int next, int step, int cost, int dx, int dy)
    {
        var mark = Unsafe.Add(ref marks, next);
        if (mark == seen)
        {
            if (cost < Unsafe.Add(ref costs, next))
            {
                Cheapen(next, step, cost, dx, dy);
                open = _open;
            }
            return;
        }
        if (((mark ^ seen) & WalkMask) != 0)
            return;
        Unsafe.Add(ref marks, next) = (byte)seen;
        Unsafe.Add(ref costs, next) = (cost & ~StepMask) | step;
        Unsafe.Add(ref joins, next) = joined++;
        ref var bucket = ref Unsafe.Add(ref buckets, ((cost >> CostShift) + Estimate(dx, dy)) & RingMask);
        if (bucket.Tail == bucket.End)
        {
            GrowBuckets();
            open = _open;
        }
        open[bucket.Tail++] = next;
    }

    // Only a cell still open can get cheaper: a taken one already had its best cost.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Cheapen(int cell, int step, int cost, int dx, int dy)
    {
        var estimate = Estimate(dx, dy);
        Requeue(cell, ((_costs[cell] >> CostShift) + estimate) & RingMask, ((cost >> CostShift) + estimate) & RingMask);
        _costs[cell] = (cost & ~StepMask) | step;
    }

    // Among equal costs the cell that joined first is taken first, so a cell that got cheaper goes
    // in behind the ones that joined before it; its old entry stays behind as a blank (-1).
    private void Requeue(int cell, int from, int into)
    {
        var old = _buckets[from].Start;
        while (_open[old] != cell)
            old++;
        _open[old] = -1;
        if (_buckets[into].Tail == _buckets[into].End)
            GrowBuckets();
        var open = _open;
        ref var bucket = ref _buckets[into];
        var first = into == _taking ? _head : bucket.Start;
        var joined = _joins[cell];
        var at = bucket.Tail++;
        for (; at > first && (open[at - 1] < 0 || _joins[open[at - 1]] > joined); at--)
            open[at] = open[at - 1];
        open[at] = cell;
    }

    // Every bucket empty, at the start of its share.
    private int[] LayOutBuckets()
    {
        for (var b = 0; b < RingSize; b++)
        {
            var start = b * (_room + ShareGap);
            _buckets[b] = new Bucket { Start = start, Tail = start, End = start + _room };
        }
        return _open;
    }

    private void GrowBuckets()
    {
        var room = _room * 2;
        var grown = new int[RingSize * (room + ShareGap)];
        for (var b = 0; b < RingSize; b++)
        {
            ref var bucket = ref _buckets[b];
            var start = b * (room + ShareGap);
            Array.Copy(_open, bucket.Start, grown, start, bucket.Tail - bucket.Start);
            if (b == _taking)
                _head += start - bucket.Start;
            bucket = new Bucket { Start = start, Tail = start + bucket.Tail - bucket.Start, End = start + room };
        }
        (_open, _room) = (grown, room);
    }

    // One bucket's share of the open cells: where it starts, where the next cell goes, where it ends.
    private struct Bucket
    {
        public int Start;
        public int Tail;
        public int End;

        public readonly bool Holds => Tail != Start;
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class Pathfinding
{
    /// <summary>The open cells of one search, in their buckets, with what a step needs at hand.</summary>
    private ref struct Frontier
    {
        private readonly Pathfinding _finder;
        private readonly byte[] _marks;
        private readonly int[] _costs;
        private readonly ref int _tails;

        // What a cell's mark is once this search has reached it; a walkability no cell can hold
        // matches nothing, outside cells included.
        private readonly int _seen;
        private readonly int _wanted;
        private long[] _open;
        private int _share;
        private int _room;
        private long _joined;

        // The bucket being taken from, and how far; the others are taken from their share's start.
        public int Bucket;
        public int Head;

        public Frontier(Pathfinding finder, int stamp, TypeWalkable typeWalkable, int bucket)
        {
            _finder = finder;
            _marks = finder._marks;
            _costs = finder._costs;
            _tails = ref MemoryMarshal.GetArrayDataReference(finder._tails);
            _wanted = (uint)typeWalkable < Outside ? (int)typeWalkable : -1;
            _seen = (stamp << StampShift) | _wanted;
            _open = finder._open;
            (_share, _room) = (finder._room + ShareGap, finder._room);
            Bucket = bucket;
        }

        public readonly int Tail(int bucket) => Unsafe.Add(ref _tails, bucket);

        public int Take() => (int)_open[(Bucket * _share) + Head++];

        /// <summary>Empties the bucket taken from and moves on to the next one holding cells; false when none does.</summary>
        public bool TakeNextBucket(ref int cheapest)
        {
            Unsafe.Add(ref _tails, Bucket) = Head = 0;
            var skip = 1;
            while (skip < RingSize && Tail((cheapest + skip) & RingMask) == 0)
                skip++;
            if (skip == RingSize)
                return false;
            cheapest += skip;
            Bucket = cheapest & RingMask;
            return true;
        }

        // A step into a cell at a cost from the start given eight times over with all low bits set,
        // so that it is below the cell's cost only when truly cheaper, whatever step reached it;
        // dx, dy is how far the cell lies from the end.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Enter(int next, int step, int cost, int dx, int dy)
        {
            var mark = _marks[next];
            if (mark == _seen)
            {
                if (cost < _costs[next])
                {
                    (_finder._taking, _finder._head) = (Bucket, Head);
                    _finder.Cheapen(next, step, cost, dx, dy);
                    (_open, _share, _room) = (_finder._open, _finder._room + ShareGap, _finder._room);
                }
                return;
            }
            if ((mark & WalkMask) != _wanted)
                return;
            _marks[next] = (byte)_seen;
            _costs[next] = (cost & ~StepMask) | step;
            Join(((cost >> CostShift) + Estimate(dx, dy)) & RingMask, next);
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Join(int bucket, int cell)
        {
            ref var tail = ref Unsafe.Add(ref _tails, bucket);
            if (tail == _room)
            {
                _finder.GrowBuckets();
                (_open, _share, _room) = (_finder._open, _finder._room + ShareGap, _finder._room);
            }
            _open[(bucket * _share) + tail++] = _joined | (uint)cell;
            _joined += 1L << 32;
        }
    }

    // Only a cell still open can get cheaper: a taken one already had its best cost.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Cheapen(int next, int step, int cost, int dx, int dy)
    {
        var estimate = Estimate(dx, dy);
        Requeue(next, ((_costs[next] >> CostShift) + estimate) & RingMask, ((cost >> CostShift) + estimate) & RingMask);
        _costs[next] = (cost & ~StepMask) | step;
    }

    private void GrowBuckets()
    {
        var room = _room * 2;
        var grown = new long[RingSize * (room + ShareGap)];
        for (var b = 0; b < RingSize; b++)
            Array.Copy(_open, b * (_room + ShareGap), grown, b * (room + ShareGap), _tails[b]);
        (_open, _room) = (grown, room);
    }

    // Among equal costs the cell that joined first is taken first, so a cell that got cheaper goes
    // in behind the ones that joined before it; its old entry stays behind as a blank.
    private void Requeue(int cell, int from, int into)
    {
        var open = _open;
        var share = _room + ShareGap;
        var old = from * share;
        while ((int)open[old] != cell)
            old++;
        var joined = open[old] & ~0xFFFFFFFFL;
        open[old] = joined | 0xFFFFFFFFL;
        if (_tails[into] == _room)
            GrowBuckets();
        (open, share) = (_open, _room + ShareGap);
        var first = (into * share) + (into == _taking ? _head : 0);
        var at = (into * share) + _tails[into]++;
        for (; at > first && open[at - 1] > joined; at--)
            open[at] = open[at - 1];
        open[at] = joined | (uint)cell;
    }
}

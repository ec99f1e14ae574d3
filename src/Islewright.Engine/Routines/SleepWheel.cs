namespace Islewright.Engine.Routines;

/// <summary>
/// Routines sleeping on seconds, filed by wake time in slots of a 64th of a second. A frame looks
/// only at the slots its time has reached, so it costs what wakes, not a reordering of everything
/// asleep. Wakes further off than the wheel reaches wait in a chain aside until they come near.
/// Routines stopped while asleep stay filed until their slot comes round, and are dropped there.
/// A slot is a chain through the sleepers' handles: many routines often sleep to the same moment
/// (every building's two-second beat), and a chain holds any number of them without growing a list.
/// </summary>
internal sealed class SleepWheel
{
    private const int SlotsPerSecond = 64;

    /// <summary>A power of two: sixteen seconds ahead.</summary>
    private const int SlotCount = 1024;

    private readonly RoutineHandle?[] _slots = new RoutineHandle?[SlotCount];
    private RoutineHandle? _far;
    private double _farSoonest = double.PositiveInfinity;

    /// <summary>The first slot whose sleepers are not all known to be awake; it only moves forward.</summary>
    private long _next;

    /// <summary>Files a routine that sleeps until its <see cref="RoutineHandle.ResumeAt"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Add(RoutineHandle h)
    {
        var slot = Math.Max(SlotOf(h.ResumeAt), _next);
        if (slot - _next >= SlotCount)
        {
            h.NextSleeper = _far;
            _far = h;
            _farSoonest = Math.Min(_farSoonest, h.ResumeAt);
            return;
        }
        File(h, slot);
    }

    /// <summary>Moves every live sleeper whose wake time is at most <paramref name="until"/> into <paramref name="woke"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void TakeDue(double until, List<RoutineHandle> woke)
    {
        var last = Math.Max(SlotOf(until), _next);
        // Every sleeper filed before the last slot reached is due; in the last slot, only some.
        var whole = Math.Min(last - _next, SlotCount);
        for (var s = _next; s < _next + whole; s++)
            TakeDueFrom(ref _slots[s & (SlotCount - 1)], double.PositiveInfinity, woke);
        if (whole < SlotCount)
            TakeDueFrom(ref _slots[last & (SlotCount - 1)], until, woke);
        _next = last;
        if (_far is not null && (_farSoonest <= until || SlotOf(_farSoonest) - _next < SlotCount))
            Refile(until, woke);
    }

    /// <summary>Every sleeper, stopped or not, for the scheduler's tear-down; the wheel is left empty.</summary>
    public void Clear(Action<RoutineHandle> each)
    {
        for (var i = 0; i < SlotCount; i++)
        {
            for (var h = _slots[i]; h is not null; h = Unchain(h))
                each(h);
            _slots[i] = null;
        }
        for (var h = _far; h is not null; h = Unchain(h))
            each(h);
        _far = null;
        _farSoonest = double.PositiveInfinity;
    }

    private static long SlotOf(double at) => (long)Math.Floor(at * SlotsPerSecond);

    private void File(RoutineHandle h, long slot)
    {
        ref var first = ref _slots[slot & (SlotCount - 1)];
        h.NextSleeper = first;
        first = h;
    }

    /// <summary>The next sleeper of the chain; the handle leaves the chain.</summary>
    private static RoutineHandle? Unchain(RoutineHandle h)
    {
        var next = h.NextSleeper;
        h.NextSleeper = null;
        return next;
    }

    /// <summary>The due sleepers of a chain wake; the others stay chained in their order.</summary>
    private static void TakeDueFrom(ref RoutineHandle? first, double until, List<RoutineHandle> woke)
    {
        var from = woke.Count;
        RoutineHandle? kept = null;
        RoutineHandle? lastKept = null;
        for (var h = first; h is not null;)
        {
            var next = Unchain(h);
            if (h.ResumeAt <= until)
            {
                if (!h.IsDone)
                    woke.Add(h);
            }
            else if (!h.IsDone)
            {
                if (lastKept is null)
                    kept = h;
                else
                    lastKept.NextSleeper = h;
                lastKept = h;
            }
            h = next;
        }
        first = kept;
        InFilingOrder(woke, from);
    }

    /// <summary>
    /// A chain holds its last filed sleeper first; turned round, the sleepers of a beat (filed in
    /// start order as they went back to sleep) wake in start order, which the scheduler then only
    /// has to check.
    /// </summary>
    private static void InFilingOrder(List<RoutineHandle> woke, int from)
    {
        if (woke.Count - from > 1)
            woke.Reverse(from, woke.Count - from);
    }

    /// <summary>Far sleepers that are due wake; those now within the wheel's reach move into it.</summary>
    private void Refile(double until, List<RoutineHandle> woke)
    {
        TakeDueFrom(ref _far, until, woke);
        _farSoonest = double.PositiveInfinity;
        RoutineHandle? kept = null;
        for (var h = _far; h is not null;)
        {
            var next = Unchain(h);
            if (SlotOf(h.ResumeAt) - _next < SlotCount)
            {
                File(h, SlotOf(h.ResumeAt));
            }
            else
            {
                h.NextSleeper = kept;
                kept = h;
                _farSoonest = Math.Min(_farSoonest, h.ResumeAt);
            }
            h = next;
        }
        _far = kept;
    }
}

namespace Islewright.Engine.Routines;

/// <summary>
/// Routines sleeping on seconds, filed by wake time in slots of a 64th of a second. A frame looks
/// only at the slots its time has reached, so it costs what wakes, not a reordering of everything
/// asleep. Wakes further off than the wheel reaches wait in a side list until they come near.
/// Routines stopped while asleep stay filed until their slot comes round, and are dropped there.
/// </summary>
internal sealed class SleepWheel
{
    private const int SlotsPerSecond = 64;

    /// <summary>A power of two: sixteen seconds ahead.</summary>
    private const int SlotCount = 1024;

    private readonly List<RoutineHandle>?[] _slots = new List<RoutineHandle>?[SlotCount];
    private readonly List<RoutineHandle> _far = [];
    private double _farSoonest = double.PositiveInfinity;

    /// <summary>The first slot whose sleepers are not all known to be awake; it only moves forward.</summary>
    private long _next;

    /// <summary>Files a routine that sleeps until its <see cref="RoutineHandle.ResumeAt"/>.</summary>
    public void Add(RoutineHandle h)
    {
        var slot = Math.Max(SlotOf(h.ResumeAt), _next);
        if (slot - _next >= SlotCount)
        {
            _far.Add(h);
            _farSoonest = Math.Min(_farSoonest, h.ResumeAt);
            return;
        }
        (_slots[slot & (SlotCount - 1)] ??= []).Add(h);
    }

    /// <summary>Moves every live sleeper whose wake time is at most <paramref name="until"/> into <paramref name="woke"/>.</summary>
    public void TakeDue(double until, List<RoutineHandle> woke)
    {
        var last = Math.Max(SlotOf(until), _next);
        // Every sleeper filed before the last slot reached is due; in the last slot, only some.
        var whole = Math.Min(last - _next, SlotCount);
        for (var s = _next; s < _next + whole; s++)
        {
            if (_slots[s & (SlotCount - 1)] is { Count: > 0 } list)
            {
                foreach (var h in list)
                {
                    if (!h.IsDone)
                        woke.Add(h);
                }
                list.Clear();
            }
        }
        if (whole < SlotCount && _slots[last & (SlotCount - 1)] is { Count: > 0 } edge)
            TakeDueFrom(edge, until, woke);
        _next = last;
        if (_farSoonest <= until || SlotOf(_farSoonest) - _next < SlotCount)
            Refile(until, woke);
    }

    /// <summary>Every sleeper, stopped or not, for the scheduler's tear-down; the wheel is left empty.</summary>
    public void Clear(Action<RoutineHandle> each)
    {
        foreach (var list in _slots)
        {
            if (list is null)
                continue;
            foreach (var h in list)
                each(h);
            list.Clear();
        }
        foreach (var h in _far)
            each(h);
        _far.Clear();
        _farSoonest = double.PositiveInfinity;
    }

    private static long SlotOf(double at) => (long)Math.Floor(at * SlotsPerSecond);

    private static void TakeDueFrom(List<RoutineHandle> list, double until, List<RoutineHandle> woke)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var h = list[i];
            if (h.IsDone)
                continue;
            if (h.ResumeAt <= until)
                woke.Add(h);
            else
                list[kept++] = h;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    /// <summary>Far sleepers that are due wake; those now within the wheel's reach move into it.</summary>
    private void Refile(double until, List<RoutineHandle> woke)
    {
        TakeDueFrom(_far, until, woke);
        _farSoonest = double.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < _far.Count; i++)
        {
            var h = _far[i];
            if (SlotOf(h.ResumeAt) - _next < SlotCount)
            {
                (_slots[SlotOf(h.ResumeAt) & (SlotCount - 1)] ??= []).Add(h);
                continue;
            }
            _far[kept++] = h;
            _farSoonest = Math.Min(_farSoonest, h.ResumeAt);
        }
        _far.RemoveRange(kept, _far.Count - kept);
    }
}

using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>
/// Runs every routine of the scene. A new routine runs at once up to its first yield; afterwards it
/// is resumed once per frame, after the objects' Update, when its wait is over; routines due in the
/// same frame resume in start order. Routines sleeping on seconds wait on a wheel by wake time, so a
/// frame costs only what wakes, not what sleeps; a routine on a countdown costs one subtraction a
/// frame until its countdown runs out.
/// </summary>
public sealed partial class RoutineScheduler
{
    private readonly GameLoop _loop;
    private readonly SleepWheel _sleeping = new();
    private readonly List<RoutineHandle> _woke = [];
    private List<RoutineHandle> _polled = [];
    private List<RoutineHandle> _polledNext = [];
    private readonly List<RoutineHandle> _endOfFrame = [];
    private readonly List<RoutineHandle> _due = [];

    /// <summary>Routines waiting on a countdown, in start order, and those filed since the last pass.</summary>
    private readonly List<Counting> _counting = [];
    private readonly List<Counting> _countingAdded = [];
    private long _nextSeq;
    private bool _inEndOfFrame;

    internal RoutineScheduler(GameLoop loop) => _loop = loop;

    /// <summary>Routines that have neither ended nor been stopped.</summary>
    public int Count { get; private set; }

    public RoutineHandle Start(SceneObject owner, IEnumerator routine) => Start(owner, routine, reuse: null);

    /// <summary>
    /// Starts the routine on the handle of a reusable routine's last round when that round ended at
    /// its mark: then no queue still lists the handle, so nothing stale can wake it.
    /// </summary>
    internal RoutineHandle Start(SceneObject owner, IEnumerator routine, RoutineHandle? reuse)
    {
        RoutineHandle handle;
        if (reuse is { EndedRound: true } && reuse.Owner == owner)
        {
            handle = reuse;
            handle.Restart(_nextSeq++);
        }
        else
        {
            handle = new RoutineHandle(owner, _nextSeq++);
        }
        if (!owner.IsSpawned || owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            _loop.Log.Warning($"Routine not started: {owner.Name} is not active in the scene");
            handle.IsDone = true;
            return handle;
        }
        handle.Top = routine;
        (owner._routines ??= []).Add(handle);
        Count++;
        Step(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle == null || handle.IsDone)
            return;
        Finish(handle);
    }

    public void StopAll(SceneObject owner)
    {
        var list = owner._routines;
        if (list == null)
            return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
                Finish(list[i]);
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal void ResumeDue()
    {
        var now = _loop.Time.Time;
        var frame = _loop.Time.FrameCount;
        _sleeping.TakeDue(now + FrameTime.Tolerance, _woke);
        foreach (var h in _woke)
        {
            if (h.ResumeFrame <= frame)
                _due.Add(h);
            else
                _polledNext.Add(h); // slept less than a frame: it still waits for the next one
        }
        _woke.Clear();
        foreach (var h in _polled)
        {
            if (h.IsDone)
                continue;
            if (h.Kind == RoutineHandle.WaitKind.EndOfFrame)
                _endOfFrame.Add(h); // yielded during the last frame's end: it waits for this frame's end
            else if (h.ResumeFrame <= frame && IsOver(h))
                _due.Add(h);
            else
                _polledNext.Add(h);
        }
        _polled.Clear();
        (_polled, _polledNext) = (_polledNext, _polled);
        if (_due.Count > 0)
            SortBySeq(_due);
        RunDueAndCountdowns(frame);
    }

    internal void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0)
            return;
        _inEndOfFrame = true;
        _due.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        RunDue();
        _inEndOfFrame = false;
    }

    /// <summary>Forgets every routine without running it further (the loop is being torn down).</summary>
    internal void Clear()
    {
        _sleeping.Clear(static h => h.IsDone = true);
        foreach (var h in _polled)
            h.IsDone = true;
        foreach (var h in _endOfFrame)
            h.IsDone = true;
        foreach (var c in _counting)
            c.Handle.IsDone = true;
        foreach (var c in _countingAdded)
            c.Handle.IsDone = true;
        _polled.Clear();
        _endOfFrame.Clear();
        _counting.Clear();
        _countingAdded.Clear();
        Count = 0;
    }

    private static bool IsOver(RoutineHandle h) => h.Kind switch
    {
        RoutineHandle.WaitKind.Until => h.Until!(),
        RoutineHandle.WaitKind.Routine => h.Awaited!.IsDone,
        _ => true,
    };

    private void RunDue()
    {
        if (_due.Count == 0)
            return;
        SortBySeq(_due);
        // Stepping can add to the list (a routine that ends wakes its waiters), so walk it by index.
        for (var i = 0; i < _due.Count; i++)
        {
            var h = _due[i];
            if (!h.IsDone)
                Step(h);
        }
        _due.Clear();
    }

    /// <summary>
    /// Steps the sorted due routines with the countdowns run down in between, each where its routine
    /// would have been resumed in start order; waiters woken on the way come after all of them.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void RunDueAndCountdowns(int frame)
    {
        foreach (var c in _countingAdded)
            _counting.Insert(CountingIndex(c.Seq), c);
        _countingAdded.Clear();
        var counting = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_counting);
        var dt = _loop.Time.DeltaTime;
        var sorted = _due.Count;
        var next = 0;
        var kept = 0;
        var i = 0;
        // Stepping can add to the due list (a routine that ends wakes its waiters), so walk it by index.
        while (i < _due.Count || next < counting.Length)
        {
            if (i == _due.Count)
            {
                kept = RunDown(counting, next++, kept, frame, dt);
                continue;
            }
            var h = _due[i];
            var before = i < sorted ? h.Seq : long.MaxValue;
            for (; next < counting.Length && counting[next].Seq < before; next++)
                kept = RunDown(counting, next, kept, frame, dt);
            if (!h.IsDone)
                Step(h);
            i++;
        }
        _counting.RemoveRange(kept, counting.Length - kept);
        _due.Clear();
    }

    /// <summary>Where a routine of this start order goes among those counting down.</summary>
    private int CountingIndex(long seq)
    {
        var (low, high) = (0, _counting.Count);
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_counting[mid].Seq < seq)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    /// <summary>Runs one countdown down, resuming its routine when it runs out; returns how many stay counting.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private int RunDown(Span<Counting> counting, int index, int kept, int frame, float dt)
    {
        ref var c = ref counting[index];
        if (c.Handle.IsDone)
            return kept;
        if (c.ResumeFrame <= frame && c.Clock.RunDown(dt))
        {
            Step(c.Handle);
            return kept;
        }
        if (kept != index)
            counting[kept] = c;
        return kept + 1;
    }

    /// <summary>A routine waiting on a countdown, with what its frame's pass reads kept beside it.</summary>
    private readonly record struct Counting(long Seq, int ResumeFrame, RoutineHandle Handle, Countdown Clock);
}

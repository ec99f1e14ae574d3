using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>
/// Runs every routine of the scene. A new routine runs at once up to its first yield; afterwards it
/// is resumed once per frame, after the objects' Update, when its wait is over; routines due in the
/// same frame resume in start order. Routines sleeping on seconds wait in a queue by wake time, so a
/// frame costs only what wakes, not what sleeps.
/// </summary>
public sealed partial class RoutineScheduler
{
    private readonly GameLoop _loop;
    private readonly PriorityQueue<RoutineHandle, (double At, long Seq)> _sleeping = new();
    private List<RoutineHandle> _polled = [];
    private List<RoutineHandle> _polledNext = [];
    private readonly List<RoutineHandle> _endOfFrame = [];
    private readonly List<RoutineHandle> _due = [];
    private long _nextSeq;
    private int _staleSleepers;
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

    internal void ResumeDue()
    {
        var now = _loop.Time.Time;
        var frame = _loop.Time.FrameCount;
        while (_sleeping.TryPeek(out var h, out var key) && key.At <= now + FrameTime.Tolerance)
        {
            _sleeping.Dequeue();
            if (h.IsDone)
                _staleSleepers--;
            else if (h.ResumeFrame <= frame)
                _due.Add(h);
            else
                _polledNext.Add(h); // slept less than a frame: it still waits for the next one
        }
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
        RunDue();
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
        foreach (var (h, _) in _sleeping.UnorderedItems)
            h.IsDone = true;
        foreach (var h in _polled)
            h.IsDone = true;
        foreach (var h in _endOfFrame)
            h.IsDone = true;
        _sleeping.Clear();
        _polled.Clear();
        _endOfFrame.Clear();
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
    /// Into start order. Routines that wait frame after frame come back in that order already, so
    /// the list is nearly sorted: moving the few sleepers that woke into place costs a pass, and a
    /// list far out of order is handed to the full sort once the moves pass a few per routine.
    /// </summary>
    private static void SortBySeq(List<RoutineHandle> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        var moves = 4 * span.Length;
        for (var i = 1; i < span.Length; i++)
        {
            var h = span[i];
            var j = i - 1;
            for (; j >= 0 && span[j].Seq > h.Seq; j--, moves--)
                span[j + 1] = span[j];
            span[j + 1] = h;
            if (moves < 0)
            {
                list.Sort(BySeq);
                return;
            }
        }
    }

    private static readonly Comparison<RoutineHandle> BySeq = static (a, b) => a.Seq.CompareTo(b.Seq);
}

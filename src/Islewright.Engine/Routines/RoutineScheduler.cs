using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>
/// Runs every routine of the scene. A new routine runs at once up to its first yield; afterwards it is
/// resumed in start order once per frame, after the objects' Update, when its wait is over.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineHandle> _running = [];
    private readonly GameLoop _loop;
    private bool _inEndOfFrame;
    private int _stoppedSinceCompaction;

    internal RoutineScheduler(GameLoop loop) => _loop = loop;

    /// <summary>Routines that have neither ended nor been stopped.</summary>
    public int Count => _running.Count - _stoppedSinceCompaction;

    public RoutineHandle Start(SceneObject owner, IEnumerator routine)
    {
        var handle = new RoutineHandle(owner);
        if (!owner.IsSpawned || owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            _loop.Log.Warning($"Routine not started: {owner.Name} is not active in the scene");
            handle.IsDone = true;
            return handle;
        }
        handle.Stack.Push(routine);
        owner._routineCount++;
        _running.Add(handle);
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
        if (owner._routineCount == 0)
            return;
        foreach (var handle in _running)
        {
            if (handle.Owner == owner && !handle.IsDone)
                Finish(handle);
        }
    }

    internal void ResumeDue()
    {
        var frame = _loop.Time.FrameCount;
        var now = _loop.Time.Time;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = _running[i];
            if (h.IsDone || h.ResumeFrame > frame)
                continue;
            var due = h.Kind switch
            {
                RoutineHandle.WaitKind.NextFrame => true,
                RoutineHandle.WaitKind.Seconds => now >= h.ResumeAt - FrameTime.Tolerance,
                RoutineHandle.WaitKind.Until => h.Until!(),
                RoutineHandle.WaitKind.Routine => h.Awaited!.IsDone,
                _ => false,
            };
            if (due)
                Step(h);
        }
        Compact();
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var frame = _loop.Time.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var h = _running[i];
            if (!h.IsDone && h.Kind == RoutineHandle.WaitKind.EndOfFrame && h.ResumeFrame <= frame)
                Step(h);
        }
        _inEndOfFrame = false;
        Compact();
    }

    /// <summary>Forgets every routine without running it further (the loop is being torn down).</summary>
    internal void Clear()
    {
        foreach (var h in _running)
            h.IsDone = true;
        _running.Clear();
        _stoppedSinceCompaction = 0;
    }

    private void Step(RoutineHandle h)
    {
        while (h.Stack.Count > 0)
        {
            var top = h.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _loop.Log.Error($"Routine of {h.Owner.Name} failed: {e}");
                Finish(h);
                return;
            }
            if (h.IsDone)
                return; // it stopped itself
            if (!more)
            {
                h.Stack.Pop();
                continue;
            }
            if (Suspend(h, top.Current))
                return;
        }
        Finish(h);
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool Suspend(RoutineHandle h, object? yielded)
    {
        var frame = _loop.Time.FrameCount;
        h.ResumeFrame = frame + 1;
        switch (yielded)
        {
            case WaitForSeconds wait:
                h.Kind = RoutineHandle.WaitKind.Seconds;
                h.ResumeAt = _loop.Time.Time + wait.Seconds;
                return true;
            case WaitUntil until:
                h.Kind = RoutineHandle.WaitKind.Until;
                h.Until = until.Condition;
                return true;
            case WaitForEndOfFrame:
                h.Kind = RoutineHandle.WaitKind.EndOfFrame;
                h.ResumeFrame = _inEndOfFrame ? frame + 1 : frame;
                return true;
            case RoutineHandle other:
                if (other.IsDone)
                    return false;
                h.Kind = RoutineHandle.WaitKind.Routine;
                h.Awaited = other;
                h.ResumeFrame = frame;
                return true;
            case IEnumerator nested:
                h.Stack.Push(nested);
                return false;
            default:
                h.Kind = RoutineHandle.WaitKind.NextFrame;
                return true;
        }
    }

    private void Finish(RoutineHandle h)
    {
        h.IsDone = true;
        h.Stack.Clear();
        h.Until = null;
        h.Awaited = null;
        h.Owner._routineCount--;
        _stoppedSinceCompaction++;
    }

    private void Compact()
    {
        if (_stoppedSinceCompaction == 0)
            return;
        _running.RemoveAll(static h => h.IsDone);
        _stoppedSinceCompaction = 0;
    }
}

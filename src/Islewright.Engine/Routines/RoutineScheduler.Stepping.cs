/*
 * Advances one routine until it must wait, then files it under what it waits for. Step moves the
 * innermost iterator; Suspend looks at what it yielded and returns false when the routine can go
 * on in the same call. Iterators waiting for a nested one sit on the handle's Outer stack, so one
 * handle covers the whole chain. Finish ends the handle and makes its waiters due.
 */
using System.Collections;

namespace Islewright.Engine.Routines;

public sealed partial class RoutineScheduler
{
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private void Step(RoutineHandle h)
    {
        h.Kind = RoutineHandle.WaitKind.Running;
        while (h.Top is { } top)
        {
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // A failure ends the whole chain: the outer iterators are dropped, not resumed,
                // and waiters go on as after a normal end.
                _loop.Log.Error($"Routine of {h.Owner.Name} failed: {e}");
                Finish(h);
                return;
            }
            if (h.IsDone)
                return; // it stopped itself
            if (!more)
            {
                // An outer iterator resumes in this same call; with none left, Top becomes null
                // and the loop ends.
                h.Top = h.Outer is { Count: > 0 } outer ? outer.Pop() : null;
                continue;
            }
            if (ReferenceEquals(top.Current, ReusableRoutine.EndOfRound))
            {
                Finish(h);
                // Set after Finish, this tells ReusableRoutine.Start to keep its iterator, which
                // continues just past the mark.
                h.EndedRound = true;
                return;
            }
            if (Suspend(h, top.Current))
                return;
        }
        Finish(h);
    }

    /// <summary>Files the routine under what it now waits for; false when it can go on at once.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private bool Suspend(RoutineHandle h, object? yielded)
    {
        var frame = _loop.Time.FrameCount;
        h.ResumeFrame = frame + 1;
        switch (yielded)
        {
            case WaitForSeconds wait:
                h.Kind = RoutineHandle.WaitKind.Seconds;
                h.ResumeAt = _loop.Time.Time + wait.Seconds;
                _sleeping.Add(h);
                return true;
            case Countdown countdown:
                // The current frame's time counts at once, so a countdown that this finishes costs
                // no wait.
                if (countdown.RunDown(_loop.Time.DeltaTime))
                    return false;
                h.Kind = RoutineHandle.WaitKind.Countdown;
                _countingAdded.Add(new Counting(h.Seq, h.ResumeFrame, h, countdown));
                return true;
            case WaitUntil until:
                h.Kind = RoutineHandle.WaitKind.Until;
                h.Until = until.Condition;
                _polled.Add(h);
                return true;
            case WaitForEndOfFrame:
                h.Kind = RoutineHandle.WaitKind.EndOfFrame;
                if (_inEndOfFrame)
                    _polled.Add(h); // already past this frame's end: the next frame's pass moves it on
                else
                    _endOfFrame.Add(h);
                return true;
            case RoutineHandle other:
                if (other.IsDone)
                    return false;
                h.Kind = RoutineHandle.WaitKind.Routine;
                h.Awaited = other;
                (other.Waiters ??= []).Add(h);
                return true;
            // The nested iterator takes its first step without losing a frame.
            case IEnumerator nested:
                (h.Outer ??= new Stack<IEnumerator>()).Push(h.Top!);
                h.Top = nested;
                return false;
            // Null and objects of other types wait for the next frame.
            default:
                h.Kind = RoutineHandle.WaitKind.NextFrame;
                _polled.Add(h);
                return true;
        }
    }

    private void Finish(RoutineHandle h)
    {
        // Keeps Count from being lowered twice for one routine.
        if (h.IsDone)
            return;
        h.IsDone = true;
        h.Top = null;
        h.Outer = null;
        h.Until = null;
        h.Awaited = null;
        h.Owner._routines?.Remove(h);
        Count--;
        if (h.Waiters == null)
            return;
        // Whoever waited for this routine goes on in this same pass.
        foreach (var w in h.Waiters)
        {
            // A waiter may have been stopped in the meantime, and must not become due again.
            if (!w.IsDone && w.Kind == RoutineHandle.WaitKind.Routine)
            {
                w.Kind = RoutineHandle.WaitKind.NextFrame;
                _due.Add(w);
            }
        }
        h.Waiters = null;
    }
}

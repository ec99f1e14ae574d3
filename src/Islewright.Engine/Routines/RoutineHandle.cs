using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class RoutineHandle : YieldInstruction
{
    /// <summary>The routine running now: the started one, or the one it yielded into.</summary>
    internal IEnumerator? Top;

    /// <summary>Routines waiting for a nested one to end; made only when a routine nests.</summary>
    internal Stack<IEnumerator>? Outer;
    internal WaitKind Kind;
    internal double ResumeAt;
    internal int ResumeFrame;
    internal Func<bool>? Until;
    internal RoutineHandle? Awaited;

    /// <summary>The next routine asleep in the same slot of the scheduler's wheel.</summary>
    internal RoutineHandle? NextSleeper;

    /// <summary>Routines waiting for this one to end; made on first need.</summary>
    internal List<RoutineHandle>? Waiters;

    internal RoutineHandle(SceneObject owner, long seq)
    {
        Owner = owner;
        Seq = seq;
    }

    public SceneObject Owner { get; }

    /// <summary>Start order: routines due in the same frame resume by this.</summary>
    internal long Seq { get; private set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>Whether a reusable routine's round ended at its mark, so the handle may run the next round.</summary>
    internal bool EndedRound { get; set; }

    internal void Restart(long seq)
    {
        Seq = seq;
        IsDone = false;
        EndedRound = false;
    }

    internal enum WaitKind
    {
        Running,
        NextFrame,
        Seconds,
        Until,
        EndOfFrame,
        Routine,
        Countdown,
    }
}

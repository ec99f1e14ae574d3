using System.Collections;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Routines;

/// <summary>A running routine. Yield it from another routine to wait until it ends.</summary>
public sealed class RoutineHandle : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Kind;
    internal double ResumeAt;
    internal Func<bool>? Until;
    internal RoutineHandle? Awaited;
    internal int ResumeFrame;

    internal RoutineHandle(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Until,
        EndOfFrame,
        Routine,
    }
}

namespace Islewright.Engine.Routines;

/// <summary>What a routine yields to pause itself. Null means "until the next frame".</summary>
public abstract class YieldInstruction;

/// <summary>Resume once this many game seconds have passed. Reusable: the wait is measured from each yield.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume in the first frame whose routine pass finds the condition true.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume after this frame has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}

/// <summary>
/// A clock run down by every frame's length, the frame it is yielded in included; the routine goes
/// on in the frame it reaches zero (at once when that frame's share already does). The scheduler
/// runs it down in start order among the routines it resumes, as a routine subtracting the frame's
/// length each frame would, so every wait ends on the same frame, without resuming the routine.
/// </summary>
public sealed class Countdown : YieldInstruction
{
    /// <summary>Seconds left.</summary>
    public float Left { get; set; }

    /// <summary>Takes one frame's length off; true once run out.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool RunDown(float deltaTime)
    {
        Left -= deltaTime;
        return Left <= 0;
    }
}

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

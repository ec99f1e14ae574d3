namespace Islewright.Engine.Input;

/// <summary>The first pointer's phase this frame, as a touch would report it.</summary>
public enum PointerPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}

namespace Islewright.Engine.Timing;

/// <summary>The wall clock. Game code reads dates only through this, so tests can move time by hand.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}

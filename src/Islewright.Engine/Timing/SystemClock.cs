namespace Islewright.Engine.Timing;

/// <summary>The machine's own clock; the one place allowed to read it.</summary>
public sealed class SystemClock : IClock
{
#pragma warning disable RS0030 // the engine's clock is where the real time comes from
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

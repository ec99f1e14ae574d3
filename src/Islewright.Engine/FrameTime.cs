namespace Islewright.Engine;

/// <summary>The time of the frame being run: its length, the game time so far and the frame count.</summary>
public sealed class FrameTime
{
    /// <summary>
    /// Sums of many small frame lengths drift below round numbers (120 × 1/60 is a hair under 2);
    /// waits count as over when they are within this of their end.
    /// </summary>
    public const double Tolerance = 1e-6;

    /// <summary>Length of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the loop started, including the current frame.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }
}

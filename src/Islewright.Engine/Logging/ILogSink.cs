namespace Islewright.Engine.Logging;

/// <summary>Somewhere log lines go. A sink must not throw: logging never stops the game.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

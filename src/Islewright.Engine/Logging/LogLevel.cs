namespace Islewright.Engine.Logging;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Step-by-step detail (every vehicle trip); written only while the log's debug lines are on.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

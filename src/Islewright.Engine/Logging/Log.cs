using System.Text.RegularExpressions;

namespace Islewright.Engine.Logging;

/// <summary>The game's log: every line goes to every sink, in the order the sinks were added.</summary>
public sealed partial class Log
{
    // Replaced, never changed in place, so a sink that adds or removes sinks while writing is safe.
    private ILogSink[] _sinks;
    private readonly Lock _writing = new();

    public Log(params ILogSink[] sinks) => _sinks = [.. sinks];

    public void AddSink(ILogSink sink) => _sinks = [.. _sinks, sink];

    public void RemoveSink(ILogSink sink) => _sinks = [.. _sinks.Where(s => !ReferenceEquals(s, sink))];

    /// <summary>Whether debug lines go anywhere; off unless asked for, since they would fill the log.</summary>
    public bool DebugEnabled { get; set; }

    public void Debug(string message)
    {
        if (DebugEnabled)
            Write(LogLevel.Debug, message);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Whole lines, one at a time: the window library may report from another thread while the game starts.</summary>
    public void Write(LogLevel level, string message)
    {
        lock (_writing)
        {
            foreach (var sink in _sinks)
                sink.Write(level, message);
        }
    }

    /// <summary>The text form sinks that print use: "warning: the message", without the rich-text tags meant for the screen.</summary>
    public static string Format(LogLevel level, string message)
    {
        var plain = message.Contains('<', StringComparison.Ordinal) ? RichTextTag().Replace(message, "") : message;
        return level switch
        {
            LogLevel.Warning => "warning: " + plain,
            LogLevel.Error => "error: " + plain,
            LogLevel.Debug => "debug: " + plain,
            _ => "info: " + plain,
        };
    }

    [GeneratedRegex("</?(?:b|i|color(?:=[^>]*)?|size(?:=[^>]*)?)>")]
    private static partial Regex RichTextTag();
}

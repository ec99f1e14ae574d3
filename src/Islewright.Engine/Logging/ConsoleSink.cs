namespace Islewright.Engine.Logging;

/// <summary>Debug and info lines to standard output, warnings and errors to standard error.</summary>
public sealed class ConsoleSink : ILogSink
{
    private readonly TextWriter? _output;
    private readonly TextWriter? _errors;

    /// <summary>Both writers default to the console's, looked up at each line.</summary>
    public ConsoleSink(TextWriter? output = null, TextWriter? errors = null)
    {
        _output = output;
        _errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level <= LogLevel.Info ? _output ?? Console.Out : _errors ?? Console.Error;
        writer.WriteLine(Log.Format(level, message));
    }
}

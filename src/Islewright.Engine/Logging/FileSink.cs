using System.Globalization;
using System.Text;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Logging;

/// <summary>
/// Appends lines to a log file and flushes each one, so a crash keeps everything written before it.
/// If the file cannot be opened or written, the sink says so once on standard error and goes quiet;
/// it never throws into the game.
/// </summary>
public sealed class FileSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "islewright.log";

    /// <summary>A log file this long is moved to "name.1" (replacing the one before) and begun afresh, at opening or mid-game.</summary>
    public const long RollOverBytes = 1024 * 1024;

    private readonly IClock? _clock;
    private readonly TextWriter? _errors;
    private StreamWriter? _writer;

    /// <param name="clock">When given, each line starts with its local date and time.</param>
    /// <param name="errors">Where the one failure notice goes; standard error by default.</param>
    public FileSink(string filePath, IClock? clock = null, TextWriter? errors = null)
    {
        FilePath = filePath;
        _clock = clock;
        _errors = errors;
        Open();
    }

    /// <summary>The sink for the usual log file of a data folder.</summary>
    public static FileSink InDataFolder(DataFolder folder, IClock? clock = null, TextWriter? errors = null) =>
        new(folder.Combine(DefaultFileName), clock, errors);

    public string FilePath { get; }

    /// <summary>False once opening or writing has failed.</summary>
    public bool IsWriting => _writer is not null;

    public void Write(LogLevel level, string message)
    {
        if (_writer is null)
            return;
        var line = Log.Format(level, message);
        if (_clock is not null)
            line = _clock.Now.ToString("yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture) + line;
        WriteRaw(line);
    }

    /// <summary>Appends the line as it stands, with no level or time before it; the file rolls over as the log does.</summary>
    public void WriteRaw(string line)
    {
        if (_writer is null)
            return;
        try
        {
            _writer.WriteLine(line);
            // A game left running for days keeps at most two files' worth of log.
            if (_writer.BaseStream.Position >= RollOverBytes)
            {
                _writer.Dispose();
                _writer = null;
                Open();
            }
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            Stop("cannot write to it", e);
        }
    }

    private void Open()
    {
        try
        {
            if (File.Exists(FilePath) && new FileInfo(FilePath).Length >= RollOverBytes)
                File.Move(FilePath, FilePath + ".1", overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            Stop("cannot open it", e);
        }
    }

    public void Dispose()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            // Every line was flushed when written; nothing is lost here.
        }
    }

    private void Stop(string what, Exception e)
    {
        (_errors ?? Console.Error).WriteLine(
            $"Log file '{FilePath}': {what} ({IoErrors.Describe(e, FilePath)}); it gets no more lines.");
        Dispose();
    }
}

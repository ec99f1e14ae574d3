using System.Globalization;
using System.Text;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Logging;

/// <summary>
/// Appends lines to a log file and flushes each one, so a crash keeps everything written before it.
/// If the file cannot be opened or written, the sink says so once on standard error, tries again
/// with every later line, and once it can write again notes how many lines it missed and writes
/// the warnings and errors among them. The run's warnings and errors are kept in memory too and
/// begin every file the log rolls over to, so none of them is lost while the game runs. It never
/// throws into the game.
/// </summary>
public sealed class FileSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "islewright.log";

    /// <summary>A log file this long is moved to "name.1" (replacing the one before) and begun afresh, at opening or mid-game.</summary>
    public const long RollOverBytes = 1024 * 1024;

    /// <summary>Distinct warnings and errors kept for the run (repeats are counted, not kept), and missed ones kept while the file is out of reach.</summary>
    private const int MaxKept = 1000;

    private readonly IClock? _clock;
    private readonly TextWriter? _errors;
    private readonly List<KeptLine> _runProblems = [];
    private readonly Dictionary<(LogLevel, string), KeptLine> _byMessage = [];
    private StreamWriter? _writer;
    private Outage? _outage;

    /// <param name="clock">When given, each line starts with its local date and time.</param>
    /// <param name="errors">Where the failure notices go; standard error by default.</param>
    public FileSink(string filePath, IClock? clock = null, TextWriter? errors = null)
    {
        FilePath = filePath;
        _clock = clock;
        _errors = errors;
        Open("cannot open it");
    }

    /// <summary>The sink for the usual log file of a data folder.</summary>
    public static FileSink InDataFolder(DataFolder folder, IClock? clock = null, TextWriter? errors = null) =>
        new(folder.Combine(DefaultFileName), clock, errors);

    public string FilePath { get; }

    /// <summary>False while the file cannot be opened or written; the next line tries again.</summary>
    public bool IsWriting => _writer is not null;

    public void Write(LogLevel level, string message)
    {
        var stamp = _clock?.Now;
        if (level >= LogLevel.Warning)
            KeepForTheRun(level, message, stamp);
        if (_writer is null && !Open("cannot open it"))
        {
            _outage!.Miss(Line(stamp, level, message), level >= LogLevel.Warning);
            return;
        }
        try
        {
            Append(Line(stamp, level, message));
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            Stop("cannot write to it", e, stamp);
            _outage!.Miss(Line(stamp, level, message), level >= LogLevel.Warning);
        }
    }

    /// <summary>
    /// Appends the line as it stands, with no level or time before it (a file of other records than
    /// log lines, such as the analytics events); the file rolls over as the log does. A line the file
    /// cannot take is dropped, and the next one tries again.
    /// </summary>
    public void WriteRaw(string line)
    {
        if (_writer is null && !Open("cannot open it"))
            return;
        try
        {
            Append(line);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            Close();
        }
    }

    private void Append(string line)
    {
        _writer!.WriteLine(line);
        // A game left running for days keeps at most two files' worth of log.
        if (_writer.BaseStream.Position >= RollOverBytes)
        {
            Close();
            Open("cannot begin a fresh file");
        }
    }

    public void Dispose() => Close();

    private bool Open(string what)
    {
        try
        {
            var begunAfresh = !File.Exists(FilePath);
            if (!begunAfresh && new FileInfo(FilePath).Length >= RollOverBytes)
            {
                File.Move(FilePath, FilePath + ".1", overwrite: true);
                begunAfresh = true;
            }
            var endsMidLine = !begunAfresh && EndsMidLine(FilePath);
            // Unbuffered below the writer, so a line that does not reach the disk fails there and then.
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            if (endsMidLine)
                _writer.WriteLine();
            if (begunAfresh)
                RepeatRunProblems();
            WriteWhatWasMissed(listedAbove: begunAfresh && _runProblems.Count > 0);
            return true;
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            Stop(what, e, _clock?.Now);
            return false;
        }
    }

    /// <summary>A write cut short by a failing disk can leave half a line; the next one starts on its own.</summary>
    private static bool EndsMidLine(string path)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = RandomAccess.GetLength(handle);
        Span<byte> last = stackalloc byte[1];
        return length > 0 && RandomAccess.Read(handle, last, length - 1) == 1 && last[0] != (byte)'\n';
    }

    private void RepeatRunProblems()
    {
        if (_runProblems.Count == 0)
            return;
        _writer!.WriteLine(Line(_clock?.Now, LogLevel.Info, "the warnings and errors of this run before this file began:"));
        foreach (var kept in _runProblems)
            _writer.WriteLine(kept.ToString(this));
    }

    /// <param name="listedAbove">The run's warnings and errors, the missed ones among them, begin this fresh file already.</param>
    private void WriteWhatWasMissed(bool listedAbove)
    {
        if (_outage is not { } outage)
            return;
        _writer!.WriteLine(Line(_clock?.Now, LogLevel.Warning, outage.Summary(this, listedAbove)));
        if (!listedAbove)
        {
            foreach (var missed in outage.Problems)
                _writer.WriteLine(missed);
        }
        // Only once all of it is written: a file that fails again keeps counting into the same gap.
        _outage = null;
    }

    private void KeepForTheRun(LogLevel level, string message, DateTime? stamp)
    {
        if (_byMessage.TryGetValue((level, message), out var kept))
        {
            kept.Repeat(stamp);
            return;
        }
        if (_runProblems.Count == MaxKept)
            return;
        kept = new KeptLine(level, message, stamp);
        _runProblems.Add(kept);
        _byMessage.Add((level, message), kept);
    }

    private string Line(DateTime? stamp, LogLevel level, string message) => Stamp(stamp) + Log.Format(level, message);

    private string Stamp(DateTime? stamp) =>
        stamp is { } at ? at.ToString("yyyy-MM-dd HH:mm:ss ", CultureInfo.InvariantCulture) : "";

    private void Close()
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

    private void Stop(string what, Exception e, DateTime? stamp)
    {
        Close();
        if (_outage is not null)
            return;
        var reason = IoErrors.Describe(e, FilePath);
        _outage = new Outage(stamp, reason);
        (_errors ?? Console.Error).WriteLine(
            $"Log file '{FilePath}': {what} ({reason}); it tries again with every line and notes what it missed.");
    }

    /// <summary>A warning or error of the run, with how often it came.</summary>
    private sealed class KeptLine(LogLevel level, string message, DateTime? first)
    {
        private int _times = 1;
        private DateTime? _last;

        public void Repeat(DateTime? stamp)
        {
            _times++;
            _last = stamp;
        }

        public string ToString(FileSink sink)
        {
            var line = sink.Line(first, level, message);
            if (_times == 1)
                return line;
            var last = _last is { } at ? at.ToString(", 'the last at' HH:mm:ss", CultureInfo.InvariantCulture) : "";
            return FormattableString.Invariant($"{line} ({_times} times in all{last})");
        }
    }

    /// <summary>The time the file was out of reach: how many lines it missed, and the warnings and errors among them.</summary>
    private sealed class Outage(DateTime? since, string reason)
    {
        private int _missed;

        public List<string> Problems { get; } = [];

        public void Miss(string line, bool problem)
        {
            _missed++;
            if (problem && Problems.Count < MaxKept)
                Problems.Add(line);
        }

        public string Summary(FileSink sink, bool listedAbove) =>
            $"the log could not be written{(since is null ? "" : " from " + sink.Stamp(since).TrimEnd())} ({reason}); "
            + FormattableString.Invariant($"{_missed} lines are missing here; the {Problems.Count} warnings and errors among them ")
            + (listedAbove ? "are in the list above" : "follow");
    }
}

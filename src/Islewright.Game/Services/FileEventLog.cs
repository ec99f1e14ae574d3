using System.Globalization;
using System.Text;
using System.Text.Json;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Game.Services;

/// <summary>
/// The analytics events of the desktop: one JSON line each, {"time", "name", "parameters"}, appended
/// to "analytics.jsonl" in the data folder and never sent anywhere. Like the log, a file that
/// reaches 1 MiB is moved to "analytics.jsonl.1". While collection is off nothing is written; a
/// file that cannot be written is said once in the log and the game goes on without it.
/// </summary>
public sealed class FileEventLog : IEventLogger, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly FileSink _file;
    private readonly IClock _clock;
    private readonly Log _log;
    private bool _warned;

    public FileEventLog(DataFolder folder, IClock clock, Log log)
    {
        _clock = clock;
        _log = log;
        _file = new FileSink(folder.Combine(FileName), clock: null, errors: new StringWriter());
    }

    public bool CollectionEnabled { get; private set; } = true;

    public string FilePath => _file.FilePath;

    public void SetCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, params EventParameter[] parameters)
    {
        if (!CollectionEnabled)
            return;
        _file.WriteRaw(Line(_clock.UtcNow, name, parameters));
        if (!_file.IsWriting && !_warned)
        {
            _warned = true;
            _log.Warning($"analytics: '{FilePath}' cannot be written; events are no longer kept");
        }
    }

    public static string Line(DateTime time, string name, IReadOnlyList<EventParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("name", name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
                writer.WriteString(parameter.name, parameter.value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public void Dispose() => _file.Dispose();
}

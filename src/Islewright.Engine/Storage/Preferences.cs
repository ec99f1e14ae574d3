using System.Text;
using System.Text.Json;
using Islewright.Engine.Logging;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Storage;

/// <summary>
/// The integer key-value store: one JSON object on one line in "prefs.json", keys in ordinal order,
/// rewritten crash-safely on every change. An absent key reads as 0. A damaged file is logged and
/// moved aside, the newest good copy is used, else the store starts empty; it never throws.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly RecordFiles _files;
    private readonly SortedDictionary<string, int> _values;
    private bool _unsaved;

    public Preferences(RecordFiles files)
    {
        _files = files;
        SortedDictionary<string, int>? parsed = null;
        files.ReadText(FileName, text => TryParse(text, out parsed));
        _values = parsed ?? new SortedDictionary<string, int>(StringComparer.Ordinal);
    }

    /// <summary>Preferences whose moved-aside files are stamped by the machine's clock.</summary>
    public Preferences(DataFolder folder, Log log)
        : this(new RecordFiles(folder, log, new SystemClock()))
    {
    }

    /// <summary>How the last write went; the values in memory stay as set even when it failed.</summary>
    public WriteResult LastWrite { get; private set; } = WriteResult.Ok;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public WriteResult SetInt(string key, int value)
    {
        var changed = !_values.TryGetValue(key, out var old) || old != value;
        _values[key] = value;
        return changed ? Save() : SaveIfUnsaved();
    }

    public WriteResult DeleteKey(string key) => _values.Remove(key) ? Save() : SaveIfUnsaved();

    public WriteResult DeleteAll()
    {
        var changed = _values.Count > 0;
        _values.Clear();
        return changed ? Save() : SaveIfUnsaved();
    }

    // After a failed write any further call retries, even one that changes nothing.
    private WriteResult SaveIfUnsaved() => _unsaved ? Save() : WriteResult.Ok;

    private WriteResult Save()
    {
        LastWrite = _files.WriteText(FileName, ToJson(_values));
        _unsaved = !LastWrite.Success;
        return LastWrite;
    }

    private static string ToJson(SortedDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values)
                writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Null when the text is a JSON object of whole numbers that fit an int; else what is wrong.</summary>
    private static string? TryParse(string text, out SortedDictionary<string, int>? values)
    {
        values = null;
        using var document = JsonDocument.Parse(text);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            return $"expected a JSON object, found {document.RootElement.ValueKind}";
        var result = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!TryGetWhole(property.Value, out var value))
                return $"the value of '{property.Name}' is not a whole number: {property.Value.GetRawText()}";
            result[property.Name] = value;
        }
        values = result;
        return null;
    }

    private static bool TryGetWhole(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number)
            return false;
        if (element.TryGetInt32(out value))
            return true;
        if (!element.TryGetDouble(out var d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }
}

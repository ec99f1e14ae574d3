using System.Text;
using System.Text.Json;

namespace Islewright.Engine.Storage;

/// <summary>
/// Writes that must land together: the records a change writes are gathered in memory, set down
/// whole in the journal "records.journal", and only then written one by one; the journal goes when
/// the last of them is on disk. A kill before the journal is whole leaves every record as it was;
/// a kill after it leaves a journal that the next start finishes. While a journal is unfinished
/// (a write failed), later writes join it, so the files never show half of the change.
/// </summary>
public sealed partial class RecordFiles
{
    public const string JournalName = "records.journal";

    private OrderedDictionary<string, byte[]>? _gathering;
    private OrderedDictionary<string, byte[]>? _unfinished;

    /// <summary>Whether writes are being held back: gathered for a change or a batch, or joined to an unfinished journal.</summary>
    public bool IsHoldingWrites => _gathering is not null || _unfinished is not null || _batch is not null;

    /// <summary>
    /// Runs the change with every record write it makes gathered, then puts them on disk together.
    /// The result is the first failure, if any; the change then stays in memory and on its way:
    /// the next write tries again, and the files keep showing all of the change or none of it.
    /// </summary>
    public WriteResult WriteTogether(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_gathering is not null || _batch is not null)
            throw new InvalidOperationException("Writes are already being gathered");
        var gathered = Gather(ref _gathering, change);
        _unfinished ??= new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (name, bytes) in gathered)
            _unfinished[name] = bytes;
        return FinishJournal();
    }

    /// <summary>Runs the change with the writes it makes kept in a fresh slot (see <see cref="Hold"/>); what was kept.</summary>
    private static OrderedDictionary<string, byte[]> Gather(ref OrderedDictionary<string, byte[]>? slot, Action change)
    {
        slot = new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
        try
        {
            change();
            return slot;
        }
        finally
        {
            slot = null;
        }
    }

    /// <summary>
    /// At start, before any record is read: a journal left by a kill is written out, so the records
    /// show its whole change. A journal that cannot be read was never completed and is set aside.
    /// </summary>
    public void FinishInterruptedWrites()
    {
        var path = _folder.Combine(JournalName);
        if (!File.Exists(path))
            return;
        string? problem;
        try
        {
            problem = TryReadJournal(File.ReadAllBytes(path), out _unfinished);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            _log.Warning($"Cannot read '{JournalName}': {IoErrors.Describe(e, path)}");
            return;
        }
        if (problem is not null)
        {
            MoveAsideFile(JournalName, problem);
            return;
        }
        _log.Info($"Saves cut short were completed from '{JournalName}' ({_unfinished!.Count} records).");
        FinishJournal();
    }

    /// <summary>A write while writes are held back: gathered, joined to the unfinished journal (which is tried again), or kept for the batch.</summary>
    private WriteResult Hold(string name, ReadOnlySpan<byte> utf8)
    {
        PathsOf(name); // a name that is not a plain file name throws here, as for any write
        if (_gathering is { } gathering)
        {
            gathering[name] = utf8.ToArray();
            return WriteResult.Ok;
        }
        if (_unfinished is { } unfinished)
        {
            unfinished[name] = utf8.ToArray();
            return FinishJournal();
        }
        _batch![name] = utf8.ToArray();
        return WriteResult.Ok;
    }

    private WriteResult FinishJournal()
    {
        var entries = _unfinished!;
        var journal = WriteJournal(entries);
        if (!journal.Success)
            return journal;
        foreach (var (name, bytes) in entries)
        {
            var written = WriteNow(name, bytes);
            if (!written.Success)
                return written;
        }
        // The journal may go only once every record it holds is on disk to stay.
        FlushOwed();
        var path = _folder.Combine(JournalName);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return Fail(JournalName, IoErrors.Describe(e, path), path + ".tmp");
        }
        _unfinished = null;
        return WriteResult.Ok;
    }

    /// <summary>The journal replaces any older one in a single rename, only once it reads back whole; it keeps no copies.</summary>
    private WriteResult WriteJournal(OrderedDictionary<string, byte[]> entries)
    {
        var path = _folder.Combine(JournalName);
        var temp = path + ".tmp";
        var bytes = JournalBytes(entries);
        try
        {
            WriteToDisk(temp, bytes);
            if (!HasContent(temp, bytes))
                return Fail(JournalName, "the file read back differs from what was written", temp);
            File.Move(temp, path, overwrite: true);
            return WriteResult.Ok;
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return Fail(JournalName, IoErrors.Describe(e, path, temp), temp);
        }
    }

    private static byte[] JournalBytes(OrderedDictionary<string, byte[]> entries)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var (name, bytes) in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("name", name);
                writer.WriteString("text", bytes);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return buffer.ToArray();
    }

    /// <summary>Null when the bytes are a whole journal of plain record names; else what is wrong.</summary>
    private static string? TryReadJournal(byte[] bytes, out OrderedDictionary<string, byte[]>? entries)
    {
        entries = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            return "it is not whole: " + e.Message;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                return "expected a list of records";
            var read = new OrderedDictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                if (entry.ValueKind != JsonValueKind.Object
                    || !entry.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                    || !entry.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String)
                    return "an entry is not a record name with its text";
                if (!DataFolder.IsPlainFileName(name.GetString()) || name.GetString() == JournalName)
                    return $"'{name.GetString()}' is not a record's file name";
                read[name.GetString()!] = Encoding.UTF8.GetBytes(text.GetString()!);
            }
            entries = read;
            return null;
        }
    }
}

using Islewright.Engine.Storage;

namespace Islewright.Game.Core;

/// <summary>A record read from disk; current when its main file holds exactly the stored fields, in order.</summary>
internal readonly record struct LoadedRecord<TRecord>(TRecord Record, bool IsCurrent);

/// <summary>
/// The record files in the data folder: their paths, and reading and writing records in the one-line
/// JSON form. Reading recovers from damage (a good copy, else none); writing is crash-safe, and a
/// failed write is logged, shown to the player and simply tried again by the next save.
/// </summary>
public static class JSONSerializer
{
    public static string PathForFilename(string filename) => GameContext.Loop.DataFolder.Combine(filename);

    public static bool PathExists(string filepath) => File.Exists(filepath);

    /// <summary>Whether the record has its file, or a good copy left by a write that was cut short.</summary>
    public static bool FileExists(string filename) => GameContext.Loop.Records.Exists(filename);

    /// <summary>
    /// The record from its file or newest good copy, or null when none can be used. Damaged copies
    /// are moved aside with one log line each, and so are copies that cannot be read at all, so a
    /// fresh record saved later never replaces the player's data and no rotation ever drops it. A
    /// copy that lacks keys another copy has is damaged too; keys no copy has are fields the game
    /// gained since the record was saved, and start at their defaults with one warning.
    /// </summary>
    internal static LoadedRecord<TRecord>? Load<TRecord>(string fileName, Func<TRecord> construct, Func<TRecord, RecordFields<TRecord>> fieldsOf)
        where TRecord : class
    {
        if (ReadWholeMainFile(fileName, construct, fieldsOf) is { } whole)
            return whole;
        var records = GameContext.Loop.Records;
        var noCopyHas = KeysNoCopyHas(records, fileName, construct, fieldsOf);
        TRecord? parsed = null;
        var shape = RecordShape.Exact;
        var read = records.ReadText(fileName, text =>
        {
            var record = construct();
            var problem = RecordJson.TryRead(fieldsOf(record), record, text, out shape) ?? LacksWhatACopyHas(shape, noCopyHas);
            parsed = problem is null ? record : null;
            return problem;
        });
        if (parsed is null)
        {
            SaveProblems.NoteStartedAfresh(fileName, [.. read.MovedAside, .. SetAsideUnreadable(records, fileName)]);
            return null;
        }
        if (shape.Missing.Count > 0)
        {
            GameContext.Loop.Log.Warning($"'{fileName}' has no {Quoted(shape.Missing)}: it was saved before the game had "
                + (shape.Missing.Count == 1 ? "that field, which starts at its default." : "those fields, which start at their defaults."));
        }
        if (read.MovedAside.Count > 0)
            SaveProblems.NoteRestored(read.MovedAside, File.GetLastWriteTimeUtc(records.CopiesOf(fileName).ElementAt(read.Generation)));
        return new LoadedRecord<TRecord>(parsed, IsCurrent: read.Source == RecordSource.MainFile && shape.IsExact);
    }

    /// <summary>
    /// The usual case, a main file that reads whole with every key, taken straight from its bytes;
    /// anything else (missing, unreadable, damaged, short of keys) is left to the recovery above.
    /// </summary>
    private static LoadedRecord<TRecord>? ReadWholeMainFile<TRecord>(string fileName, Func<TRecord> construct, Func<TRecord, RecordFields<TRecord>> fieldsOf)
        where TRecord : class
    {
        var record = construct();
        return TryReadFile(PathForFilename(fileName), fieldsOf(record), record, out var shape) && shape.Missing.Count == 0
            ? new LoadedRecord<TRecord>(record, IsCurrent: !shape.Reordered)
            : null;
    }

    /// <summary>Whether the file reads well into the record; false too when it cannot be read at all.</summary>
    private static bool TryReadFile<TRecord>(string path, RecordFields<TRecord> fields, TRecord record, out RecordShape shape)
    {
        shape = RecordShape.Exact;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return RecordJson.TryRead(fields, record, bytes, out shape) is null;
    }

    /// <summary>The keys that every copy which reads well lacks (none when no copy reads well).</summary>
    private static HashSet<string> KeysNoCopyHas<TRecord>(RecordFiles records, string fileName, Func<TRecord> construct, Func<TRecord, RecordFields<TRecord>> fieldsOf)
    {
        HashSet<string>? lacking = null;
        foreach (var path in records.CopiesOf(fileName))
        {
            var record = construct();
            if (!File.Exists(path) || !TryReadFile(path, fieldsOf(record), record, out var shape))
                continue;
            if (lacking is null)
                lacking = [.. shape.Missing];
            else
                lacking.IntersectWith(shape.Missing);
        }
        return lacking ?? [];
    }

    private static string? LacksWhatACopyHas(RecordShape shape, HashSet<string> noCopyHas)
    {
        var lacks = shape.Missing.Where(key => !noCopyHas.Contains(key)).ToList();
        return lacks.Count == 0 ? null : $"it lacks {Quoted(lacks)}, which another copy of it has";
    }

    private static string Quoted(IEnumerable<string> keys) => string.Join(", ", keys.Select(k => $"'{k}'"));

    internal static WriteResult Save<TRecord>(string fileName, RecordFields<TRecord> fields, TRecord record)
    {
        WriteResult result;
        try
        {
            result = GameContext.Loop.Records.WriteBytes(fileName, RecordJson.WriteBytes(fields, record));
        }
        catch (RecordFormatException e)
        {
            var message = $"Could not save '{fileName}': {e.Message}. The previous file is kept.";
            GameContext.Loop.Log.Error(message);
            result = WriteResult.Failed(message);
        }
        SaveProblems.Note(fileName, result);
        return result;
    }

    /// <summary>Runs the change with the records it saves written as one batch (see <see cref="RecordFiles.WriteBatch"/>), each result shown as a save's.</summary>
    internal static void SaveAsBatch(Action change)
    {
        foreach (var (fileName, result) in GameContext.Loop.Records.WriteBatch(change))
            SaveProblems.Note(fileName, result);
    }

    /// <summary>Moves aside the copies left that could not be read at all; their new names.</summary>
    private static List<string> SetAsideUnreadable(RecordFiles records, string fileName)
    {
        var moved = new List<string>();
        foreach (var copy in records.CopiesOf(fileName))
        {
            if (records.MoveAside(Path.GetFileName(copy), "it cannot be read") is { } target)
                moved.Add(target);
        }
        return moved;
    }
}

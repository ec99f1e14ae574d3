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
    /// fresh record saved later never replaces the player's data and no rotation ever drops it.
    /// </summary>
    internal static LoadedRecord<TRecord>? Load<TRecord>(string fileName, Func<TRecord> construct, Func<TRecord, RecordFields<TRecord>> fieldsOf)
        where TRecord : class
    {
        if (ReadWholeMainFile(fileName, construct, fieldsOf) is { } whole)
            return whole;
        var records = GameContext.Loop.Records;
        TRecord? parsed = null;
        var reshaped = false;
        var read = records.ReadText(fileName, text =>
        {
            var record = construct();
            var problem = RecordJson.TryRead(fieldsOf(record), record, text, out reshaped);
            parsed = problem is null ? record : null;
            return problem;
        });
        if (parsed is not null)
            return new LoadedRecord<TRecord>(parsed, IsCurrent: read.Source == RecordSource.MainFile && !reshaped);
        SetAsideUnreadable(records, fileName);
        return null;
    }

    /// <summary>
    /// The usual case, a main file that reads whole, taken straight from its bytes; anything else
    /// (missing, unreadable, damaged) is left to the record files' recovery above.
    /// </summary>
    private static LoadedRecord<TRecord>? ReadWholeMainFile<TRecord>(string fileName, Func<TRecord> construct, Func<TRecord, RecordFields<TRecord>> fieldsOf)
        where TRecord : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathForFilename(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var record = construct();
        return RecordJson.TryRead(fieldsOf(record), record, bytes, out var reshaped) is null
            ? new LoadedRecord<TRecord>(record, IsCurrent: !reshaped)
            : null;
    }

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

    private static void SetAsideUnreadable(RecordFiles records, string fileName)
    {
        if (!records.Exists(fileName))
            return;
        string[] copies = [fileName, .. Enumerable.Range(1, RecordFiles.Generations).Select(g => $"{fileName}.bak{g}")];
        foreach (var copy in copies)
            records.MoveAside(copy, "it cannot be read");
    }
}

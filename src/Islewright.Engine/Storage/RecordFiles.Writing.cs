using System.Text;

namespace Islewright.Engine.Storage;

public sealed partial class RecordFiles
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Replaces the record's text crash-safely: the text goes to "name.tmp" in the same folder, is
    /// flushed to disk and read back; only when it reads back equal does the old main file become
    /// the newest good copy (older copies shift down, the oldest beyond three is dropped) and the
    /// temporary file is renamed over the main one. A kill at any moment leaves the old or the new
    /// text readable. Never throws for reasons of the disk: a failure is logged as an error, returned
    /// with its reason, leaves the old file as it was, and the next write simply tries again.
    /// </summary>
    public WriteResult WriteText(string name, string text)
    {
        var path = _folder.Combine(name);
        var temp = path + ".tmp";
        var bytes = Utf8.GetBytes(text);
        try
        {
            WriteToDisk(temp, bytes);
            if (!HasContent(temp, bytes))
                return Fail(name, "the file read back differs from what was written", temp);
            if (File.Exists(path) && !SafeHasContent(path, bytes))
                KeepGoodCopies(name, path);
            File.Move(temp, path, overwrite: true);
            return WriteResult.Ok;
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return Fail(name, IoErrors.Describe(e, path, temp), temp);
        }
    }

    private WriteResult Fail(string name, string reason, string temp)
    {
        try
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            // A stale temporary file is harmless: reads ignore it and the next write replaces it.
        }
        var message = $"Could not save '{name}': {reason}. The previous file is kept; the next save tries again.";
        _log.Error(message);
        return WriteResult.Failed(message);
    }

    private static void WriteToDisk(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static bool HasContent(string path, byte[] bytes) => File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);

    /// <summary>An old main file that cannot be read counts as different, so it is kept as a copy.</summary>
    private static bool SafeHasContent(string path, byte[] bytes)
    {
        try
        {
            return HasContent(path, bytes);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return false;
        }
    }

    /// <summary>
    /// Shifts bak2 to bak3, bak1 to bak2 and the main file to bak1, all by renames. Best effort: when
    /// a step fails the remaining steps are skipped (the main file then stays and is overwritten),
    /// and a warning says so; the write itself goes on. Rewriting identical text never gets here, so
    /// records written back unchanged at every start keep their older generations.
    /// </summary>
    private void KeepGoodCopies(string name, string path)
    {
        try
        {
            for (var g = Generations; g > 1; g--)
            {
                var newer = BackupPath(path, g - 1);
                if (File.Exists(newer))
                    File.Move(newer, BackupPath(path, g), overwrite: true);
            }
            File.Move(path, BackupPath(path, 1), overwrite: true);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            _log.Warning($"Could not keep a good copy of '{name}': {IoErrors.Describe(e)}");
        }
    }
}

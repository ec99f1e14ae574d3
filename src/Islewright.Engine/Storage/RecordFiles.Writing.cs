using System.Buffers;
using System.Text;

namespace Islewright.Engine.Storage;

public sealed partial class RecordFiles
{
    /// <summary>How much of a file is compared at a time when it is read back.</summary>
    internal const int ReadPieceSize = 64 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The same as <see cref="WriteBytes"/>, for text in hand; it is stored as UTF-8 without a byte order mark.</summary>
    public WriteResult WriteText(string name, string text) => WriteBytes(name, Utf8.GetBytes(text));

    /// <summary>
    /// Replaces the record's file with these UTF-8 bytes crash-safely: they go to "name.tmp" in the
    /// same folder, are flushed to disk and read back; only when they read back equal does the old
    /// main file become the newest good copy (older copies shift down, the oldest beyond three is
    /// dropped) and the temporary file is renamed over the main one. A kill at any moment leaves the
    /// old or the new record readable, and the folder is flushed after the rename, so a power cut
    /// does not bring an older save back either. Within a second of the last flush the write is not
    /// flushed and keeps no copy of an unflushed main file (see <see cref="FlushOwed"/>). A main
    /// file that already holds exactly these bytes is left alone: nothing would change on disk, and
    /// the periodic save of an island where nothing happened then costs one read instead of two
    /// flushes. Never throws for reasons of the disk: a failure is logged as an error, returned with
    /// its reason, leaves the old file as it was, and the next write simply tries again. Builds no
    /// garbage beyond the file handles, since the game saves every few seconds.
    /// </summary>
    public WriteResult WriteBytes(string name, ReadOnlySpan<byte> utf8) =>
        IsHoldingWrites ? Hold(name, utf8) : WriteNow(name, utf8);

    private WriteResult WriteNow(string name, ReadOnlySpan<byte> utf8)
    {
        var paths = PathsOf(name);
        var flush = IsFlushDue();
        var result = Finish(name, paths, Prepare(paths, utf8, flush), flush);
        if (result.Success)
            FlushOwedIfDue();
        return result;
    }

    /// <summary>A write up to the rename: whether it changes the file, whether there was one, or why it failed.</summary>
    private readonly record struct Prepared(bool Changes, bool HadMain, string? Problem = null);

    /// <summary>
    /// The bytes in "name.tmp", flushed (when asked) and read back equal; nothing when the main
    /// file already holds them. Touches only the record's own files and logs nothing, so records
    /// may be prepared side by side.
    /// </summary>
    private static Prepared Prepare(RecordPaths paths, ReadOnlySpan<byte> utf8, bool flush)
    {
        try
        {
            var hasMain = File.Exists(paths.Main);
            if (hasMain && SafeHasContent(paths.Main, utf8))
                return new Prepared(Changes: false, HadMain: true);
            WriteToDisk(paths.Temp, utf8, flush);
            return HasContent(paths.Temp, utf8)
                ? new Prepared(Changes: true, hasMain)
                : new Prepared(Changes: true, hasMain, "the file read back differs from what was written");
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return new Prepared(Changes: true, HadMain: false, IoErrors.Describe(e, paths.Main, paths.Temp));
        }
    }

    /// <summary>
    /// After <see cref="Prepare"/>: the temporary file becomes the main file and the old main file
    /// the newest good copy, unless that one was written unflushed (the last flushed text is then
    /// the newest copy already). The rename is safe from a power cut only once the folder is flushed.
    /// </summary>
    private WriteResult Finish(string name, RecordPaths paths, Prepared prepared, bool flushed)
    {
        if (prepared.Problem is not null)
            return Fail(name, prepared.Problem, paths.Temp);
        if (!prepared.Changes)
            return WriteResult.Ok;
        try
        {
            if (prepared.HadMain && !IsFlushOwed(name))
                KeepGoodCopies(name, paths);
            FileSwap.Replace(paths.Temp, paths.Main);
            NoteRenamed(name, flushed);
            return WriteResult.Ok;
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            return Fail(name, IoErrors.Describe(e, paths.Main, paths.Temp), paths.Temp);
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

    /// <summary>
    /// A file of these bytes, made new when there is none: a file opened to be overwritten is cut
    /// to nothing first, and the usual Linux file system writes a file cut short out to disk when
    /// it is closed, a disk write per save that a run saving many times a second cannot afford.
    /// </summary>
    private static void WriteToDisk(string path, ReadOnlySpan<byte> bytes, bool flush = true)
    {
        var mode = Path.Exists(path) ? FileMode.Create : FileMode.CreateNew;
        using var handle = File.OpenHandle(path, mode, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, fileOffset: 0);
        if (flush)
            RandomAccess.FlushToDisk(handle);
    }

    /// <summary>
    /// Whether the file holds exactly these bytes, read in pieces through one pooled buffer. A file
    /// that turns out shorter or longer while it is read differs too.
    /// </summary>
    private static bool HasContent(string path, ReadOnlySpan<byte> bytes)
    {
        using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (RandomAccess.GetLength(handle) != bytes.Length)
            return false;
        var piece = ArrayPool<byte>.Shared.Rent(ReadPieceSize);
        try
        {
            var offset = 0;
            while (offset < bytes.Length)
            {
                var read = RandomAccess.Read(handle, piece.AsSpan(0, Math.Min(piece.Length, bytes.Length - offset)), offset);
                if (read == 0 || !piece.AsSpan(0, read).SequenceEqual(bytes.Slice(offset, read)))
                    return false;
                offset += read;
            }
            return RandomAccess.Read(handle, piece.AsSpan(0, 1), offset) == 0;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(piece);
        }
    }

    /// <summary>An old main file that cannot be read counts as different, so it is kept as a copy.</summary>
    private static bool SafeHasContent(string path, ReadOnlySpan<byte> bytes)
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
    /// and a warning says so; the write itself goes on. Identical text is never rewritten, so records
    /// written back unchanged at every start keep their older generations.
    /// </summary>
    private void KeepGoodCopies(string name, RecordPaths paths)
    {
        try
        {
            for (var g = Generations; g > 1; g--)
            {
                var newer = paths.Copy(g - 1);
                if (File.Exists(newer))
                    File.Move(newer, paths.Copy(g), overwrite: true);
            }
            File.Move(paths.Main, paths.Copy(1), overwrite: true);
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            _log.Warning($"Could not keep a good copy of '{name}': {IoErrors.Describe(e)}");
        }
    }
}

namespace Islewright.Engine.Storage;

/// <summary>
/// A game saves every few seconds, and every save is flushed to disk before its rename and its
/// folder after it. A headless run saves many times a real second; then at most one flush a
/// second is made. A write within the second of the last flush goes to disk unflushed, and never
/// in place of the last flushed text: a flushed main file becomes the newest good copy as always,
/// an unflushed one is replaced without a copy. So a power cut within that second can bring back
/// the last flushed save at worst, never a broken one and never nothing. What is owed (unflushed
/// records, the folder) is flushed by the first write once the second is over, and when the game
/// quits.
/// </summary>
public sealed partial class RecordFiles
{
    private static readonly TimeSpan FlushSpacing = TimeSpan.FromSeconds(1);

    private readonly HashSet<string> _unflushed = new(StringComparer.Ordinal);
    private DateTime _flushedAt = DateTime.MinValue;
    private bool _folderFlushOwed;

    /// <summary>Whether a rename waits for its folder to be flushed.</summary>
    internal bool IsFolderFlushOwed => _folderFlushOwed;

    /// <summary>Whether the record's main file was written without a flush, still waiting for one.</summary>
    internal bool IsFlushOwed(string name) => _unflushed.Contains(name);

    /// <summary>Flushes now whatever still waits for it: records written unflushed, and the folder.</summary>
    public void FlushOwed()
    {
        if (_unflushed.Count > 0 || _folderFlushOwed)
            FlushOwedNow(_clock.UtcNow);
    }

    /// <summary>Whether a write now is flushed: a second has passed since the last flush (or the clock was set back).</summary>
    private bool IsFlushDue()
    {
        var now = _clock.UtcNow;
        return now < _flushedAt || now - _flushedAt >= FlushSpacing;
    }

    /// <summary>A rename over the record's main file: flushed before it or not, the folder's flush owed after it.</summary>
    private void NoteRenamed(string name, bool flushed)
    {
        _folderFlushOwed = true;
        if (flushed)
            _unflushed.Remove(name);
        else
            _unflushed.Add(name);
    }

    /// <summary>After writes: what is owed is flushed once a second has passed since the last flush.</summary>
    private void FlushOwedIfDue()
    {
        if ((_unflushed.Count > 0 || _folderFlushOwed) && IsFlushDue())
            FlushOwedNow(_clock.UtcNow);
    }

    private void FlushOwedNow(DateTime now)
    {
        foreach (var name in _unflushed)
            FlushMainFile(name);
        _unflushed.Clear();
        FolderFlush.Flush(_folder.Path);
        _flushedAt = now;
        _folderFlushOwed = false;
    }

    /// <summary>A record written unflushed is flushed where it lies; one gone since (erased, moved aside) needs nothing.</summary>
    private void FlushMainFile(string name)
    {
        var path = PathsOf(name).Main;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.Read);
            RandomAccess.FlushToDisk(handle);
        }
        catch (FileNotFoundException)
        {
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            _log.Warning($"Could not flush '{name}' to disk: {IoErrors.Describe(e, path)}");
        }
    }
}

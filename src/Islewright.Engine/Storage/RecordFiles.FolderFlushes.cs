namespace Islewright.Engine.Storage;

/// <summary>
/// A renamed record is made safe from a power cut by flushing its folder. A game saves every few
/// seconds, but a headless run saves many times a real second; then the folder is flushed at most
/// once a second: each record is still whole and flushed before its rename, so a power cut within
/// that second can only bring back the save before, never a broken one. The flush a write leaves
/// owing is made by the first write once the second is over, or when the game quits.
/// </summary>
public sealed partial class RecordFiles
{
    private static readonly TimeSpan FolderFlushSpacing = TimeSpan.FromSeconds(1);

    private DateTime _folderFlushedAt = DateTime.MinValue;
    private bool _folderFlushOwed;

    /// <summary>Whether a rename waits for its folder to be flushed.</summary>
    internal bool IsFolderFlushOwed => _folderFlushOwed;

    /// <summary>Flushes the folder now if a rename still waits for it.</summary>
    public void FlushOwedFolder()
    {
        if (_folderFlushOwed)
            FlushFolder(_clock.UtcNow);
    }

    /// <summary>After a rename: the folder is flushed unless it was less than a second ago.</summary>
    private void FlushFolderAfterRename()
    {
        _folderFlushOwed = true;
        FlushOwedFolderAfterSpacing();
    }

    /// <summary>An owed flush is made once a second has passed since the last (or the clock was set back).</summary>
    private void FlushOwedFolderAfterSpacing()
    {
        var now = _clock.UtcNow;
        if (_folderFlushOwed && (now < _folderFlushedAt || now - _folderFlushedAt >= FolderFlushSpacing))
            FlushFolder(now);
    }

    private void FlushFolder(DateTime now)
    {
        FolderFlush.Flush(_folder.Path);
        _folderFlushedAt = now;
        _folderFlushOwed = false;
    }
}

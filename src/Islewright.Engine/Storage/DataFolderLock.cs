using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Islewright.Engine.Storage;

/// <summary>
/// Keeps a second game off a data folder: an exclusive lock on ".lock" in the folder, held as long
/// as this object lives (for the program's life). The operating system drops it when the process
/// ends, so a crash never leaves the folder locked. The file itself stays; only the open handle counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private FileStream? _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the lock. Fails, with a message to show the player, when another game (from this
    /// process or any other) holds it or the file cannot be opened.
    /// </summary>
    public static bool TryAcquire(DataFolder folder, [NotNullWhen(true)] out DataFolderLock? lockHandle, out string message)
    {
        var path = folder.Combine(FileName);
        lockHandle = null;
        FileStream stream;
        try
        {
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (IoErrors.IsInUse(e))
        {
            message = $"Another Islewright is already using the data folder '{folder.Path}'. "
                + "Close it first, or start with another data folder.";
            return false;
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            message = $"Cannot lock the data folder '{folder.Path}': {IoErrors.Describe(e, path)}";
            return false;
        }
        WriteOwner(stream);
        lockHandle = new DataFolderLock(stream);
        message = "";
        return true;
    }

    /// <summary>Notes the holder's process id in the file, for a person looking into the folder; best effort.</summary>
    private static void WriteOwner(FileStream stream)
    {
        try
        {
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            // The lock is the open handle, not the text; a full disk does not take it away.
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}

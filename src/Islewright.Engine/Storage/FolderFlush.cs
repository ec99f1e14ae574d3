using System.Runtime.InteropServices;

namespace Islewright.Engine.Storage;

/// <summary>
/// Makes a rename in a folder survive a power cut: on Unix the new name is only safe on disk once the
/// folder itself is flushed, else the previous file can come back. Windows offers no such call for
/// a folder and needs none; there this does nothing.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Best effort: a folder that cannot be flushed still holds the renamed file, as before.</summary>
    public static void Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var handle = Open(folder, ReadOnly);
        if (handle < 0)
            return;
        _ = Sync(handle);
        _ = Close(handle);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int handle);
}

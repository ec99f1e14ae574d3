using System.Runtime.InteropServices;

namespace Islewright.Engine.Storage;

/// <summary>
/// Puts a written file in place of another in one step. Over an existing file, Linux swaps the two
/// names and the old text, now under the written file's name, is removed: a plain rename over an
/// existing file makes the usual Linux file system start writing the new file to disk at once,
/// a disk write per save that a run saving many times a second cannot afford, while the swap
/// leaves the writing to the kernel's own time (the flushes the saves make stay as they are).
/// Elsewhere, with no file in the way (a folder is left to the rename to refuse), or on a file
/// system that cannot swap: a plain rename.
/// </summary>
internal static partial class FileSwap
{
    private const int CurrentFolder = -100;
    private const uint Exchange = 2;

    private static bool _cannotSwap = !OperatingSystem.IsLinux();

    /// <summary>The file at source takes target's place, as <see cref="File.Move(string, string, bool)"/> with overwrite does, and throws as it does.</summary>
    public static void Replace(string source, string target)
    {
        if (!_cannotSwap && File.Exists(target) && TrySwap(source, target))
        {
            try
            {
                File.Delete(source);
            }
            catch (Exception e) when (IoErrors.IsIo(e))
            {
                // A stale temporary file is harmless: reads ignore it and the next write replaces it.
            }
            return;
        }
        File.Move(source, target, overwrite: true);
    }

    private static bool TrySwap(string source, string target)
    {
        try
        {
            return RenameAt(CurrentFolder, source, CurrentFolder, target, Exchange) == 0;
        }
        catch (EntryPointNotFoundException)
        {
            _cannotSwap = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "renameat2", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int RenameAt(int sourceFolder, string source, int targetFolder, string target, uint flags);
}

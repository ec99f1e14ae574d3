namespace Islewright.Engine.Storage;

/// <summary>Turns file-system failures into short messages a player can act on.</summary>
internal static class IoErrors
{
    // ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL as HRESULTs; on Unix the runtime puts errno in HResult.
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int UnixNoSpace = 28;
    private const int UnixReadOnlyDisk = 30;

    // ERROR_SHARING_VIOLATION and ERROR_LOCK_VIOLATION; on Unix a refused flock gives EWOULDBLOCK.
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int LinuxWouldBlock = 11;
    private const int BsdWouldBlock = 35;

    /// <summary>The exceptions file access throws for reasons outside the program.</summary>
    public static bool IsIo(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;

    /// <param name="paths">The paths involved; the first that turns out to be a directory is named.</param>
    public static string Describe(Exception e, params string[] paths)
    {
        var directory = Array.Find(paths, Directory.Exists);
        if (directory is not null)
            return $"'{directory}' is a directory, not a file";
        if (e is IOException && IsDiskFull(e.HResult))
            return $"the disk is full ({e.Message})";
        if (e is IOException && !OperatingSystem.IsWindows() && e.HResult == UnixReadOnlyDisk)
            return $"the folder is on a read-only disk ({e.Message})";
        return e switch
        {
            UnauthorizedAccessException => $"access denied, the folder or file may be read-only ({e.Message})",
            DirectoryNotFoundException => $"the folder is missing ({e.Message})",
            _ => e.Message,
        };
    }

    /// <summary>Whether opening failed because another handle holds the file exclusively.</summary>
    public static bool IsInUse(Exception e) =>
        e is IOException && e.HResult switch
        {
            WindowsSharingViolation or WindowsLockViolation => true,
            LinuxWouldBlock => OperatingSystem.IsLinux(),
            BsdWouldBlock => OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD(),
            _ => false,
        };

    private static bool IsDiskFull(int hResult) =>
        hResult is WindowsDiskFull or WindowsHandleDiskFull || (!OperatingSystem.IsWindows() && hResult == UnixNoSpace);
}

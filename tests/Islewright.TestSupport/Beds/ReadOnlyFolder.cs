using System.Diagnostics;

namespace Islewright.TestSupport;

/// <summary>
/// A folder no file can be added to while this lives: by its mode for an ordinary account, and for
/// the superuser (whom the mode does not stop) by mounting the folder read-only over itself. Files
/// already held open (the game's log) keep working, as they would on a disk turned read-only.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string _path;
    private bool _undone;

    private ReadOnlyFolder(string path, bool mounted)
    {
        _path = path;
        Mounted = mounted;
    }

    /// <summary>Whether a read-only mount does it (the superuser), rather than the folder's mode.</summary>
    public bool Mounted { get; }

    /// <summary>Null where neither holds (Windows, or no right to mount).</summary>
    public static ReadOnlyFolder? Make(string path)
    {
        if (OperatingSystem.IsWindows())
            return null;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Blocks(path))
            return new ReadOnlyFolder(path, mounted: false);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Run("mount", "--bind", path, path))
        {
            if (Run("mount", "-o", "remount,ro,bind", path) && Blocks(path))
                return new ReadOnlyFolder(path, mounted: true);
            Run("umount", path);
        }
        return null;
    }

    public void Dispose()
    {
        if (_undone)
            return;
        _undone = true;
        if (Mounted && !Run("umount", _path))
            throw new InvalidOperationException($"could not unmount {_path}");
        if (!Mounted && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool Blocks(string path)
    {
        try
        {
            File.WriteAllText(Path.Combine(path, "probe"), "");
            File.Delete(Path.Combine(path, "probe"));
            return false;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return true;
        }
    }

    /// <summary>Runs a system tool; false when it fails or is not there.</summary>
    public static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

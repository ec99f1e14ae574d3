using System.Diagnostics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class SaveFailureTests : IDisposable
{
    private readonly IslandBed _island = new();
    private readonly string _oldText;

    public SaveFailureTests()
    {
        _island.StartIsland();
        _island.Player._cash = 100;
        _island.RunFor(15.1);
        _oldText = File.ReadAllText(PlayerFile);
        _island.Player._cash = 200;
    }

    private string PlayerFile => _island.FileAt(PlayerManager.FileName);

    public void Dispose() => _island.Dispose();

    [Fact]
    public void AFullDiskIsShownTheGameGoesOnAndTheNextSaveWorks()
    {
        if (!OperatingSystem.IsLinux())
            return; // the full disk is /dev/full
        File.CreateSymbolicLink(PlayerFile + ".tmp", "/dev/full");
        _island.ExpectError("Could not save 'PlayerManager': the disk is full");

        _island.RunFor(15);

        AssertFailedAndKept("the disk is full");
        AssertTheNextSaveWorks();
    }

    [Fact]
    public void ADirectoryInTheWayIsShownAndASaveAfterItIsGoneWorks()
    {
        Directory.CreateDirectory(PlayerFile + ".tmp");
        _island.ExpectError("Could not save 'PlayerManager': '" + PlayerFile + ".tmp' is a directory");

        _island.RunFor(15);
        _island.RunFor(15);

        AssertFailedAndKept("is a directory");
        Directory.Delete(PlayerFile + ".tmp");
        AssertTheNextSaveWorks();
    }

    [Fact]
    public void AReadOnlyFolderIsShownAndASaveOnceItIsWritableAgainWorks()
    {
        using var readOnly = ReadOnlyFolder.Make(_island.FolderPath);
        if (readOnly is null)
            return; // neither the folder's mode nor the immutable flag holds here
        _island.ExpectError("Could not save 'PlayerManager': access denied");

        _island.RunFor(15);

        readOnly.Dispose();
        AssertFailedAndKept("read-only");
        AssertTheNextSaveWorks();
    }

    private void AssertFailedAndKept(string reason)
    {
        Assert.Contains(reason, _island.Hud.SaveProblem);
        Assert.Contains("Could not save 'PlayerManager'", _island.Hud.SaveProblem);
        Assert.NotEmpty(_island.Lines(LogLevel.Error, "Could not save 'PlayerManager'"));
        Assert.Equal(_oldText, File.ReadAllText(PlayerFile));
        Assert.Equal(200f, _island.Player._cash);
        Assert.False(_island.Bed.Loop.IsQuitting);
    }

    private void AssertTheNextSaveWorks()
    {
        var frames = _island.Bed.Loop.Time.FrameCount;
        _island.RunFor(15);
        Assert.True(_island.Bed.Loop.Time.FrameCount > frames);
        Assert.Null(_island.Hud.SaveProblem);
        Assert.Empty(SaveProblems.failing);
        Assert.Contains("\"_cash\":200.0,", File.ReadAllText(PlayerFile));
    }

    /// <summary>A folder no file can be added to: by its mode, or for the superuser by the immutable flag.</summary>
    private sealed class ReadOnlyFolder : IDisposable
    {
        private readonly string _path;
        private readonly bool _immutable;
        private bool _undone;

        private ReadOnlyFolder(string path, bool immutable)
        {
            _path = path;
            _immutable = immutable;
        }

        public static ReadOnlyFolder? Make(string path)
        {
            if (OperatingSystem.IsWindows())
                return null;
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            if (Blocks(path))
                return new ReadOnlyFolder(path, immutable: false);
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (Chattr("+i", path) && Blocks(path))
                return new ReadOnlyFolder(path, immutable: true);
            Chattr("-i", path);
            return null;
        }

        public void Dispose()
        {
            if (_undone)
                return;
            _undone = true;
            if (_immutable)
                Chattr("-i", _path);
            else if (!OperatingSystem.IsWindows())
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
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                return true;
            }
        }

        private static bool Chattr(string flag, string path)
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true });
                process!.WaitForExit();
                return process.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}

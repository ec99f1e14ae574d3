/*
 * Makes the player record's save fail in three ways and checks what the player sees, what stays on
 * disk and whether saving recovers. The constructor leaves 100 cash in the file and 200 in memory,
 * so the file's text tells whether a save got through. Each test then blocks the temporary file or
 * the whole folder, runs the game on, and calls AssertFailedAndKept before AssertTheNextSaveWorks.
 */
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
        // The run must reach a first save, because ReadAllText below throws if the player file
        // does not exist yet.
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
        // The test never removes this link, so the last check also needs the saving code to get
        // past it unaided.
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
        // The directory stays for a second run, so the notice has to outlast a repeated failure.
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
            return; // neither the folder's mode nor a read-only mount holds here
        // Access denied by the folder's mode, a read-only disk under a read-only mount.
        _island.ExpectError("Could not save 'PlayerManager': ");

        _island.RunFor(15);

        // The folder must be writable before the next save. The using statement disposes it once
        // more at the end.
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
        // This list is static, so an entry left here would outlive the test.
        Assert.Empty(SaveProblems.failing);
        Assert.Contains("\"_cash\":200.0,", File.ReadAllText(PlayerFile));
    }
}

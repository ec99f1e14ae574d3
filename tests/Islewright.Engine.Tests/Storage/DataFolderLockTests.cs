/*
 * Checks that one holder at a time can have a data folder, within this process and against a child
 * process that tries the same lock file. xUnit builds a new instance for each test, so the tests
 * never meet in one folder.
 */
using System.Diagnostics;
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ASecondHolderIsRefusedUntilTheFirstLetsGo()
    {
        Assert.True(DataFolderLock.TryAcquire(_temp.Folder, out var first, out var firstMessage));
        Assert.Equal("", firstMessage);

        Assert.False(DataFolderLock.TryAcquire(_temp.Folder, out var second, out var message));
        Assert.Null(second);
        Assert.Contains("Another Islewright is already using the data folder", message);
        Assert.Contains(_temp.Path, message);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(_temp.Folder, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void AnotherProcessCannotTakeTheLock()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock"))
            return; // the same-process case above uses the same exclusive open

        Assert.True(DataFolderLock.TryAcquire(_temp.Folder, out var held, out _));
        // With --nonblock, flock exits with 1 when the lock is taken; otherwise it runs the given
        // command, and true exits with 0.
        Assert.Equal(1, TryFlockInChild());

        held.Dispose();
        Assert.Equal(0, TryFlockInChild());
    }

    private int TryFlockInChild()
    {
        // Without --nonblock the child would wait for the lock this test still holds, and
        // WaitForExit would not return.
        using var child = Process.Start("/usr/bin/flock", ["--nonblock", _temp.FileAt(DataFolderLock.FileName), "true"]);
        child.WaitForExit();
        return child.ExitCode;
    }

    [Fact]
    public void ALockFileThatIsADirectoryGivesAClearMessage()
    {
        // A directory under the lock file's name cannot be opened as a file.
        Directory.CreateDirectory(_temp.FileAt(DataFolderLock.FileName));

        Assert.False(DataFolderLock.TryAcquire(_temp.Folder, out var handle, out var message));

        Assert.Null(handle);
        Assert.Contains("is a directory", message);
    }
}

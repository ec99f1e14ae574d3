/*
 * Gives one test its own data folder and hands out record files that write there, logging to the
 * memory sink and timed by the fixed clock. The GUID in the name keeps tests that run side by side
 * out of each other's folders.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Tests.Storage;

/// <summary>A fresh data folder under the system's temporary path, removed again on Dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "islewright-test-" + Guid.NewGuid().ToString("N"));
        Folder = DataFolder.Resolve(Path);
    }

    public string Path { get; }

    public DataFolder Folder { get; }

    public MemorySink Sink { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 23, 10, 20, 30, DateTimeKind.Utc));

    public RecordFiles Records() => new(Folder, new Log(Sink), Clock);

    public string FileAt(string fileName) => System.IO.Path.Combine(Path, fileName);

    public void Dispose()
    {
        if (!Directory.Exists(Path))
            return;
        // Removing entries needs write and execute rights on the folder itself, so the owner's
        // bits are put back in case a test took them away; Unix modes do not apply on Windows.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(Path, recursive: true);
    }
}

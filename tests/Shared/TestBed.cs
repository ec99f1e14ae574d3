using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Tests;

/// <summary>
/// A loop on a fresh temporary data folder with a hand-moved clock and a log the test can read;
/// the folder goes away with the bed.
/// </summary>
public sealed class TestBed : IDisposable
{
    public TestBed(string? folder = null)
    {
        FolderPath = folder ?? Path.Combine(Path.GetTempPath(), "islewright-test-" + Guid.NewGuid().ToString("N"));
        Folder = DataFolder.Resolve(FolderPath);
        Log = new Log(Lines);
        Services = new EngineServices(Folder, Clock, Log);
        Loop = new GameLoop(Services);
        Host = new HeadlessHost(Loop);
    }

    public string FolderPath { get; }

    public DataFolder Folder { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));

    public MemorySink Lines { get; } = new();

    public Log Log { get; }

    public EngineServices Services { get; }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(FolderPath, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by the test's own objects; the temp folder is cleaned later.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

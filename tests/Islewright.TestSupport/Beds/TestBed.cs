using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.TestSupport;

/// <summary>
/// A loop on a fresh temporary data folder with a hand-moved clock and a log the test can read. The
/// folder goes away with the bed; a bed made on a given folder (the next start on another bed's
/// saves) leaves it to that bed. Closing the bed fails the test on any error line it did not expect.
/// </summary>
public sealed class TestBed : IDisposable
{
    private readonly TempFolder? _ownFolder;
    private readonly ExpectedErrors _expected = new();

    public TestBed(string? folder = null)
    {
        _ownFolder = folder == null ? new TempFolder() : null;
        FolderPath = folder ?? _ownFolder!.Path;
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

    /// <summary>Declares, before the action, error lines containing the fragment that the test is about to cause.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    public void Dispose()
    {
        _ownFolder?.Dispose();
        _expected.Check(Lines);
    }
}

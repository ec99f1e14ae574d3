using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Tests.Storage;

/// <summary>
/// A fresh data folder with a log the test reads and a clock that stands still, for the record
/// files and preferences; the folder goes away with the bed, which fails the test on any error
/// line it did not expect.
/// </summary>
public sealed class StorageBed : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly ExpectedErrors _expected = new();

    public StorageBed() => Folder = DataFolder.Resolve(Path);

    public string Path => _temp.Path;

    public DataFolder Folder { get; }

    public MemorySink Sink { get; } = new();

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 23, 10, 20, 30, DateTimeKind.Utc));

    public RecordFiles Records() => new(Folder, new Log(Sink), Clock);

    public string FileAt(string fileName) => System.IO.Path.Combine(Path, fileName);

    /// <summary>Declares, before the action, error lines containing the fragment that the test is about to cause.</summary>
    public void ExpectError(string fragment) => _expected.Add(fragment);

    public void Dispose()
    {
        _temp.Dispose();
        _expected.Check(Sink);
    }
}

using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Benchmarks;

/// <summary>A loop on a throw-away data folder, for benchmarks.</summary>
internal sealed class BenchBed : IDisposable
{
    /// <summary>The data folder goes under root, the temporary folder unless given.</summary>
    public BenchBed(string? root = null)
    {
        FolderPath = Path.Combine(root ?? Path.GetTempPath(), "islewright-bench-" + Guid.NewGuid().ToString("N"));
        var folder = DataFolder.Resolve(FolderPath);
        Loop = new GameLoop(new EngineServices(folder, new ManualClock(new DateTime(2026, 1, 1)), new Log()));
        Host = new HeadlessHost(Loop);
    }

    public string FolderPath { get; }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public void Dispose() => Directory.Delete(FolderPath, recursive: true);
}

using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Reliability;

/// <summary>
/// A settled island played for a few game minutes and left: its data folder holds every record the
/// game writes, each with the text a player would have on disk. Every part attacks copies of these.
/// </summary>
internal sealed class PlayedIsland : IDisposable
{
    public static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private PlayedIsland(string folder, Dictionary<string, string> records)
    {
        Folder = folder;
        Records = records;
    }

    public string Folder { get; }

    /// <summary>Every record file's name and text.</summary>
    public IReadOnlyDictionary<string, string> Records { get; }

    public string Player => Records[PlayerManager.FileName];

    /// <summary>The names of all the record files: the player's and the 26 kinds'.</summary>
    public static IEnumerable<string> RecordNames => [PlayerManager.FileName, .. KindCatalogue.CreateOrder.Select(k => k.fileName)];

    public static PlayedIsland Make()
    {
        var folder = NewFolder("played");
        var loop = NewLoop(folder, new ManualClock(Start));
        var host = new HeadlessHost(loop);
        FullIsland.Start(loop, host);
        FullIsland.Build();
        host.RunFor(120);
        loop.Quit();
        host.Frame();
        GameContext.ResetAll();
        var records = RecordNames.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(folder, n)));
        return new PlayedIsland(folder, records);
    }

    /// <summary>A fresh folder holding the played records (main files only); in memory for the sweeps of many thousand reads, where the disk is not under test.</summary>
    public string CopyRecords(string purpose, bool inMemory = false) => CopyInto(NewFolder(purpose, inMemory));

    public string CopyInto(string folder)
    {
        foreach (var (name, text) in Records)
            File.WriteAllText(Path.Combine(folder, name), text);
        return folder;
    }

    public static string NewFolder(string purpose, bool inMemory = false)
    {
        var under = inMemory && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        var path = Path.Combine(under, $"islewright-reliability-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(path);
        return path;
    }

    public static GameLoop NewLoop(string folder, IClock clock, params ILogSink[] sinks) =>
        new(new EngineServices(DataFolder.Resolve(folder), clock, new Log(sinks)));

    public static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaning.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    public void Dispose() => Remove(Folder);
}

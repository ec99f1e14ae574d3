using System.Numerics;
using Islewright.Engine;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Benchmarks;

/// <summary>
/// A data folder holding all 27 records of a well-played island: the 26 kinds and a player record
/// with 2,000 placed objects (three roads, which store no path points, to every building of four
/// cells). The designer data is the repository's own.
/// </summary>
internal sealed class RecordFolder : IDisposable
{
    public const int PlacedObjects = 2000;

    public RecordFolder()
    {
        FolderPath = Path.Combine(Path.GetTempPath(), "islewright-bench-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new EngineServices(DataFolder.Resolve(FolderPath), Clock, new Log()));
        Designer = DesignerData.Load(FindDataFolder());
        Attach();
        DataManager.Verify();
        var player = PlayerManager.instance;
        for (var i = 0; i < PlacedObjects; i++)
        {
            var (x, y) = (i % 50, i / 50 % 50);
            player.installedObjects.Add(i % 4 != 0
                ? new InstalledObjectData { X = x, Y = y, KEY = "RoadKey" }
                : new InstalledObjectData
                {
                    X = x,
                    Y = y,
                    KEY = "FarmKey",
                    checkpoints = [new Vector3(x, y, 1), new Vector3(x + 1, y, 1), new Vector3(x, y + 1, 1), new Vector3(x + 1, y + 1, 1)],
                });
        }
        player.OnSaveToDisk();
        Files = [PlayerManager.FileName, .. KindCatalogue.CreateOrder.Select(k => k.fileName)];
    }

    public string FolderPath { get; }

    /// <summary>The time the records' writes see; it moves only when told.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));

    public GameLoop Loop { get; }

    public DesignerData Designer { get; }

    /// <summary>The 27 record files.</summary>
    public string[] Files { get; }

    public string PathOf(string file) => Path.Combine(FolderPath, file);

    /// <summary>The game on this folder with no record in memory, as at a program start.</summary>
    public void Attach()
    {
        GameContext.Attach(Loop);
        StatsData.Use(Designer.stats);
    }

    public void Dispose()
    {
        GameContext.ResetAll();
        Directory.Delete(FolderPath, recursive: true);
    }

    /// <summary>data/ of the repository, found upwards from wherever the benchmark was built.</summary>
    private static string FindDataFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var data = Path.Combine(dir.FullName, "data");
            if (File.Exists(Path.Combine(data, "kinds.json")))
                return data;
        }
        throw new DirectoryNotFoundException("no data/kinds.json above " + AppContext.BaseDirectory);
    }
}

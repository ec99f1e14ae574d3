/*
 * Checks which record files a start, a save, a quit and a second start leave on disk, and what the
 * next start reads from them. Kind files are written during the start and again when a level
 * rises, while the player file waits for the 15-second save or for quitting. A restart is played
 * by opening a second bed on the first one's folder. Dates in the files come from the bed's clock,
 * which moves only when a test advances it.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class IslandStartTests : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Names with a dot are left out, which drops the .bak and .corrupt copies. Both this list and
    /// KindFileNames are sorted, so they can be compared as a whole.
    /// </summary>
    private string[] RecordFilesOnDisk() =>
        [.. Directory.GetFiles(_island.FolderPath).Select(Path.GetFileName).OfType<string>().Where(n => !n.Contains('.')).Order()];

    private static string[] KindFileNames => [.. KindCatalogue.CreateOrder.Select(k => k.fileName).Order()];

    [Fact]
    public void AFirstStartWritesTheKindFilesAtOnceAndThePlayerFileWithTheFifteenSecondSave()
    {
        _island.StartIsland(bare: true);

        // The lists must match exactly, so this also shows that no player file exists yet.
        Assert.Equal(KindFileNames, RecordFilesOnDisk());
        _island.RunFor(14.9);
        Assert.Equal(KindFileNames, RecordFilesOnDisk());

        _island.RunFor(0.2);

        Assert.True(File.Exists(_island.FileAt(PlayerManager.FileName)));
        // The run took 15 seconds of frames, yet the stamp is still noon, because the clock was
        // not advanced.
        Assert.Contains("\"_dateLastPlayed\":\"2026-12-01T12:00:00.0000000Z\"", File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
        Assert.Single(_island.Lines(Engine.Logging.LogLevel.Info, "SavedOnDisk()"));
    }

    [Fact]
    public void TheFifteenSecondSaveStampsTheWholeSecondAndLeavesAnUnchangedFileAlone()
    {
        _island.StartIsland(bare: true);
        // The clock now stands at 0.25 seconds, and the stamp drops the fraction. The later 0.7
        // brings it to 0.95, still the same second; one more second makes it 1.95, stamped as
        // 12:00:01.
        _island.Bed.Clock.Advance(TimeSpan.FromSeconds(0.25));
        _island.RunFor(15.1);
        var path = _island.FileAt(PlayerManager.FileName);
        var first = File.ReadAllText(path);
        Assert.Contains("\"_dateLastPlayed\":\"2026-12-01T12:00:00.0000000Z\"", first);
        // An old write time serves as a marker: any write to the file would replace it.
        var untouched = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, untouched);

        // Later in the same second with nothing else changed: the same bytes, so no write at all.
        _island.Bed.Clock.Advance(TimeSpan.FromSeconds(0.7));
        _island.RunFor(15);
        Assert.Equal(untouched, File.GetLastWriteTimeUtc(path));
        Assert.False(File.Exists(path + ".bak1"));

        // A change to the game in that second is written, and so is the next second alone. Both
        // saves come within a second of the start's flush, so each replaces an unflushed file
        // and keeps no copy of it.
        _island.Player._cash = 777;
        _island.RunFor(15);
        Assert.Contains("\"_cash\":777.0,", File.ReadAllText(path));
        _island.Bed.Clock.Advance(TimeSpan.FromSeconds(1));
        _island.RunFor(15);
        Assert.Contains("\"_dateLastPlayed\":\"2026-12-01T12:00:01.0000000Z\"", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".bak1"));
        // All four saves are logged, including the one that found nothing to write, so the log
        // line alone does not prove that the file changed.
        Assert.Equal(4, _island.Lines(Engine.Logging.LogLevel.Info, "SavedOnDisk()").Count);
    }

    [Fact]
    public void TheBootedGameStartsItsIslandWithTheRecords()
    {
        GameBoot.Install(_island.Bed.Loop, new GameOptions());

        // The instance is null until the booted game has loaded its island scene, hence the wait
        // for a full list.
        Assert.True(_island.Bed.Host.RunUntil(() => GameManager.instance?.statsList.Count == KindCatalogue.CreateOrder.Count, 1));

        Assert.Equal(1, _island.Bed.Loop.Scene.BuildIndex);
        // The first argument is the larger set: every kind file must be there, and other files may
        // be too.
        Assert.Subset(RecordFilesOnDisk().ToHashSet(), KindFileNames.ToHashSet());
    }

    /// <summary>
    /// The first bed is neither quit nor disposed before the second starts, which plays the kill.
    /// Ten seconds are too short for a player save, so the 500 cash is lost, but the raised level
    /// survives because its kind file was already written.
    /// </summary>
    [Fact]
    public void AStartAfterAKillBeforeTheFirstSaveIsFreshAndKeepsTheKindFiles()
    {
        _island.StartIsland();
        SolarData.instance.IncrementPerformanceLevel(1);
        _island.Player._cash = 500;
        _island.RunFor(10);
        var solarFile = File.ReadAllText(_island.FileAt(SolarData.FileName));

        using var next = new IslandBed(_island.FolderPath);
        next.StartIsland();

        Assert.Equal(22f, next.Player._cash);
        Assert.Equal(1, SolarData.instance.performanceLevel);
        Assert.Equal(solarFile, File.ReadAllText(_island.FileAt(SolarData.FileName)));
        Assert.False(File.Exists(_island.FileAt(PlayerManager.FileName)));
        Assert.Equal(KindCatalogue.CreateOrder.Count, next.Manager.statsList.Count);
    }

    [Fact]
    public void AStartAfterASaveRestoresEveryField()
    {
        _island.StartIsland();
        var player = _island.Player;
        player._cash = 1234.5f;
        player._coins = 40;
        player.hasQuestPassed.AddRange([true, false, true]);
        player.tilesWithDeletedObstacle.Add(new TileCoord(10, 12));
        player.installedObjects.Add(new InstalledObjectData { X = 25, Y = 25, KEY = "HarborKey" });
        WaterTowerData.instance.isUnlocked = true;
        WaterTowerData.instance.IncrementQualityLevel(2);
        _island.RunFor(15.1);
        var saved = File.ReadAllText(_island.FileAt(PlayerManager.FileName));

        using var next = new IslandBed(_island.FolderPath);
        next.StartIsland();

        // Writing the loaded record again and comparing the whole text covers every saved field at
        // once, so a field added later is checked without a change here.
        Assert.Equal(saved, RecordJson.Write(PlayerManager.Fields, next.Player));
        Assert.Equal(saved, File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
        Assert.Equal(1234.5f, next.Player._cash);
        Assert.Equal(2, WaterTowerData.instance.qualityLevel);
        Assert.True(WaterTowerData.instance.isUnlocked);
    }

    [Fact]
    public void QuittingSavesThePlayerRecordOnceMoreAndOfflineTimeCountsFromThen()
    {
        _island.StartIsland();
        // The last periodic save is at 15 seconds, so the cash and clock changes below can reach
        // the file only through Quit, which must write before it returns.
        _island.RunFor(20);
        _island.Player._cash = 999;
        _island.Bed.Clock.Advance(TimeSpan.FromSeconds(20));

        _island.Bed.Loop.Quit();

        var text = File.ReadAllText(_island.FileAt(PlayerManager.FileName));
        Assert.Contains("\"_cash\":999.0,", text);
        Assert.Contains("\"_dateLastPlayed\":\"2026-12-01T12:00:20.0000000Z\"", text);
        Assert.Single(_island.Lines(Engine.Logging.LogLevel.Info, "GameSaveRoutine is null now"));
    }

    [Fact]
    public void ASecondIslandSceneKeepsTheRecordsOfTheRunAndCountsItsBuildingsAgain()
    {
        _island.StartIsland();
        FarmData.instance.counterOfInstance = 3;
        var farm = FarmData.instance;

        _island.Bed.Loop.Scenes.Register(2, scene => GameManager.SpawnInto(scene, new GameOptions()));
        _island.Bed.Loop.Scenes.Load(2);
        // Frames give the requested scene change time to happen and the new manager time to start.
        _island.Bed.Host.Frame();
        _island.Bed.Host.Frame();

        // The kind records outlive the scene, with the farm still third in the list. The count of
        // its buildings starts again from zero, because the new scene has none of the old ones.
        Assert.Same(farm, _island.Manager.statsList[2]);
        Assert.Equal(0, farm.counterOfInstance);
        Assert.Single(_island.Bed.Loop.Scene.FindObjectsOfType<GameData>());
    }
}

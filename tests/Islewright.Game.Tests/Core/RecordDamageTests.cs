/*
 * Feeds damaged save files to the game and checks what it loads, keeps and reports. The tests take
 * a valid record as text, spoil one spot with Change and write it under the record's own name,
 * mostly with good text beside it as .bak copies. Starting the island, or DataManager.Verify for a
 * kind, then makes the game read them. The outcome is judged by the log line that names the
 * problem, the *.corrupt-* file, the texts of the copies and the message on the Hud. Files must be
 * in place before that read, because a loaded record stays in a static instance.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

/// <summary>
/// Records whose keys or numbers the game would never write: each is set aside before anything is
/// written back, the newest good copy is used, the player is told, and no good copy is rotated away.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class RecordDamageTests : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>A played island's record: a harbor, a road and a farm with its path, obstacles gone, coins earned.</summary>
    private static string PlayedRecord(float coins = 12)
    {
        // Built with new and turned into text by RecordJson, so neither PlayerManager.instance nor
        // a file is touched. Only the coins vary between calls, which lets a test tell one copy
        // from another.
        var player = new PlayerManager { _cash = 5400, _coins = coins, _science = 30, mapMultiplication = 2 };
        player.installedObjects.AddRange(
        [
            new InstalledObjectData { X = 35, Y = 8, KEY = "HarborKey", checkpoints = [new Vector3(35.5f, 8.5f, -1), new Vector3(36.5f, 8.5f, -1)] },
            new InstalledObjectData { X = 34, Y = 9, KEY = "RoadKey" },
            new InstalledObjectData { X = 20, Y = 21, KEY = "FarmKey" },
        ]);
        player.tilesWithDeletedObstacle.Add(new TileCoord(3, 4));
        player.hasQuestPassed.Add(true);
        return RecordJson.Write(PlayerManager.Fields, player);
    }

    /// <summary>
    /// The check comes first because Replace returns the text unchanged when it finds nothing: a
    /// pattern gone stale after a change of format would otherwise hand a sound record to a test
    /// about damage.
    /// </summary>
    private static string Change(string record, string from, string to)
    {
        Assert.Contains(from, record);
        return record.Replace(from, to, StringComparison.Ordinal);
    }

    /// <summary>
    /// Rows hold a name for the failure message, the damaged text and a part of the warning it must
    /// cause. MemberData reads this without an object of the class, so it has to be static.
    /// </summary>
    public static TheoryData<string, string, string> DamagedPlayerRecords
    {
        get
        {
            // Each row spoils this same text in one place, and the patterns must match its exact
            // form, such as 12.0 for a float and 20 for a cell. Cells run from 0 to 49 on the map,
            // and a path point may reach 49.999996, the largest float below 50. A z of -1, as in
            // the harbor's path, is accepted.
            var good = PlayedRecord();
            return new()
            {
                { "one letter of a key changed", Change(good, "\"installedObjects\"", "\"installedObjectc\""), "'installedObjectc' is not a key of this record" },
                { "a key twice, the second one wrong", Change(good, "\"_coins\":12.0,", "\"_coins\":12.0,\"mapMultiplication\":-1.0,"), "'mapMultiplication' appears twice" },
                { "a key the good copy has is gone", Change(good, "\"hasQuestPassed\":[true],", ""), "it lacks 'hasQuestPassed', which another copy of it has" },
                { "negative coins", Change(good, "\"_coins\":12.0", "\"_coins\":-5.0"), "'_coins' is below the least the game writes, 0" },
                { "negative science", Change(good, "\"_science\":30.0", "\"_science\":-30.0"), "'_science' is below the least the game writes, 0" },
                { "a map multiplier of -1", Change(good, "\"mapMultiplication\":2.0", "\"mapMultiplication\":-1.0"), "'mapMultiplication' is below the least the game writes, 1" },
                { "a map multiplier of 0", Change(good, "\"mapMultiplication\":2.0", "\"mapMultiplication\":0.0"), "'mapMultiplication' is below the least the game writes, 1" },
                { "an offline cap of 1e30", Change(good, "\"maxTimeOfflineEarning\":3600.0", "\"maxTimeOfflineEarning\":1.0E+30"), "'maxTimeOfflineEarning' is outside what the game writes, 0 to 3600" },
                { "an offline cap of -100", Change(good, "\"maxTimeOfflineEarning\":3600.0", "\"maxTimeOfflineEarning\":-100.0"), "'maxTimeOfflineEarning' is outside what the game writes, 0 to 3600" },
                { "a building off the map", Change(good, "\"X\":20,", "\"X\":50,"), "'X' is 50, above the most allowed 49" },
                { "a cleared obstacle off the map", Change(good, "{\"x\":3,\"y\":4}", "{\"x\":3,\"y\":-4}"), "'y' is -4, below the least allowed 0" },
                { "a path point off the map", Change(good, "{\"x\":36.5,", "{\"x\":96.5,"), "'x' is outside what the game writes, 0 to 49.999996" },
                { "a placed object of no kind", Change(good, "\"RoadKey\"", "\"RoadKez\""), "'KEY' is not the key of a building kind" },
                { "an unknown key in a placed object", Change(good, "\"X\":34,", "\"X\":34,\"Z\":1,"), "'Z' is not a key of this record" },
                { "a key twice in a placed object", Change(good, "\"X\":34,", "\"X\":34,\"X\":1,"), "'X' appears twice" },
                { "a key missing from a placed object", Change(good, "\"X\":34,", ""), "'X' is missing" },
                { "booster ticks past any date", Change(good, "\"lastBoosterStartDateTime\":0", "\"lastBoosterStartDateTime\":18446744073709551615"), "'lastBoosterStartDateTime' is 18446744073709551615, above the most allowed" },
            };
        }
    }

    /// <summary>
    /// Four different texts lie on disk: the damaged record and copies with 12, 11 and 10 coins,
    /// newest first. The different coins make a copy that moved or was replaced show up in the
    /// comparison.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedPlayerRecords))]
    public void ADamagedPlayerRecordIsSetAsideTheGoodCopyIsUsedAndNoCopyIsRotatedAway(string damage, string text, string problem)
    {
        var good = PlayedRecord();
        var older = PlayedRecord(coins: 11);
        var oldest = PlayedRecord(coins: 10);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), text);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak1"), good);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak2"), older);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak3"), oldest);

        _island.StartIsland();

        // One warning only, which has to name the record and the exact problem; a row refused for
        // another reason fails here.
        var line = Assert.Single(_island.Lines(LogLevel.Warning, "is damaged"));
        Assert.True(line.StartsWith("'PlayerManager' is damaged (", StringComparison.Ordinal) && line.Contains(problem, StringComparison.Ordinal), $"{damage}: {line}");
        // The damaged file is kept under a new name with its text unchanged, so nothing the player
        // had is lost.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_island.FolderPath, "PlayerManager.corrupt-*"))));
        Assert.Equal(good, File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
        // Had the repair gone through the usual rotation of copies, the texts would have moved up
        // by one and the one with 10 coins would have dropped out.
        Assert.Equal([good, older, oldest], [.. Enumerable.Range(1, 3).Select(g => File.ReadAllText(_island.FileAt($"PlayerManager.bak{g}")))]);
        Assert.StartsWith("a damaged save was set aside; your progress from ", _island.Hud.SetAside);
        Assert.Contains(_island.FolderPath, _island.Hud.SetAside);
        // Harbor, road and farm came back from the copy: the started game uses it, and not only
        // the file on disk.
        Assert.Equal(3, _island.Player.installedObjects.Count);
    }

    /// <summary>
    /// The danger here builds up over time. If the misspelt key were skipped and installedObjects
    /// left empty, the periodic saves would write that empty island and rotate it through the
    /// copies until no good one remained.
    /// </summary>
    [Fact]
    public void AfterThreePeriodicSavesTheIslandOfTheGoodCopyIsStillThereAndTheDamagedFileTooWithItsText()
    {
        var damaged = Change(PlayedRecord(), "\"installedObjects\"", "\"installedObjectc\"");
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), damaged);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak1"), PlayedRecord());

        _island.StartIsland();
        // Periodic saves come every 15 seconds, so 46 seconds cover those at 15, 30 and 45.
        _island.RunFor(46);

        Assert.Contains("\"KEY\":\"FarmKey\"", File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
        Assert.All(Directory.GetFiles(_island.FolderPath, "PlayerManager.bak*"), f => Assert.Contains("\"KEY\":\"FarmKey\"", File.ReadAllText(f)));
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_island.FolderPath, "PlayerManager.corrupt-*"))));
    }

    /// <summary>
    /// The same treatment for a building kind, with its own limits: performance level up to 100,
    /// quality level from 0, premium value 1 or 2. The last row repeats a key inside a price item,
    /// so nested objects are checked for doubles as well.
    /// </summary>
    [Theory]
    [InlineData("\"_performanceLevel\":0,", "\"_performanceLevel\":101,", "'_performanceLevel' is 101, above the most allowed 100")]
    [InlineData("\"_qualityLevel\":0,", "\"_qualityLevel\":-1,", "'_qualityLevel' is -1, below the least allowed 0")]
    [InlineData("\"_multiplicationPremiumValue\":1,", "\"_multiplicationPremiumValue\":3,", "'_multiplicationPremiumValue' is 3, above the most allowed 2")]
    [InlineData("\"_multiplicationPremiumValue\":1,", "\"_multiplicationPremiumValue\":0,", "'_multiplicationPremiumValue' is 0, below the least allowed 1")]
    [InlineData("\"_isUnlocked\":", "\"_isUnlockeb\":", "'_isUnlockeb' is not a key of this record")]
    [InlineData("\"_qualityLevel\":0,", "\"_qualityLevel\":0,\"_qualityLevel\":7,", "'_qualityLevel' appears twice")]
    [InlineData("{\"typeOfCurrency\":0,", "{\"typeOfCurrency\":0,\"typeOfCurrency\":1,", "'typeOfCurrency' appears twice")]
    public void ADamagedKindRecordIsSetAsideAndItsGoodCopyIsUsed(string from, string to, string problem)
    {
        _island.StartIsland();
        var farm = FarmData.instance;
        farm.qualityLevel = 4;
        farm.Save();
        var good = File.ReadAllText(_island.FileAt(FarmData.FileName));
        File.WriteAllText(_island.FileAt(FarmData.FileName + ".bak1"), good);
        // The main file gets level 0 where the copy has 4. Reading 4 afterwards therefore proves
        // that the copy was used, and the patterns of the rows above rely on that 0.
        File.WriteAllText(_island.FileAt(FarmData.FileName), Change(good.Replace("\"_qualityLevel\":4,", "\"_qualityLevel\":0,", StringComparison.Ordinal), from, to));
        // Drops the records held in memory. Without it FarmData.instance would still be the object
        // set to level 4, and the files just written would not be read.
        Restart.Records();

        DataManager.Verify();

        Assert.Contains(problem, Assert.Single(_island.Lines(LogLevel.Warning, "'FarmData' is damaged (")));
        Assert.Equal(4, FarmData.instance.qualityLevel);
        Assert.Single(Directory.GetFiles(_island.FolderPath, "FarmData.corrupt-*"));
        Assert.Equal(good, File.ReadAllText(_island.FileAt(FarmData.FileName + ".bak1")));
    }

    /// <summary>
    /// The counterpart to the row where hasQuestPassed is gone: there another copy has the key, so
    /// its absence is damage. Here the copy lacks it too, so the record is taken as an older one
    /// and stays in use.
    /// </summary>
    [Fact]
    public void AKeyEveryCopyLacksIsAFieldAddedSinceAndTakesItsDefaultWithOneWarning()
    {
        // The field is the last of the record, so the comma before it has to go with it to leave
        // valid JSON.
        var old = Change(PlayedRecord(), ",\"showPrestigeBonusPopup\":false", "");
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), old);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak1"), Change(old, "\"_coins\":12.0", "\"_coins\":11.0"));

        _island.StartIsland();

        // The main file has 12 coins and the copy 11, so this shows that the copy was not used in
        // its place.
        Assert.Equal(12f, _island.Player._coins);
        Assert.Single(_island.Lines(LogLevel.Warning, "'PlayerManager' has no 'showPrestigeBonusPopup': it was saved before the game had that field"));
        Assert.Empty(Directory.GetFiles(_island.FolderPath, "*.corrupt-*"));
        Assert.Null(_island.Hud.SetAside);
        // Loading wrote the record back with the missing key at its default, which gives exactly
        // the text from before the key was cut out.
        Assert.Equal(PlayedRecord(), File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
    }

    /// <summary>
    /// With no copy to fall back on, the game starts with a new record: 22 cash instead of the 5400
    /// in the file. The message also names the file kept aside, so the player can find it.
    /// </summary>
    [Fact]
    public void ADamagedRecordWithoutAGoodCopyTellsThePlayerItStartsAfresh()
    {
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), Change(PlayedRecord(), "\"_cash\"", "\"_casi\""));

        _island.StartIsland();

        Assert.StartsWith("a damaged save was set aside and no good copy was left, so 'PlayerManager' starts afresh (kept as 'PlayerManager.corrupt-", _island.Hud.SetAside);
        Assert.Equal(22f, _island.Player._cash);
    }
}

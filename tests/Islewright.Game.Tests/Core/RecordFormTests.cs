/*
 * Pins down the text form of saved records and how that text is read back. Some tests go through
 * the files: they save or place a record, call Restart.Records so that the next use of instance
 * loads from disk, and compare. Others call RecordJson.Write and TryRead directly on a new
 * PlayerManager and need no file. Together they fix key order, number format, escaping and
 * defaults, so a change to any of these that would alter players' existing saves fails here.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class RecordFormTests : IDisposable
{
    /// <summary>
    /// The full text of a new record, without spaces or line breaks. Order, defaults and number
    /// form all count: floats carry a decimal point, whole-number fields such as
    /// lastBoosterStartDateTime don't, and an enum is stored as its number. Adding a stored field
    /// to PlayerManager means changing this text too.
    /// </summary>
    private const string FreshPlayerRecord =
        "{\"mapMultiplication\":1.0,\"_energy\":0.0,\"energyUse\":0.0,\"_water\":0.0,\"waterUse\":0.0,\"_science\":0.0,"
        + "\"_food\":0.0,\"_glass\":0.0,\"_cash\":22.0,\"_coins\":0.0,\"smallestCostOnUpdatePanel\":0.0,"
        + "\"smallestCostOnUnlockPanel\":50.0,\"typeOfCurrencyForNotificationToUnlock\":0,\"installedObjects\":[],"
        + "\"tilesWithDeletedObstacle\":[],\"hasUnlockedPanelElements\":[],\"hasQuestPassed\":[],\"maxTimeOfflineEarning\":3600.0,"
        + "\"_dateLastPlayed\":\"\",\"lastBoosterStartDateTime\":0,\"isBooster\":false,\"additionalTime\":0.0,"
        + "\"showPrestigeBonusPopup\":false}";

    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    private string FileText(string name) => File.ReadAllText(_island.FileAt(name));

    [Fact]
    public void AFreshPlayerRecordIsWrittenByteForByteInTheStoredForm()
    {
        new PlayerManager().Save();

        Assert.Equal(FreshPlayerRecord, FileText(PlayerManager.FileName));
        // ReadAllText drops a byte order mark without a word, so the comparison above can't see
        // one; the first raw byte can.
        Assert.Equal((byte)'{', File.ReadAllBytes(_island.FileAt(PlayerManager.FileName))[0]);
    }

    /// <summary>
    /// Nearly all fields get a value other than their default, because a field that was not stored
    /// would come back at its default and go unnoticed if the two were equal.
    /// </summary>
    [Fact]
    public void EveryStoredFieldOfThePlayerRecordComesBack()
    {
        var player = PlayerManager.instance;
        player.mapMultiplication = 2;
        player._energy = 140.5f;
        player.energyUse = 130;
        player._water = 0.1f;
        player.waterUse = 1e15f;
        player._science = 3;
        player._food = 4;
        player._glass = 5;
        player._cash = 123456.78f;
        player._coins = 30;
        player.smallestCostOnUpdatePanel = 132.25;
        player.smallestCostOnUnlockPanel = 1e-5;
        player.typeOfCurrencyForNotificationToUnlock = TypeOfCurrency.SCIENCE;
        player.installedObjects.Add(new InstalledObjectData { X = 3, Y = 4, KEY = "RoadKey", checkpoints = [new Vector3(3, 4.5f, 0.5f)] });
        player.tilesWithDeletedObstacle.Add(new TileCoord(7, 8));
        player.hasUnlockedPanelElements.AddRange([true, false]);
        player.hasQuestPassed.Add(true);
        player.maxTimeOfflineEarning = 1800;
        // Sets _dateLastPlayed from the bed's clock, which makes the text expected below a fixed
        // one.
        player.OnSaveToDisk();
        player.lastBoosterStartDateTime = 638_700_000_000_000_000;
        player.isBooster = true;
        player.additionalTime = 250;
        player.showPrestigeBonusPopup = true;
        player.Save();
        var written = FileText(PlayerManager.FileName);
        Restart.Records();

        var loaded = PlayerManager.instance;

        Assert.NotSame(player, loaded);
        // Writing the loaded record again and comparing the texts covers all stored fields at
        // once, without one assertion for each.
        Assert.Equal(written, RecordJson.Write(PlayerManager.Fields, loaded));
        Assert.Equal(new TileCoord(7, 8), Assert.Single(loaded.tilesWithDeletedObstacle));
        Assert.Equal(new SerializableVector3(3, 4.5f, 0.5f), Assert.Single(Assert.Single(loaded.installedObjects).checkpoints));
        Assert.Equal("2026-12-01T12:00:00.0000000Z", loaded._dateLastPlayed);
        // dateLastPlayed is not among the stored keys, so it is still null after loading, while
        // _dateLastPlayed holds the text.
        Assert.Null(loaded.dateLastPlayed);
        Assert.Contains("\"waterUse\":1.0E+15,", written);
        Assert.Contains("\"smallestCostOnUnlockPanel\":1.0E-05,", written);
    }

    /// <summary>
    /// The first use of instance is enough to create the file, as no Save is called here. Fields
    /// shared by the kinds come first, and the harbor's own typeOfProducts follows after them.
    /// </summary>
    [Fact]
    public void AKindRecordIsWrittenInDeclarationOrderWithItsOwnFieldLast()
    {
        var harbor = HarborData.instance;
        var text = FileText(HarborData.FileName);

        Assert.StartsWith("{\"indexStatsSlot\":5,\"_initialCostToBuild\":500.0,", text);
        Assert.EndsWith(",\"_priceItems\":[{\"typeOfCurrency\":0,\"value\":500.0}],\"_counterOfInstance\":0,\"typeOfProducts\":[7,8,9,3,4,6]}", text);
        Assert.Contains("\"_stringKey\":\"HarborKey\",\"_performanceLevel\":0,", text);
        Assert.Equal("HarborKey", harbor.stringKey);
        Assert.DoesNotContain('\n', text);
    }

    /// <summary>
    /// A float may be stored as 40 and a whole-number field as 12.0; both are read. The many
    /// missing keys count as fields added later, since no copy has them, and are gathered into one
    /// warning instead of one for each key.
    /// </summary>
    [Fact]
    public void ReadingTakesWholeNumbersEitherWayAndLeavesKeysNoCopyHasAtTheirDefaultsWithOneWarning()
    {
        File.WriteAllText(_island.FileAt(PlayerManager.FileName),
            "{\"_cash\":40,\"_coins\":7.0,\"lastBoosterStartDateTime\":12.0,\"_dateLastPlayed\":\"\"}");

        var player = PlayerManager.instance;

        Assert.Equal(40f, player._cash);
        Assert.Equal(7f, player._coins);
        Assert.Equal(12ul, player.lastBoosterStartDateTime);
        Assert.Equal(3600f, player.maxTimeOfflineEarning);
        Assert.Equal(50.0, player.smallestCostOnUnlockPanel);
        Assert.Equal("", player._dateLastPlayed);
        var warning = Assert.Single(_island.Bed.Lines.Lines, l => l.Level != LogLevel.Info);
        Assert.StartsWith("'PlayerManager' has no 'mapMultiplication', '_energy', ", warning.Message);
        Assert.EndsWith("it was saved before the game had those fields, which start at their defaults.", warning.Message);
        Assert.Empty(Directory.GetFiles(_island.FolderPath, "*.corrupt-*"));
        // Loading writes the record back in the full form.
        Assert.Contains("\"maxTimeOfflineEarning\":3600.0,\"_dateLastPlayed\":\"\",", FileText(PlayerManager.FileName));
    }

    /// <summary>
    /// The companion to the write-back of an incomplete record: a complete one must be left alone.
    /// The file's time is set far back, so a rewrite during loading would show as a newer time even
    /// if the text came out the same.
    /// </summary>
    [Fact]
    public void ARecordAlreadyInItsFullFormIsNotWrittenAgainWhenItLoads()
    {
        PlayerManager.instance.Save();
        var path = _island.FileAt(PlayerManager.FileName);
        var longAgo = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(path, longAgo);
        Restart.Records();

        _ = PlayerManager.instance;

        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(path));
    }

    /// <summary>
    /// Stored values win and the rest is filled in, both in memory and in the file. The stored
    /// price list is taken as the whole list, so the farm ends up with the one item of 10 water.
    /// </summary>
    [Fact]
    public void AKindFileFromAnOlderBuildGetsTheMissingKeysAndKeepsWhatItHad()
    {
        File.WriteAllText(_island.FileAt(FarmData.FileName),
            "{\"indexStatsSlot\":11,\"_performanceLevel\":7,\"_isUnlocked\":true,\"_priceItems\":[{\"typeOfCurrency\":3,\"value\":10}]}");

        var farm = FarmData.instance;

        Assert.Equal(7, farm.performanceLevel);
        Assert.True(farm.isUnlocked);
        Assert.Equal(new PriceItem(TypeOfCurrency.WATER, 10), Assert.Single(farm.priceItems));
        Assert.Equal(1, farm.multiplicationPremiumValue);
        Assert.Equal(100, farm.maxLevel);
        Assert.Contains("\"_multiplicationPremiumValue\":1,", FileText(FarmData.FileName));
    }

    /// <summary>
    /// Only the quotes and the backslash are escaped; Polish letters and angle brackets stand in
    /// the file as they are. The field is plain text to the record reader, so a value that is no
    /// date is kept unchanged too.
    /// </summary>
    [Fact]
    public void TextsAreKeptAsTheyAreAndReadBack()
    {
        var player = PlayerManager.instance;
        player._dateLastPlayed = "Zażółć \"gęślą\" <b>jaźń</b>\\";
        player.Save();
        Restart.Records();

        Assert.Contains("\"_dateLastPlayed\":\"Zażółć \\\"gęślą\\\" <b>jaźń</b>\\\\\"", FileText(PlayerManager.FileName));
        Assert.Equal("Zażółć \"gęślą\" <b>jaźń</b>\\", PlayerManager.instance._dateLastPlayed);
    }

    /// <summary>
    /// The digits written are the fewest that lead back to the same float: 123456.78f is really
    /// 123456.78125, yet 123456.78 is enough. Very large and very small values change to an
    /// exponent of at least two digits, as 1.5E-07 shows.
    /// </summary>
    [Theory]
    [InlineData(22f, "22.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3.5f, "-3.5")]
    [InlineData(1e15f, "1.0E+15")]
    [InlineData(1.5e-7f, "1.5E-07")]
    [InlineData(123456.78f, "123456.78")]
    public void FloatsAlwaysCarryADecimalPointAndReadBackExactly(float value, string expected)
    {
        var player = new PlayerManager { _cash = value };

        var text = RecordJson.Write(PlayerManager.Fields, player);
        var back = new PlayerManager();

        Assert.Contains($"\"_cash\":{expected},", text);
        // TryRead fills the record it is given and returns null when it succeeds, otherwise the
        // problem found. IsExact must be true for text that comes straight from Write.
        Assert.Null(RecordJson.TryRead(PlayerManager.Fields, back, text, out var shape));
        Assert.True(shape.IsExact);
        Assert.Equal(value, back._cash);
    }

    /// <summary>
    /// Here writing takes an x of -0.1 and a KEY that names no kind without complaint. The limits
    /// and the list of kinds are checked when a record is loaded, so a sound text form alone
    /// doesn't make a placed object acceptable.
    /// </summary>
    [Fact]
    public void PlacedObjectsAreWrittenByteForByteWithTheirPathPoints()
    {
        var player = new PlayerManager();
        player.installedObjects.AddRange(
        [
            new InstalledObjectData { X = 0, Y = 49, KEY = "RoadKey" },
            new InstalledObjectData { X = 12, Y = 3, KEY = "FarmKey", checkpoints = [new Vector3(12.5f, 3, 0.5f), new Vector3(-0.1f, 1e15f, 1.5e-7f)] },
            new InstalledObjectData { X = 7, Y = 8, KEY = "Zażółć \"gęślą\" <b>\\" },
        ]);

        var text = RecordJson.Write(PlayerManager.Fields, player);

        Assert.Contains(
            "\"installedObjects\":[{\"X\":0,\"Y\":49,\"checkpoints\":[],\"KEY\":\"RoadKey\"},"
            + "{\"X\":12,\"Y\":3,\"checkpoints\":[{\"x\":12.5,\"y\":3.0,\"z\":0.5},{\"x\":-0.1,\"y\":1.0E+15,\"z\":1.5E-07}],\"KEY\":\"FarmKey\"},"
            + "{\"X\":7,\"Y\":8,\"checkpoints\":[],\"KEY\":\"Zażółć \\\"gęślą\\\" <b>\\\\\"}],\"tilesWithDeletedObstacle\":[],",
            text);
    }

    /// <summary>
    /// Covers forms that Write itself would not produce, such as 1e3 or a number without a point.
    /// 16777217 lies midway between two floats and must become 16777216, the same choice
    /// float.Parse makes.
    /// </summary>
    [Theory]
    [InlineData("0.97264")]
    [InlineData("-3.5")]
    [InlineData("9999999")]
    [InlineData("0.0000001")]
    [InlineData("1234.567")]
    [InlineData("16777217")]
    [InlineData("123456.78")]
    [InlineData("3.4028235E+38")]
    [InlineData("-0.0")]
    [InlineData("1e3")]
    public void EveryWayOfWritingANumberReadsAsTheNearestFloat(string number)
    {
        var back = new PlayerManager();

        // A record with nothing but _cash still reads without a problem: missing keys are no
        // failure for TryRead, and whether they mean damage is decided by comparing copies during
        // loading.
        Assert.Null(RecordJson.TryRead(PlayerManager.Fields, back, $"{{\"_cash\":{number}}}", out _));

        Assert.Equal(float.Parse(number, System.Globalization.CultureInfo.InvariantCulture), back._cash);
    }

    /// <summary>
    /// JSON has no form for NaN, so the save is given up as a whole. The file must stay as it was,
    /// since a half-written record would cost more than a missed save.
    /// </summary>
    [Fact]
    public void AValueARecordCannotHoldFailsTheSaveAndKeepsTheFile()
    {
        var player = PlayerManager.instance;
        player.Save();
        var before = FileText(PlayerManager.FileName);
        // Kept so that the last save can be compared with the first text, which needs the same
        // cash.
        var cash = player._cash;
        player._cash = float.NaN;
        _island.ExpectError("Could not save 'PlayerManager': '_cash' is NaN");

        player.Save();

        Assert.Equal(before, FileText(PlayerManager.FileName));
        Assert.Single(_island.Lines(LogLevel.Error, "Could not save 'PlayerManager': '_cash' is NaN"));
        // The record's name stays in this list while its saves fail; the successful save at the
        // end has to take it out again.
        Assert.Contains(PlayerManager.FileName, SaveProblems.failing);

        // The save cut short must leave nothing behind for the next one.
        player._cash = cash;
        // Gives the very text of the first save, so no part of the broken attempt was left in what
        // the writer reuses.
        player.Save();
        Assert.Equal(before, FileText(PlayerManager.FileName));
        Assert.Empty(SaveProblems.failing);
    }
}

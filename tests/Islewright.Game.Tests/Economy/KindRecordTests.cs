/*
 * Checks the economy records that each building kind keeps: the price lines built from the
 * designer table, the lookup of a kind's entry, its levels, its quests and its saved file. The bed
 * is a field, so xUnit makes a new one for every test case and Dispose ends it. Tests that change
 * designer values take a private table copy, edit it through Entry and install it with
 * StatsData.Use before they read the record they check.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Economy;

[Collection(SingleInstances.Name)]
public sealed class KindRecordTests : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>A private copy of the shipped designer table, so a test may change it.</summary>
    private static StatsData TableCopy() => DesignerData.Load(DesignerData.DefaultFolder).stats;

    /// <summary>
    /// Returns the table's own object, so assigning to its fields changes the table that was passed
    /// in. Single throws when the key is missing or repeated, which stops a test from editing the
    /// wrong entry.
    /// </summary>
    private static StatsDataSO Entry(StatsData table, string key) => table.statsSlots.Single(s => s.Key == key).statsData;

    [Fact]
    public void AKindsPriceIsItsMoneyLineThenItsEnergyAndWaterLines()
    {
        // The lists are compared in order, so money must come first, then energy, then water. A
        // currency the kind does not need has no line at all: the wind turbine skips energy and
        // the road has money alone.
        Assert.Equal(
            [new(TypeOfCurrency.MONEY, 1200), new(TypeOfCurrency.ENERGY, 30), new(TypeOfCurrency.WATER, 10)],
            FarmData.instance.priceItems);
        Assert.Equal([new(TypeOfCurrency.MONEY, 120), new(TypeOfCurrency.WATER, 1)], WindTurbineData.instance.priceItems);
        Assert.Equal([new(TypeOfCurrency.MONEY, 2)], RoadData.instance.priceItems);
        Assert.Equal([new(TypeOfCurrency.MONEY, 300), new(TypeOfCurrency.ENERGY, 50), new(TypeOfCurrency.WATER, 50)], LumberjackData.instance.priceItems);
    }

    [Fact]
    public void AKindWithoutADesignerBuildingPriceKeepsOnlyItsEnergyAndWaterLines()
    {
        var table = TableCopy();
        // A building cost of zero drops the money line instead of leaving one of 0, so the farm
        // goes from three lines to two.
        Entry(table, "FarmData").initialCostToBuild = 0;
        StatsData.Use(table);

        Assert.Equal([new(TypeOfCurrency.ENERGY, 30), new(TypeOfCurrency.WATER, 10)], FarmData.instance.priceItems);
    }

    [Fact]
    public void EveryKindFindsItsOwnDesignerEntryAndKey()
    {
        foreach (var kind in KindCatalogue.CreateOrder)
        {
            // The record is fetched before its file is looked for, as the check is that a fetched
            // record has a file on disk.
            var record = kind.instance();
            Assert.Equal(kind.designerKey, StatsData.instance.statsSlots[record.indexStatsSlot].Key);
            Assert.Equal(kind.stringKey, record.stringKey);
            Assert.True(File.Exists(_island.FileAt(kind.fileName)), kind.fileName);
        }
        // The lumberjack's file name, designer key and string key all differ, so none of them can
        // be derived from another.
        Assert.Equal(("LumberjackData", "TimberData", "TimberKey"), (LumberjackData.FileName, LumberjackData.instance.designerKey, LumberjackData.instance.stringKey));
    }

    [Fact]
    public void AKindWhoseKeyIsMissingFromTheTableUsesTheFirstEntry()
    {
        // With its entry gone the lumberjack falls back to index 0. Its name then comes from the
        // first entry, while its string key stays its own.
        StatsData.Use(new StatsData([.. TableCopy().statsSlots.Where(s => s.Key != "TimberData")]));

        Assert.Equal(0, LumberjackData.instance.indexStatsSlot);
        Assert.Equal("Solar panel", LumberjackData.instance.name);
        Assert.Equal("TimberKey", LumberjackData.instance.stringKey);
    }

    /// <summary>
    /// One level adds a tenth to the supply the kind makes, counted on all the player has: 200
    /// energy becomes 220 and 100 water becomes 110. The farm and the coal mine leave both as they
    /// were.
    /// </summary>
    [Theory]
    [InlineData("SolarData", 200f, 0f, 220f, 0f)]
    [InlineData("WaterTowerData", 0f, 100f, 0f, 110f)]
    [InlineData("FarmData", 200f, 100f, 200f, 100f)]
    [InlineData("CoalMineData", 200f, 100f, 200f, 100f)]
    public void RaisingPerformanceGrowsTheWholeSupplyOfEnergyOrWaterKinds(string kindFile, float energy, float water, float energyAfter, float waterAfter)
    {
        var record = KindCatalogue.CreateOrder.Single(k => k.fileName == kindFile).instance();
        var player = PlayerManager.instance;
        player._energy = energy;
        player._water = water;

        ((IStats)record).IncrementPerformanceLevel(1);

        Assert.Equal((energyAfter, waterAfter), (player._energy, player._water));
        Assert.Equal(1, record.performanceLevel);
        // The comma in the searched text ends the number, so a level of 10 would not pass for 1.
        Assert.Contains("\"_performanceLevel\":1,", File.ReadAllText(_island.FileAt(kindFile)));
    }

    [Fact]
    public void RoadsHaveNoLevelsAndAskingForOneChangesNothing()
    {
        var road = RoadData.instance;
        _island.ExpectError("Not implemented! Roads have no levels.");

        road.IncrementPerformanceLevel(1);
        road.IncrementQualityLevel(1);

        Assert.Equal((0, 0), (road.performanceLevel, road.qualityLevel));
        // Two refused calls leave two lines, one for each track.
        Assert.Equal(2, _island.Lines(LogLevel.Error, "Not implemented!").Count);
    }

    [Fact]
    public void ReloadingTakesTheDesignersNewValuesAndKeepsWhatThePlayerBoughtAndReached()
    {
        var farm = FarmData.instance;
        farm.IncrementQualityLevel(3);
        farm.isUnlocked = farm.hasManager = farm.hasPremiumBought = true;
        farm.counterOfInstance = 4;
        farm.multiplicationPremiumValue = 2;
        farm.Save();
        // Level 2 is written into the file alone, never into the living record, so finding it
        // later shows that the new record was read from disk.
        File.WriteAllText(_island.FileAt(FarmData.FileName),
            File.ReadAllText(_island.FileAt(FarmData.FileName)).Replace("\"_performanceLevel\":0,", "\"_performanceLevel\":2,"));
        Restart.Records();
        var table = TableCopy();
        Entry(table, "FarmData").initialProfitCash = 77;
        Entry(table, "FarmData").initialCostToBuild = 1300;
        StatsData.Use(table);

        var reloaded = FarmData.instance;
        reloaded.ReloadData();

        Assert.NotSame(farm, reloaded);
        // Profit 77 comes from the new table, performance 2 from the edited file and quality 3
        // from the earlier save. The building count was saved as 4 yet starts again at 0.
        Assert.Equal((77f, 2, 3, 0), (reloaded.initialProfitCash, reloaded.performanceLevel, reloaded.qualityLevel, reloaded.counterOfInstance));
        Assert.True(reloaded.isUnlocked && reloaded.hasManager && reloaded.hasPremiumBought);
        Assert.Equal((2, 100, 1f), (reloaded.multiplicationPremiumValue, reloaded.maxLevel, reloaded.costReductionFactor));
        Assert.Equal(new PriceItem(TypeOfCurrency.MONEY, 1300), reloaded.priceItems[0]);
        Assert.Equal(3, reloaded.priceItems.Count);
        // The quests must point at the reloaded record; a link to the old one would follow a
        // record no longer in use.
        Assert.All(reloaded.quests, q => Assert.Same(reloaded, q.GetStatsSlot()));
    }

    [Fact]
    public void ADesignersQuestsAreCopiedIntoTheKindRecord()
    {
        var quests = WaterTowerData.instance.quests;

        Assert.Equal(["Unlock the water tower", "Water tower level 10"], quests.Select(q => q.nameOfQuest));
        Assert.Equal((TypeOfQuest.ReachPerformanceLevel, 10), (quests[1].typeOfQuest, quests[1].expectedValue));
        // Each copied quest is tied to the record that holds it.
        Assert.All(quests, q => Assert.Same(WaterTowerData.instance, q.statsSlot));
        Assert.Contains("\"_quests\":[{\"nameOfQuest\":\"Unlock the water tower\",\"status\":0,", File.ReadAllText(_island.FileAt(WaterTowerData.FileName)));
    }
}

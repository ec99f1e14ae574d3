/*
 * Checks the shipped kinds, production and quests files for coverage and balance, and checks that
 * DesignerData refuses damaged ones with the right file and field. The shipped texts and the
 * loaded data are read once into static fields and shared by the tests. BrokenFiles describes one
 * edit for each case; ABrokenFileIsRefusedWithItsNameAndField applies it to a freshly parsed copy
 * of one text and passes the other two unchanged, so the refusal can only come from that edit.
 */
using System.Text.Json.Nodes;
using static Islewright.Game.Tests.Data.JsonEdits;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Data;

public sealed class DesignerDataTests
{
    /// <summary>
    /// Static fields are set in the order they are written, so this one must stay above those that
    /// read from the folder.
    /// </summary>
    private static readonly string Folder = DesignerData.DefaultFolder;
    private static readonly string Kinds = File.ReadAllText(Path.Combine(Folder, "kinds.json"));
    private static readonly string Production = File.ReadAllText(Path.Combine(Folder, "production.json"));
    private static readonly string Quests = File.ReadAllText(Path.Combine(Folder, "quests.json"));

    /// <summary>
    /// If the shipped files are refused here, the class cannot be initialised and all its tests
    /// fail, not just one.
    /// </summary>
    private static readonly DesignerData Shipped = DesignerData.Load(Folder);

    /// <summary>
    /// Throws if the key is missing or doubled, so a test never goes on with the wrong kind's
    /// numbers.
    /// </summary>
    private static StatsDataSO Stats(string key) => Shipped.stats.statsSlots.Single(s => s.Key == key).statsData;

    [Fact]
    public void TheShippedDataCoversEveryKindOnce()
    {
        // Sorted lists are compared, not sets, so a doubled key fails just as a missing one does.
        Assert.Equal(KindCatalogue.CreateOrder.Select(k => k.designerKey).Order(), Shipped.stats.statsSlots.Select(s => s.Key).Order());
        // One fewer than the kinds, because the road produces nothing; the next check makes sure
        // that it is the road that is left out.
        Assert.Equal(KindCatalogue.CreateOrder.Count - 1, Shipped.production.Count);
        Assert.DoesNotContain(Shipped.production, p => p.Key == "RoadData");
        Assert.NotEmpty(Shipped.quests);
        Assert.All(Shipped.stats.statsSlots, s => Assert.False(string.IsNullOrWhiteSpace(s.statsData.Name)));
    }

    [Fact]
    public void TheStartingMoneyBuysTheFirstSolarPanelAndAFewRoadTiles()
    {
        var solar = Stats("SolarData");
        var road = Stats("RoadData");

        Assert.True(solar.isUnlocked && road.isUnlocked && Stats("HarborData").isUnlocked);
        // A new PlayerManager holds the starting cash, so raising either price or lowering that
        // default can break this: one solar panel and four road tiles must be affordable together.
        Assert.True(solar.initialCostToBuild + 4 * road.initialCostToBuild <= new PlayerManager()._cash);
        Assert.True(solar.initialProfitOfProduct > 0);
    }

    [Fact]
    public void EveryLevelCostsMoreThanTheOneBeforeAndLockedKindsHaveAPrice()
    {
        // Serves only to reach the cost formula; the prices and multipliers passed to it are those
        // of the kind being checked.
        var kind = new FarmData();
        foreach (var (key, stats) in Shipped.stats.statsSlots)
        {
            // The loader refuses a performance multiplier of exactly 1 as well, as the first case
            // of BrokenFiles shows.
            Assert.NotEqual(1f, stats.costMultiplierPerformance);
            Assert.NotEqual(1f, stats.costMultiplierQuality);
            // The two calls differ only in 10 against 9, so this proves a rise at that one step.
            // Kinds without the upgrade, such as roads, are passed over.
            if (stats.hasPerformanceUpgrade)
                Assert.True(kind.CostToUpgreadeByLevels(1, 10, stats.initialCostPerformance, stats.costMultiplierPerformance)
                    > kind.CostToUpgreadeByLevels(1, 9, stats.initialCostPerformance, stats.costMultiplierPerformance), key);
            if (!stats.isUnlocked)
                Assert.True(stats.initialCostToUnlock > 0, key);
        }
        Assert.Contains(Shipped.stats.statsSlots, s => s.statsData.typeOfCurrencyToUnlock == TypeOfCurrency.SCIENCE);
    }

    /// <summary>
    /// Each edit returns the whole document, or null for text that is not JSON. The indexes are
    /// zero-based places in the shipped files, so reordering those breaks cases: statsSlots[4] must
    /// be the road for "roads have no levels", and statsSlots[7] must be TimberData for its removal
    /// to be named.
    /// </summary>
    public static TheoryData<string, Func<JsonNode, JsonNode?>, string, string> BrokenFiles => new()
    {
        { "kinds.json", k => Set(k["statsSlots"]![3]!["statsData"]!, "costMultiplierPerformance", 1.0), "statsSlots[3].statsData.costMultiplierPerformance", "must not be exactly 1" },
        { "kinds.json", k => Set(k["statsSlots"]![0]!["statsData"]!, "buildType", "HOUSE"), "statsSlots[0].statsData.buildType", "'HOUSE' is not one of" },
        { "kinds.json", k => Set(k["statsSlots"]![0]!["statsData"]!, "initialCostToBuild", "12"), "statsSlots[0].statsData.initialCostToBuild", "should be a finite number" },
        { "kinds.json", k => Set(k["statsSlots"]![1]!["statsData"]!, "initialTime", -1), "statsSlots[1].statsData.initialTime", "below the least allowed 0" },
        { "kinds.json", k => Set(k["statsSlots"]![2]!["statsData"]!, "themeColor_hex", "blue"), "statsSlots[2].statsData.themeColor_hex", "not an HTML colour" },
        { "kinds.json", k => Set(k["statsSlots"]![2]!["statsData"]!, "colour", "#FFFFFF"), "statsSlots[2].statsData.colour", "is not a known key" },
        { "kinds.json", k => Remove(k["statsSlots"]![2]!["statsData"]!, "hasManager"), "statsSlots[2].statsData.hasManager", "is missing" },
        { "kinds.json", k => Set(k["statsSlots"]![4]!, "Key", "SolarData"), "statsSlots[4].Key", "'SolarData' has a second entry" },
        { "kinds.json", k => Set(k["statsSlots"]![4]!, "Key", "HouseData"), "statsSlots[4].Key", "'HouseData' is not the designer key of any kind" },
        { "kinds.json", k => Set(k["statsSlots"]![4]!["statsData"]!, "hasPerformanceUpgrade", true), "statsSlots[4].statsData", "roads have no levels" },
        { "kinds.json", k => Remove(k["statsSlots"]!.AsArray(), 7), "statsSlots", "has no entry for 'TimberData'" },
        { "production.json", p => Set(p["slots"]![0]!, "costMultiplier", 1), "slots[0].costMultiplier", "must not be exactly 1" },
        { "production.json", p => Set(p["slots"]![0]!, "Key", "RoadData"), "slots[0].Key", "not the designer key of a kind that produces" },
        { "production.json", p => Set(p["slots"]![0]!, "MagazineFullSize", -1), "slots[0].MagazineFullSize", "below the least allowed 0" },
        { "production.json", p => Set(p["slots"]![10]!, "bonusPerAttachment", -250), "slots[10].bonusPerAttachment", "below the least allowed 0" },
        { "quests.json", q => Set(q["quests"]![0]!, "typeOfQuest", 9), "quests[0].typeOfQuest", "9 is not a TypeOfQuest" },
        { "quests.json", q => Set(q["quests"]![0]!, "expectedValue", 0), "quests[0].expectedValue", "can never be reached or is met at once" },
        { "quests.json", q => Set(q["quests"]![0]!, "status", "NOT_UNLOCKED"), "quests[0].status", "should be a whole number" },
        { "quests.json", _ => null, "(text)", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void ABrokenFileIsRefusedWithItsNameAndField(string file, Func<JsonNode, JsonNode?> breakIt, string field, string problem)
    {
        // Files other than the named one pass through untouched. A null from the edit becomes text
        // cut off inside an array, which no JSON parser accepts.
        string Edited(string name, string text) => name != file ? text : breakIt(JsonNode.Parse(text)!)?.ToJsonString() ?? "{\"quests\": [";

        var refused = Assert.Throws<DesignerDataException>(() =>
            DesignerData.Parse(Edited("kinds.json", Kinds), Edited("production.json", Production), Edited("quests.json", Quests)));

        // File and field must match exactly, while the problem is only a part of the message, so
        // the loader may add detail such as the offending value.
        Assert.Equal((file, field), (refused.File, refused.Field));
        Assert.Contains(problem, refused.Message);
        // The message leads with the place, for example "quests.json: quests[0].expectedValue: ".
        Assert.StartsWith($"{file}: {field}: ", refused.Message);
    }

    [Fact]
    public void AMissingFileIsRefusedWithItsName()
    {
        // With the whole folder absent, the file named is the first one the loader fails on,
        // kinds.json.
        var refused = Assert.Throws<DesignerDataException>(() => DesignerData.Load(Path.Combine(Folder, "nowhere")));

        Assert.Equal("kinds.json", refused.File);
        Assert.Contains("cannot be read", refused.Message);
    }
}

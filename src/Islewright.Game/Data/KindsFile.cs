/*
 * Turns the text of kinds.json into a StatsData table, and refuses text that breaks a rule by
 * throwing an error tied to the offending node. Read walks the entries, matches each key to a kind
 * in KindCatalogue.CreateOrder, and hands the nested stats to ReadStats, which in turn uses
 * ReadQuest, PriceGrowth and Colour for the parts with their own rules. A second pass over the
 * catalogue then finds kinds left without an entry. Nothing is kept between calls, and a StatsData
 * is built only once the whole text has passed. ProductionFile borrows PriceGrowth, so a change to
 * that rule reaches both files.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Data;

/// <summary>data/kinds.json: the designer table of the kinds' starting stats, one entry per kind.</summary>
internal static class KindsFile
{
    public const string Name = "kinds.json";

    /// <summary>
    /// The names expected in a statsData object. ReadStats reads each of them by the same spelling,
    /// so a new stat needs its name here as well as a line there.
    /// </summary>
    private static readonly string[] StatsKeys =
    [
        "icon", "Name", "themeColor_hex", "Description_Short", "Description", "Description_Auto", "Description_Premium",
        "initialCostToBuild", "initialCostToProduce", "initialTime", "timeMultiplier", "initialProfitCash", "initialProfitOfProduct",
        "priceForElement", "performanceMultiplication", "initialCostPerformance", "costMultiplierPerformance",
        "qualityMultiplication", "initialCostQuality", "costMultiplierQuality", "buildType", "isUnlocked", "hasManager",
        "hasPremium", "typeOfProductNeededToProduces", "typeOfProduct", "typeOfCurrencyToUnlock", "initialCostToUnlock",
        "typeOfCurrencyToAutomaticWorkUnlock", "initialCostToAutomaticWorkUnlock", "typeOfCurrencyToPremiumOnTileTypeUnlock",
        "tileTypeToPremiumOnTile", "initialCostToPremiumOnTileTypeUnlock", "hasPerformanceUpgrade", "hasQualityUpgrade",
        "hasAutomaticWorkUnlock", "quests",
    ];

    private static readonly string[] QuestKeys = ["nameOfQuest", "status", "desc", "valueOfPrice", "typeOfQuest", "expectedValue"];

    /// <summary>
    /// Slots keep the order of the file, not that of CreateOrder. Together the checks leave exactly
    /// one slot for each designer key in the catalogue: unknown keys and repeats fail inside the
    /// loop, missing ones after it.
    /// </summary>
    public static StatsData Read(string text)
    {
        var top = DataNode.Parse(Name, text).Keys("statsSlots");
        var slots = new List<StatsDataSlot>();
        foreach (var entry in top["statsSlots"].Items())
        {
            entry.Keys("Key", "statsData");
            var key = entry["Key"].Text();
            // The match is exact, including case. The kind itself is kept, not just the fact that
            // it exists, because the road rule below needs its fileName.
            var kind = KindCatalogue.CreateOrder.FirstOrDefault(k => k.designerKey == key)
                ?? throw entry["Key"].Error($"'{key}' is not the designer key of any kind");
            if (slots.Exists(s => s.Key == key))
                throw entry["Key"].Error($"'{key}' has a second entry");
            var stats = ReadStats(entry["statsData"]);
            // ReadStats does not know which kind it reads for, so this rule has to stand here. One
            // flag is enough to fail: a road with hasPerformanceUpgrade true and hasQualityUpgrade
            // false is refused.
            if (kind.fileName == RoadData.FileName && (stats.hasPerformanceUpgrade || stats.hasQualityUpgrade))
                throw entry["statsData"].Error("roads have no levels: both upgrade tracks must be off");
            slots.Add(new StatsDataSlot(key, stats));
        }
        // Runs only after every entry is read, since a kind may stand anywhere in the file. The
        // error goes to the list as a whole because a missing entry has no node of its own.
        foreach (var kind in KindCatalogue.CreateOrder)
        {
            if (!slots.Exists(s => s.Key == kind.designerKey))
                throw top["statsSlots"].Error($"has no entry for '{kind.designerKey}'");
        }
        return new StatsData(slots);
    }

    /// <summary>
    /// The argument of Number is the lowest value accepted, so costs, times and profits may be 0
    /// but not negative. The two level price multipliers go through PriceGrowth instead, because 0
    /// and 1 are not allowed there. Enum values are given by name, and the quests are read at once
    /// into the new object, so a bad quest fails the whole entry.
    /// </summary>
    private static StatsDataSO ReadStats(DataNode node)
    {
        node.Keys(StatsKeys);
        return new StatsDataSO
        {
            icon = Sprite.Named(node["icon"].Text()),
            Name = node["Name"].Text(),
            themeColor_hex = Colour(node["themeColor_hex"]),
            Description_Short = node["Description_Short"].Text(),
            Description = node["Description"].Text(),
            Description_Auto = node["Description_Auto"].Text(),
            Description_Premium = node["Description_Premium"].Text(),
            initialCostToBuild = node["initialCostToBuild"].Number(0),
            initialCostToProduce = node["initialCostToProduce"].Number(0),
            // 0 for kinds that never work in cycles (harbor, warehouse, dump): a tap opens their panel.
            initialTime = node["initialTime"].Number(0),
            timeMultiplier = node["timeMultiplier"].Number(0),
            initialProfitCash = node["initialProfitCash"].Number(0),
            initialProfitOfProduct = node["initialProfitOfProduct"].Number(0),
            priceForElement = node["priceForElement"].Number(0),
            performanceMultiplication = node["performanceMultiplication"].Number(0),
            initialCostPerformance = node["initialCostPerformance"].Number(0),
            costMultiplierPerformance = PriceGrowth(node["costMultiplierPerformance"]),
            qualityMultiplication = node["qualityMultiplication"].Number(0),
            initialCostQuality = node["initialCostQuality"].Number(0),
            costMultiplierQuality = PriceGrowth(node["costMultiplierQuality"]),
            buildType = node["buildType"].Named<BuildType>(),
            isUnlocked = node["isUnlocked"].Bool(),
            hasManager = node["hasManager"].Bool(),
            hasPremium = node["hasPremium"].Bool(),
            typeOfProductNeededToProduces = node["typeOfProductNeededToProduces"].Named<TypeOfProduct>(),
            typeOfProduct = node["typeOfProduct"].Named<TypeOfProduct>(),
            typeOfCurrencyToUnlock = node["typeOfCurrencyToUnlock"].Named<TypeOfCurrency>(),
            initialCostToUnlock = node["initialCostToUnlock"].Number(0),
            typeOfCurrencyToAutomaticWorkUnlock = node["typeOfCurrencyToAutomaticWorkUnlock"].Named<TypeOfCurrency>(),
            initialCostToAutomaticWorkUnlock = node["initialCostToAutomaticWorkUnlock"].Number(0),
            typeOfCurrencyToPremiumOnTileTypeUnlock = node["typeOfCurrencyToPremiumOnTileTypeUnlock"].Named<TypeOfCurrency>(),
            tileTypeToPremiumOnTile = node["tileTypeToPremiumOnTile"].Named<TileType>(),
            initialCostToPremiumOnTileTypeUnlock = node["initialCostToPremiumOnTileTypeUnlock"].Number(0),
            hasPerformanceUpgrade = node["hasPerformanceUpgrade"].Bool(),
            hasQualityUpgrade = node["hasQualityUpgrade"].Bool(),
            hasAutomaticWorkUnlock = node["hasAutomaticWorkUnlock"].Bool(),
            quests = [.. node["quests"].Items().Select(ReadQuest)],
        };
    }

    /// <summary>
    /// Status and type are given by name here, while QuestListFile reads the same two enums as
    /// numbers, so an entry cannot be copied from one file to the other unchanged. The reward and
    /// the expected value may be 0.
    /// </summary>
    private static Quest ReadQuest(DataNode node)
    {
        node.Keys(QuestKeys);
        return new Quest
        {
            nameOfQuest = node["nameOfQuest"].Text(),
            status = node["status"].Named<QuestStatus>(),
            desc = node["desc"].Text(),
            valueOfPrice = node["valueOfPrice"].Number(0),
            typeOfQuest = node["typeOfQuest"].Named<TypeOfQuest>(),
            expectedValue = node["expectedValue"].Whole(0),
        };
    }

    /// <summary>A level price that grows by exactly 1 never grows; the game would price it by division by zero.</summary>
    internal static float PriceGrowth(DataNode node)
    {
        // Read without a lower limit, because the limit wanted is "above 0" and a minimum of 0
        // would let 0 itself through.
        var value = node.Number();
        if (value <= 0)
            throw node.Error("must be above 0");
        // Values between 0 and 1 pass and make each level cheaper than the last. In the sum
        // CostToUpgreadeByLevels uses, a multiplier of 2 and a first price of 10 give 10 × (2^3 −
        // 1) / (2 − 1) = 70 for three levels from level 0, before the cost reduction; the divisor
        // is why 1 is special.
        return value != 1 ? value : throw node.Error("must not be exactly 1 (prices would not grow)");
    }

    private static string Colour(DataNode node)
    {
        var text = node.Text();
        // Text without a leading # becomes an empty string, which fails the length test below, so
        // one error covers a missing # and a wrong length alike. "#1A2B3C" leaves six digits and
        // passes; "1A2B3C" and "#FFF" do not. The text is returned with its # still on.
        var digits = text.StartsWith('#') ? text[1..] : "";
        return digits.Length is 6 or 8 && digits.All(Uri.IsHexDigit) ? text : throw node.Error($"'{text}' is not an HTML colour (#RRGGBB or #RRGGBBAA)");
    }
}

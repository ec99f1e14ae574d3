/*
 * Reads production.json into a list of settings, one for each kind in KindCatalogue.CreateOrder
 * except roads. Read checks the key of each entry, has ReadSlot and Milestone turn the rest into a
 * SlotData, and last looks for producing kinds that were left out. The first broken rule throws,
 * so a caller gets a complete list or none.
 */
using Islewright.Game.Economy;

namespace Islewright.Game.Data;

/// <summary>A kind's production settings, named by the kind's designer key.</summary>
public sealed record ProductionSettings(string Key, SlotData slotData);

/// <summary>data/production.json: the production settings of every kind that produces (all but roads).</summary>
internal static class ProductionFile
{
    public const string Name = "production.json";

    /// <summary>
    /// Key stands beside the settings in one flat object, so it is listed here although Read takes
    /// it and ReadSlot takes the others.
    /// </summary>
    private static readonly string[] SlotKeys =
    [
        "Key", "typeOfBuilding", "typeOfProduct", "timerToUnlock", "valueOfSpeedUp", "maxLevel", "MagazineFullSize",
        "needRoad", "initialCost", "costMultiplier", "milestoneMultipliers", "bonusPerAttachment",
    ];

    public static List<ProductionSettings> Read(string text)
    {
        var top = DataNode.Parse(Name, text).Keys("slots");
        var settings = new List<ProductionSettings>();
        foreach (var node in top["slots"].Items())
        {
            node.Keys(SlotKeys);
            var key = node["Key"].Text();
            // Roads are told apart by fileName, not by key, so a road entry fails here just as an
            // unknown key does. The completeness check below makes the same exception; change both
            // together.
            if (!KindCatalogue.CreateOrder.Any(k => k.designerKey == key && k.fileName != RoadData.FileName))
                throw node["Key"].Error($"'{key}' is not the designer key of a kind that produces");
            if (settings.Exists(s => s.Key == key))
                throw node["Key"].Error($"'{key}' has a second entry");
            settings.Add(new ProductionSettings(key, ReadSlot(node)));
        }
        foreach (var kind in KindCatalogue.CreateOrder)
        {
            if (kind.fileName != RoadData.FileName && !settings.Exists(s => s.Key == kind.designerKey))
                throw top["slots"].Error($"has no entry for '{kind.designerKey}'");
        }
        return settings;
    }

    /// <summary>
    /// Relies on Read having checked the node's keys already. maxLevel must be at least 1, while a
    /// magazine size of 0 is accepted. The cost multiplier follows the rule for kinds: above 0 and
    /// not exactly 1.
    /// </summary>
    private static SlotData ReadSlot(DataNode node) => new()
    {
        typeOfBuilding = node["typeOfBuilding"].Named<Core.TypeOfBuilding>(),
        typeOfProduct = node["typeOfProduct"].Named<Core.TypeOfProduct>(),
        timerToUnlock = node["timerToUnlock"].Number(0),
        valueOfSpeedUp = node["valueOfSpeedUp"].Number(0),
        maxLevel = node["maxLevel"].Whole(1),
        MagazineFullSize = node["MagazineFullSize"].Whole(0),
        needRoad = node["needRoad"].Bool(),
        initialCost = node["initialCost"].Number(0),
        costMultiplier = KindsFile.PriceGrowth(node["costMultiplier"]),
        milestoneMultipliers = [.. node["milestoneMultipliers"].Items().Select(Milestone)],
        bonusPerAttachment = node["bonusPerAttachment"].Number(0),
    };

    /// <summary>
    /// Levels count from 1 here, and the milestones stay in the order of the file.
    /// </summary>
    private static SlotData.MilestoneMultiplier Milestone(DataNode node)
    {
        node.Keys("level", "multiplier");
        return new SlotData.MilestoneMultiplier(node["level"].Whole(1), node["multiplier"].Number(0));
    }
}

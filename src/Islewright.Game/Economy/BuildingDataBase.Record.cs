/*
 * Declares how a kind's data maps to its record file: each entry of StoredFields ties a key to a
 * getter and a setter on the instance passed in, so one static table serves all kinds. Levels are
 * held to 0 to TopLevel and the booster factor to 1 or 2, the latter written through
 * WriteBoosterFactor instead of straight to its field. The closing rule returns null for a good
 * record and a message otherwise; with 12 table entries, indexStatsSlot may be 0 to 11. It asks
 * StatsData.instance when it runs, so the designer table must be in place before a record is
 * checked.
 */
using Islewright.Game.Core;

namespace Islewright.Game.Economy;

public abstract partial class BuildingDataBase
{
    /// <summary>Quests and price items per kind stay small; more is a damaged file.</summary>
    private const int MaxQuests = 1000;
    /// <summary>
    /// Given to the list codec of _priceItems as MaxQuests is to that of _quests. A kind that
    /// really needs more than 64 price items would have its own record taken for damage, so raise
    /// this limit before adding them.
    /// </summary>
    private const int MaxPriceItems = 64;

    /// <summary>The top of either track; no level is ever raised past it.</summary>
    public const int TopLevel = 100;

    /// <summary>
    /// The stored fields, in declaration order: the keys of every kind's record file. Levels beyond
    /// the top and a booster factor other than 1 or 2 are damage; the designer's numbers are taken
    /// afresh from the designer table at every load anyway.
    /// </summary>
    internal static readonly RecordFields<BuildingDataBase> StoredFields = new RecordFields<BuildingDataBase>()
        .Count("indexStatsSlot", k => k.indexStatsSlot, (k, v) => k.indexStatsSlot = v)
        .Float("_initialCostToBuild", k => k._initialCostToBuild, (k, v) => k._initialCostToBuild = v)
        .Float("_initialCostToProduce", k => k._initialCostToProduce, (k, v) => k._initialCostToProduce = v)
        .Float("_initialTime", k => k._initialTime, (k, v) => k._initialTime = v)
        .Float("_timeMultiplier", k => k._timeMultiplier, (k, v) => k._timeMultiplier = v)
        .Float("_initialProfitCash", k => k._initialProfitCash, (k, v) => k._initialProfitCash = v)
        .Float("_initialProfitOfProduct", k => k._initialProfitOfProduct, (k, v) => k._initialProfitOfProduct = v)
        .Text("_name", k => k._name, (k, v) => k._name = v)
        .Text("_themeColor_hex", k => k._themeColor_hex, (k, v) => k._themeColor_hex = v)
        .Text("_desc_short", k => k._desc_short, (k, v) => k._desc_short = v)
        .Text("_desc", k => k._desc, (k, v) => k._desc = v)
        .Text("_desc_auto", k => k._desc_auto, (k, v) => k._desc_auto = v)
        .Text("_desc_premium", k => k._desc_premium, (k, v) => k._desc_premium = v)
        .Text("_stringKey", k => k._stringKey, (k, v) => k._stringKey = v)
        .Int("_performanceLevel", k => k._performanceLevel, (k, v) => k._performanceLevel = v, 0, TopLevel)
        .Float("_performanceMultiplication", k => k._performanceMultiplication, (k, v) => k._performanceMultiplication = v)
        .Float("_initialCostPerformance", k => k._initialCostPerformance, (k, v) => k._initialCostPerformance = v)
        .Float("_costMultiplierPerformance", k => k._costMultiplierPerformance, (k, v) => k._costMultiplierPerformance = v)
        .Int("_qualityLevel", k => k._qualityLevel, (k, v) => k._qualityLevel = v, 0, TopLevel)
        .Float("_qualityMultiplication", k => k._qualityMultiplication, (k, v) => k._qualityMultiplication = v)
        .Float("_initialCostQuality", k => k._initialCostQuality, (k, v) => k._initialCostQuality = v)
        .Float("_costMultiplierQuality", k => k._costMultiplierQuality, (k, v) => k._costMultiplierQuality = v)
        .Enum("_buildType", k => k._buildType, (k, v) => k._buildType = v)
        .Bool("_isUnlocked", k => k._isUnlocked, (k, v) => k._isUnlocked = v)
        .Bool("_hasManager", k => k._hasManager, (k, v) => k._hasManager = v)
        .Bool("_hasPremiumBought", k => k._hasPremiumBought, (k, v) => k._hasPremiumBought = v)
        .Bool("_hasPerformanceUpgrade", k => k._hasPerformanceUpgrade, (k, v) => k._hasPerformanceUpgrade = v)
        .Bool("_hasQualityUpgrade", k => k._hasQualityUpgrade, (k, v) => k._hasQualityUpgrade = v)
        .Bool("_hasAutomaticWorkToUnlock", k => k._hasAutomaticWorkToUnlock, (k, v) => k._hasAutomaticWorkToUnlock = v)
        .Enum("_typeOfCurrencyToAutomaticWorkUnlock", k => k._typeOfCurrencyToAutomaticWorkUnlock, (k, v) => k._typeOfCurrencyToAutomaticWorkUnlock = v)
        .Float("_initialCostToAutomaticWork", k => k._initialCostToAutomaticWork, (k, v) => k._initialCostToAutomaticWork = v)
        .Float("_priceToUnlock_Value", k => k._priceToUnlock_Value, (k, v) => k._priceToUnlock_Value = v)
        .Float("_priceForElement", k => k._priceForElement, (k, v) => k._priceForElement = v)
        .Enum("_typeOfCurrencyToUnlock", k => k._typeOfCurrencyToUnlock, (k, v) => k._typeOfCurrencyToUnlock = v)
        .Enum("_typeOfProductNeededToProduces", k => k._typeOfProductNeededToProduces, (k, v) => k._typeOfProductNeededToProduces = v)
        .Enum("_typeOfProduct", k => k._typeOfProduct, (k, v) => k._typeOfProduct = v)
        .Float("_priceToBuyPremium_Value", k => k._priceToBuyPremium_Value, (k, v) => k._priceToBuyPremium_Value = v)
        .Enum("_typeOfCurrencyToPremiumOnTileType", k => k._typeOfCurrencyToPremiumOnTileType, (k, v) => k._typeOfCurrencyToPremiumOnTileType = v)
        .Enum("_tileTypeToPremium", k => k._tileTypeToPremium, (k, v) => k._tileTypeToPremium = v)
        .Int("_multiplicationPremiumValue", k => k._multiplicationPremiumValue, (k, v) => k.WriteBoosterFactor(v), 1, 2)
        .Add("_quests", k => k._quests, (k, v) => k._quests = v, Codecs.List(Quest.Codec, MaxQuests))
        .Add("_priceItems", k => k._priceItems, (k, v) => k._priceItems = v, Codecs.List(PriceItem.Codec, MaxPriceItems))
        .Count("_counterOfInstance", k => k._counterOfInstance, (k, v) => k._counterOfInstance = v)
        .Rule(k => k.indexStatsSlot < StatsData.instance.statsSlots.Count ? null
            : $"'indexStatsSlot' is {k.indexStatsSlot}, past the designer table's {StatsData.instance.statsSlots.Count} entries");
}

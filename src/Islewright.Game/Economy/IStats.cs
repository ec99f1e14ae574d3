/*
 * Lets callers work with any kind's record without knowing its class; KindRecord implements it on
 * top of BuildingDataBase. The setters only change memory, while the two increment methods also
 * save.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>A kind's economy record as buildings, panels and the game manager see it.</summary>
public interface IStats
{
    /// <summary>
    /// Has no setter because it comes from the designer table, not from the record.
    /// </summary>
    Sprite? icon { get; }

    string name { get; set; }

    string themeColor_hex { get; set; }

    string desc_short { get; set; }

    string desc { get; set; }

    string desc_auto { get; set; }

    string desc_premium { get; set; }

    string stringKey { get; set; }

    float initialCostToBuild { get; set; }

    float initialTime { get; set; }

    float timeMultiplier { get; set; }

    float initialProfitCash { get; set; }

    float initialProfitOfProduct { get; set; }

    float initialCostToProduce { get; set; }

    int performanceLevel { get; set; }

    float performanceMultiplication { get; set; }

    float initialCostPerformance { get; set; }

    float costMultiplierPerformance { get; set; }

    int qualityLevel { get; set; }

    float qualityMultiplication { get; set; }

    float initialCostQuality { get; set; }

    float costMultiplierQuality { get; set; }

    bool isUnlocked { get; set; }

    bool hasManager { get; set; }

    bool hasPremiumBought { get; set; }

    bool hasPerformanceUpgrade { get; set; }

    bool hasQualityUpgrade { get; set; }

    bool hasAutomaticWorkToUnlock { get; set; }

    TypeOfCurrency typeOfCurrencyToAutomaticWorkUnlock { get; set; }

    float initialCostToAutomaticWork { get; set; }

    BuildType buildType { get; set; }

    float priceToUnlock_Value { get; set; }

    float priceForElement { get; set; }

    TypeOfCurrency typeOfCurrencyToUnlock { get; set; }

    TypeOfProduct typeOfProductNeededToProduces { get; set; }

    TypeOfProduct typeOfProduct { get; set; }

    float priceToBuyPremium_Value { get; set; }

    TypeOfCurrency typeOfCurrencyToPremiumOnTileType { get; set; }

    TileType tileTypeToPremium { get; set; }

    int multiplicationPremiumValue { get; set; }

    List<Quest> quests { get; set; }

    List<PriceItem> priceItems { get; set; }

    int counterOfInstance { get; set; }

    /// <summary>
    /// Adds value to the level, raises the energy or water supply if the kind's row names one, then
    /// saves.
    /// </summary>
    void IncrementPerformanceLevel(int value);

    /// <summary>
    /// Adds value to the level and saves, with no effect on supplies.
    /// </summary>
    void IncrementQualityLevel(int value);

    float UpgreadeXLevelsCost(int numberOfLevel, int level, float initialCost, float costMultiplier);

    /// <summary>
    /// Appends to the current quests, so empty the list before calling it again.
    /// </summary>
    void GenerateQuestItems();

    /// <summary>
    /// Clears the list before refilling it, so repeated calls are harmless.
    /// </summary>
    void GeneratePriceItems();

    /// <summary>
    /// Writes the stored fields to the file named after the record class.
    /// </summary>
    void Save();

    /// <summary>
    /// Changes the factor in memory and counts the write, but does not save.
    /// </summary>
    void UpdateAdBoosterMultiplier(int value);
}

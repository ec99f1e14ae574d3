using Islewright.Game.Core;

namespace Islewright.Game.Economy;

public abstract partial class BuildingDataBase
{
    /// <summary>This kind's entry of the designer table.</summary>
    public StatsDataSO statsData => StatsData.instance.statsSlots[indexStatsSlot].statsData;

    /// <summary>A fresh start for the kind (first start and prestige): designer values, no levels, nothing placed.</summary>
    public virtual void Init()
    {
        CopyDesignerValues(statsData);
        _isUnlocked = statsData.isUnlocked;
        _hasManager = statsData.hasManager;
        _hasPremiumBought = statsData.hasPremium;
        _performanceLevel = 0;
        _qualityLevel = 0;
        _counterOfInstance = 0;
        WriteBoosterFactor(1);
        _quests = [];
        GenerateQuestItems();
        _priceItems = [];
        GeneratePriceItems();
    }

    /// <summary>
    /// Takes the designer's current values into a loaded record while keeping what the player
    /// bought and reached; the island's buildings count themselves again as they are rebuilt.
    /// </summary>
    public virtual void ReloadData()
    {
        CopyDesignerValues(statsData);
        _counterOfInstance = 0;
        GeneratePriceItems();
    }

    public virtual void GenerateQuestItems()
    {
        foreach (var quest in statsData.quests)
            _quests.Add(new Quest(quest, this));
    }

    /// <summary>The money line (left out when the designer price is 0); kinds append energy and water.</summary>
    public virtual void GeneratePriceItems()
    {
        _priceItems.Clear();
        if (statsData.initialCostToBuild != 0)
            _priceItems.Add(new PriceItem(TypeOfCurrency.MONEY, statsData.initialCostToBuild));
    }

    /// <summary>The x2 booster's factor; written with the record's next save.</summary>
    public virtual void UpdateAdBoosterMultiplier(int value) => WriteBoosterFactor(value);

    /// <summary>
    /// Writes of any kind's booster factor, counted, so the game manager applies the booster's end
    /// again only once a factor was written after it.
    /// </summary>
    internal static int boosterFactorWrites;

    private void WriteBoosterFactor(int value)
    {
        _multiplicationPremiumValue = value;
        Interlocked.Increment(ref boosterFactorWrites);
    }

    /// <summary>Prestige: the kind starts over from the designer table (its Init saves).</summary>
    public void HardReset() => Init();

    public void SetCostReductionMultiplier(float costReductionMultiplier) => this.costReductionMultiplier = costReductionMultiplier;

    public float costReductionFactor => 1 - costReductionMultiplier;

    private void CopyDesignerValues(StatsDataSO data)
    {
        _name = data.Name;
        _themeColor_hex = data.themeColor_hex;
        _desc_short = data.Description_Short;
        _desc = data.Description;
        _desc_auto = data.Description_Auto;
        _desc_premium = data.Description_Premium;
        _initialCostToBuild = data.initialCostToBuild;
        _initialCostToProduce = data.initialCostToProduce;
        _initialTime = data.initialTime;
        _timeMultiplier = data.timeMultiplier;
        _initialProfitCash = data.initialProfitCash;
        _initialProfitOfProduct = data.initialProfitOfProduct;
        _performanceMultiplication = data.performanceMultiplication;
        _initialCostPerformance = data.initialCostPerformance;
        _costMultiplierPerformance = data.costMultiplierPerformance;
        _qualityMultiplication = data.qualityMultiplication;
        _initialCostQuality = data.initialCostQuality;
        _costMultiplierQuality = data.costMultiplierQuality;
        _buildType = data.buildType;
        _hasPerformanceUpgrade = data.hasPerformanceUpgrade;
        _hasQualityUpgrade = data.hasQualityUpgrade;
        _hasAutomaticWorkToUnlock = data.hasAutomaticWorkUnlock;
        _typeOfCurrencyToAutomaticWorkUnlock = data.typeOfCurrencyToAutomaticWorkUnlock;
        _initialCostToAutomaticWork = data.initialCostToAutomaticWorkUnlock;
        _typeOfProductNeededToProduces = data.typeOfProductNeededToProduces;
        _typeOfProduct = data.typeOfProduct;
        _typeOfCurrencyToUnlock = data.typeOfCurrencyToUnlock;
        _priceToUnlock_Value = data.initialCostToUnlock;
        _priceForElement = data.priceForElement;
        _priceToBuyPremium_Value = data.initialCostToPremiumOnTileTypeUnlock;
        _typeOfCurrencyToPremiumOnTileType = data.typeOfCurrencyToPremiumOnTileTypeUnlock;
        _tileTypeToPremium = data.tileTypeToPremiumOnTile;
    }
}

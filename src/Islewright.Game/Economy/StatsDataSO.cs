using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>A kind's designer-set starting stats (one entry of data/kinds.json).</summary>
public sealed class StatsDataSO
{
    public Sprite? icon;
    public string Name = "";
    public string themeColor_hex = "";
    public string Description_Short = "";
    public string Description = "";
    public string Description_Auto = "";
    public string Description_Premium = "";
    public float initialCostToBuild;
    public float initialCostToProduce;
    public float initialTime;
    public float timeMultiplier = 0.97264f;
    public float initialProfitCash;
    public float initialProfitOfProduct;
    public float priceForElement;
    public float performanceMultiplication;
    public float initialCostPerformance;
    public float costMultiplierPerformance;
    public float qualityMultiplication;
    public float initialCostQuality;
    public float costMultiplierQuality;
    public BuildType buildType;
    public bool isUnlocked;
    public bool hasManager;
    public bool hasPremium;
    public TypeOfProduct typeOfProductNeededToProduces;
    public TypeOfProduct typeOfProduct;
    public TypeOfCurrency typeOfCurrencyToUnlock;
    public float initialCostToUnlock;
    public TypeOfCurrency typeOfCurrencyToAutomaticWorkUnlock;
    public float initialCostToAutomaticWorkUnlock;
    public TypeOfCurrency typeOfCurrencyToPremiumOnTileTypeUnlock;
    public TileType tileTypeToPremiumOnTile;
    public float initialCostToPremiumOnTileTypeUnlock;
    public bool hasPerformanceUpgrade;
    public bool hasQualityUpgrade;
    public bool hasAutomaticWorkUnlock;
    public List<Quest> quests = [];
}

/// <summary>One row of the designer table: the kind's designer key and its stats.</summary>
public readonly record struct StatsDataSlot(string Key, StatsDataSO statsData);

/// <summary>
/// The designer table of every kind's starting stats. Loaded once from data/kinds.json the first
/// time a kind record needs it; a test may put a table of its own in its place.
/// </summary>
public sealed class StatsData(IReadOnlyList<StatsDataSlot> statsSlots)
{
    private static StatsData? _override;

    static StatsData() => GameContext.RegisterReset(() => _override = null);

    public IReadOnlyList<StatsDataSlot> statsSlots { get; } = statsSlots;

    public static StatsData instance => _override ?? Data.DesignerData.Default.stats;

    /// <summary>Uses this table until the game context is reset.</summary>
    public static void Use(StatsData table) => _override = table;
}

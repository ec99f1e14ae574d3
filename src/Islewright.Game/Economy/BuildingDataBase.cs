/*
 * Holds one building kind's economy values in memory, each in a private field behind a virtual
 * property. Init fills the fields from the designer entry and resets progress; ReloadData copies
 * the designer values again but leaves the levels, unlock flags, quests and booster factor alone.
 * KindRecord adds the kind's key, the extra price lines and the saving. Setting a property changes
 * memory only, so a caller that wants the change kept must call Save afterwards.
 */
using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>
/// The economy record every kind shares: costs, timings, profits, the two level tracks and the
/// unlock-tree state, seeded from the designer table and kept in the kind's record file. Every
/// property only reads or writes its stored field.
/// </summary>
public abstract partial class BuildingDataBase
{
    /// <summary>
    /// Position of the kind's entry in the designer table, looked up by statsData on each access.
    /// Construct sets it before calling Init, because Init reads statsData straight away; it stays
    /// 0 when no entry has the kind's key.
    /// </summary>
    public int indexStatsSlot;
    /// <summary>
    /// Copied from the designer entry, but GeneratePriceItems reads the entry itself, so a new
    /// value here does not change the money line.
    /// </summary>
    private float _initialCostToBuild;
    private float _initialCostToProduce;
    private float _initialTime;
    private float _timeMultiplier;
    private float _initialProfitCash;
    private float _initialProfitOfProduct;
    /// <summary>
    /// This and the texts below are overwritten by CopyDesignerValues on Init and on ReloadData, so
    /// reworded designer texts reach existing records.
    /// </summary>
    private string _name = "";
    private string _themeColor_hex = "";
    private string _desc_short = "";
    private string _desc = "";
    private string _desc_auto = "";
    private string _desc_premium = "";
    /// <summary>
    /// Has no designer source: KindRecord.Init sets it from the catalogue row after the base Init
    /// has run, so on a new record it is not yet set while the quests are generated.
    /// </summary>
    private string _stringKey = "";
    private int _performanceLevel;
    /// <summary>
    /// For a kind that feeds energy or water, IncrementPerformanceLevel multiplies the current
    /// supply by this and adds the result: 0.1 with a supply of 200 adds 20.
    /// </summary>
    private float _performanceMultiplication;
    private float _initialCostPerformance;
    private float _costMultiplierPerformance;
    private int _qualityLevel;
    private float _qualityMultiplication;
    private float _initialCostQuality;
    private float _costMultiplierQuality;
    private BuildType _buildType;
    /// <summary>
    /// This flag and the next two are player progress. Only Init seeds them from the designer
    /// entry; moving them into CopyDesignerValues would make ReloadData undo what the player
    /// bought.
    /// </summary>
    private bool _isUnlocked;
    private bool _hasManager;
    private bool _hasPremiumBought;
    private bool _hasPerformanceUpgrade;
    private bool _hasQualityUpgrade;
    private bool _hasAutomaticWorkToUnlock;
    private TypeOfCurrency _typeOfCurrencyToAutomaticWorkUnlock;
    private float _initialCostToAutomaticWork;
    private float _priceToUnlock_Value;
    private float _priceForElement;
    private TypeOfCurrency _typeOfCurrencyToUnlock;
    private TypeOfProduct _typeOfProductNeededToProduces;
    private TypeOfProduct _typeOfProduct;
    private float _priceToBuyPremium_Value;
    private TypeOfCurrency _typeOfCurrencyToPremiumOnTileType;
    private TileType _tileTypeToPremium;
    /// <summary>
    /// Starts at the neutral factor 1, and Init puts it back to 1 through WriteBoosterFactor, which
    /// counts as a write too.
    /// </summary>
    private int _multiplicationPremiumValue = 1;
    /// <summary>
    /// GenerateQuestItems appends without clearing, so Init assigns an empty list first; a second
    /// call alone would duplicate the quests. Each quest refers back to its record, a link
    /// LoadOrConstruct sets again after loading.
    /// </summary>
    private List<Quest> _quests = [];
    /// <summary>
    /// Rebuilt by GeneratePriceItems, money first and then the row's extra costs. A windmill with a
    /// designer price of 500 gets money 500, energy 100 and water 50.
    /// </summary>
    private List<PriceItem> _priceItems = [];
    /// <summary>
    /// Zeroed by ReloadData because rebuilt buildings count themselves again: keeping a stored 3
    /// while three buildings return would give 6.
    /// </summary>
    private int _counterOfInstance;

    /// <summary>The level count of the last UpgreadeXLevelsCost; not stored.</summary>
    public int numberOfLevelToUpgreadeBy;

    /// <summary>The result of the last UpgreadeXLevelsCost that priced a level; not stored.</summary>
    public float costToUpgreadeByXLevels;

    /// <summary>The top of either level track; not stored.</summary>
    public int maxLevel = TopLevel;

    /// <summary>
    /// Share taken off costs, read through costReductionFactor: 0.2 gives a factor of 0.8, and the
    /// default 0 gives 1. No range is enforced, and Init leaves it as it is, so it outlives a
    /// HardReset.
    /// </summary>
    private float costReductionMultiplier;

    public virtual float initialCostToBuild { get => _initialCostToBuild; set => _initialCostToBuild = value; }
    public virtual float initialCostToProduce { get => _initialCostToProduce; set => _initialCostToProduce = value; }
    public virtual float initialTime { get => _initialTime; set => _initialTime = value; }
    public virtual float timeMultiplier { get => _timeMultiplier; set => _timeMultiplier = value; }
    public virtual float initialProfitCash { get => _initialProfitCash; set => _initialProfitCash = value; }
    public virtual float initialProfitOfProduct { get => _initialProfitOfProduct; set => _initialProfitOfProduct = value; }
    /// <summary>
    /// Read from the designer entry on each access, so it has no field or setter and depends on
    /// indexStatsSlot being valid.
    /// </summary>
    public virtual Sprite? icon => statsData.icon;

    public virtual string name { get => _name; set => _name = value; }
    public virtual string themeColor_hex { get => _themeColor_hex; set => _themeColor_hex = value; }
    public virtual string desc_short { get => _desc_short; set => _desc_short = value; }
    public virtual string desc { get => _desc; set => _desc = value; }
    public virtual string desc_auto { get => _desc_auto; set => _desc_auto = value; }
    public virtual string desc_premium { get => _desc_premium; set => _desc_premium = value; }
    public virtual string stringKey { get => _stringKey; set => _stringKey = value; }
    /// <summary>
    /// Setting this only stores the number; IncrementPerformanceLevel also raises the player's
    /// supply and saves.
    /// </summary>
    public virtual int performanceLevel { get => _performanceLevel; set => _performanceLevel = value; }
    public virtual float performanceMultiplication { get => _performanceMultiplication; set => _performanceMultiplication = value; }
    public virtual float initialCostPerformance { get => _initialCostPerformance; set => _initialCostPerformance = value; }
    public virtual float costMultiplierPerformance { get => _costMultiplierPerformance; set => _costMultiplierPerformance = value; }
    public virtual int qualityLevel { get => _qualityLevel; set => _qualityLevel = value; }
    public virtual float qualityMultiplication { get => _qualityMultiplication; set => _qualityMultiplication = value; }
    public virtual float initialCostQuality { get => _initialCostQuality; set => _initialCostQuality = value; }
    public virtual float costMultiplierQuality { get => _costMultiplierQuality; set => _costMultiplierQuality = value; }
    public virtual BuildType buildType { get => _buildType; set => _buildType = value; }
    public virtual bool isUnlocked { get => _isUnlocked; set => _isUnlocked = value; }
    public virtual bool hasManager { get => _hasManager; set => _hasManager = value; }
    public virtual bool hasPremiumBought { get => _hasPremiumBought; set => _hasPremiumBought = value; }
    public virtual bool hasPerformanceUpgrade { get => _hasPerformanceUpgrade; set => _hasPerformanceUpgrade = value; }
    public virtual bool hasQualityUpgrade { get => _hasQualityUpgrade; set => _hasQualityUpgrade = value; }
    public virtual bool hasAutomaticWorkToUnlock { get => _hasAutomaticWorkToUnlock; set => _hasAutomaticWorkToUnlock = value; }
    public virtual TypeOfCurrency typeOfCurrencyToAutomaticWorkUnlock { get => _typeOfCurrencyToAutomaticWorkUnlock; set => _typeOfCurrencyToAutomaticWorkUnlock = value; }
    public virtual float initialCostToAutomaticWork { get => _initialCostToAutomaticWork; set => _initialCostToAutomaticWork = value; }
    public virtual float priceToUnlock_Value { get => _priceToUnlock_Value; set => _priceToUnlock_Value = value; }
    public virtual float priceForElement { get => _priceForElement; set => _priceForElement = value; }
    public virtual TypeOfCurrency typeOfCurrencyToUnlock { get => _typeOfCurrencyToUnlock; set => _typeOfCurrencyToUnlock = value; }
    public virtual TypeOfProduct typeOfProductNeededToProduces { get => _typeOfProductNeededToProduces; set => _typeOfProductNeededToProduces = value; }
    public virtual TypeOfProduct typeOfProduct { get => _typeOfProduct; set => _typeOfProduct = value; }
    public virtual float priceToBuyPremium_Value { get => _priceToBuyPremium_Value; set => _priceToBuyPremium_Value = value; }
    public virtual TypeOfCurrency typeOfCurrencyToPremiumOnTileType { get => _typeOfCurrencyToPremiumOnTileType; set => _typeOfCurrencyToPremiumOnTileType = value; }
    public virtual TileType tileTypeToPremium { get => _tileTypeToPremium; set => _tileTypeToPremium = value; }
    /// <summary>
    /// The setter goes through WriteBoosterFactor so that boosterFactorWrites rises even when the
    /// value is unchanged; assigning the field directly would hide the write from the game manager.
    /// </summary>
    public virtual int multiplicationPremiumValue { get => _multiplicationPremiumValue; set => WriteBoosterFactor(value); }
    public virtual List<Quest> quests { get => _quests; set => _quests = value; }
    public virtual List<PriceItem> priceItems { get => _priceItems; set => _priceItems = value; }
    public virtual int counterOfInstance { get => _counterOfInstance; set => _counterOfInstance = value; }
}

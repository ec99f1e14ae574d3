using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

/// <summary>
/// The one controller of an island scene: starts the data layer, keeps the kinds list every walk
/// follows, balances energy and water, and runs the game's timed routines. Not saved; its public
/// fields are the island's settings.
/// </summary>
public sealed partial class GameManager : SceneObject
{
    static GameManager() => GameContext.RegisterReset(() => instance = null);

    public static GameManager? instance;

    /// <summary>While set, purchases charge nothing (placement sets it for the free first harbor).</summary>
    public bool DebugMode;

    /// <summary>Currency and product icons: money first, then each product at its number.</summary>
    public List<Sprite> icons = [];

    /// <summary>The 26 kind records, in the fixed order of every walk over the kinds.</summary>
    public List<IStats> statsList = [];

    /// <summary>Working school and university buildings, which earn science every second.</summary>
    public List<IPlacedBuilding> scienceBuildings = [];

    public RoutineHandle? GameSaveRoutine;

    public ITopPanelStats? topPanelStats;
    public ILeftPanel? leftPanel;
    public IOfflineEarningPopup? offlineEarningPopup;
    public IBuildingManager? buildingManager;
    public IWorldManager? worldManager;

    /// <summary>Growth of a kind's money price from one building to the next.</summary>
    public float priceMultiplication = 1;
    public TypeOfMap typeOfMap = TypeOfMap.STANDARD;
    public float startCostPrestige = 2500000;

    public float secondsLeft;
    private int _endedAtFactorWrites;
    public float bonusTimer = 180;
    public float x2Timer = 90;

    /// <summary>The energy committed by buildings switched off for lack of it.</summary>
    public float energyUseByWaitingBuilding;
    public float waterUseByWaitingBuilding;

    /// <summary>Debug keys work only in a game started for development (one of them erases progress).</summary>
    public bool developerKeys;

    /// <summary>Puts the island's game manager and the designer's production settings into a scene.</summary>
    public static GameManager SpawnInto(Scene scene, GameOptions options)
    {
        scene.Spawn(new GameData { slots = [.. Data.DesignerData.Default.production.Select(p => p.slotData)] }, Vector3.Zero);
        return scene.Spawn(new GameManager { developerKeys = options.DeveloperMode, icons = [.. ProductCatalogue.IconNames.Select(Sprite.Named)] }, Vector3.Zero);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The first kind of the list with this key (exact), or null.</summary>
    public BuildingDataBase? FindStatsWithKey(string key) =>
        statsList.OfType<BuildingDataBase>().FirstOrDefault(kind => kind.stringKey == key);

    public void SetBonusTimer() => bonusTimer = 180;

    public void SetX2Timer() => x2Timer = 90;

    public Sprite? GetMoneyIcon() => Icon(0);

    public Sprite? GetEnergyIcon() => GetIcon(TypeOfProduct.ENERGY);

    public Sprite? GetScienceIcon() => GetIcon(TypeOfProduct.SCIENCE);

    public Sprite? GetWoodIcon() => GetIcon(TypeOfProduct.WOOD);

    public Sprite? GetGlassIcon() => GetIcon(TypeOfProduct.GLASS);

    public Sprite? GetWaterIcon() => GetIcon(TypeOfProduct.WATER);

    public Sprite? GetBottleIcon() => GetIcon(TypeOfProduct.BOTTLE);

    public Sprite? GetFoodIcon() => GetIcon(TypeOfProduct.FOOD);

    public Sprite? GetFlourIcon() => GetIcon(TypeOfProduct.FLOUR);

    public Sprite? GetBreadIcon() => GetIcon(TypeOfProduct.BREAD);

    /// <summary>The icon a price in the currency is shown with.</summary>
    public Sprite? GetCurrencyIcon(TypeOfCurrency currency) => currency switch
    {
        TypeOfCurrency.MONEY => GetMoneyIcon(),
        TypeOfCurrency.SCIENCE => GetScienceIcon(),
        TypeOfCurrency.ENERGY => GetEnergyIcon(),
        TypeOfCurrency.WATER => GetWaterIcon(),
        _ => null,
    };

    /// <summary>A product's icon: the icons list holds each product at its number (money where none would be).</summary>
    public Sprite? GetIcon(TypeOfProduct product) => product == TypeOfProduct.NONE ? null : Icon((int)product);

    private Sprite? Icon(int position) => position < icons.Count ? icons[position] : null;
}

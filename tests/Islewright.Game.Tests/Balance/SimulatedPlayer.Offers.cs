using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Balance;

internal sealed partial class SimulatedPlayer
{
    /// <summary>The share of a tapped building's time the player's beat leaves it idle, which automatic work wins back.</summary>
    private static float IdleShare(IStats kind) => (float)(Beat / 2 / (kind.initialTime + (Beat / 2)));

    public string DebugOffers() => "cash " + Player.GetCash() + " income " + CurrentIncome() + "\n" + string.Join("\n", Offers().Select(o => $"{o.Kind} {o.What} cost {o.Cost} gain {o.Gain} refused {_refusedUntil.GetValueOrDefault(o.Kind + o.What)}"))
        + "\n" + string.Join("\n", game.Manager.statsList.Select(k => $"{k.stringKey} n={k.counterOfInstance} q={k.qualityLevel} unl={k.isUnlocked} rate={k.CashRate()}"));

    /// <summary>Everything the player could buy now or after saving up: buildings, upgrade levels, unlock steps.</summary>
    private IEnumerable<Offer> Offers()
    {
        foreach (var kind in game.Manager.statsList)
        {
            if (kind.isUnlocked && kind.buildType == BuildType.BUILDING && game.Placement.FindBuildingToBuildByKey(kind.stringKey) is { buildingTemplate: not null })
            {
                if (BuildingOffer(kind, Earning(kind)) is { } offer)
                    yield return offer;
            }
            if (kind.isUnlocked && kind.counterOfInstance > 0 && kind.hasQualityUpgrade && kind.CashRate() > 0 && kind.qualityLevel < ((BuildingDataBase)kind).maxLevel)
                yield return LevelOffer(kind);
        }
        foreach (var step in _tree.Where(s => !s.IsBought() && s.IsOpen(_tree)))
        {
            if (TreeOffer(step) is { } offer)
                yield return offer;
        }
    }

    /// <summary>
    /// Money a second one more building of the kind brings: a money kind's rate less the taps' cost,
    /// a goods kind's pieces at their value, a field its farm's bonus. Kinds that need an input earn
    /// only once some building makes it.
    /// </summary>
    private float Earning(IStats kind, bool withWarehouse = false)
    {
        var island = Player.mapMultiplication;
        if (kind.typeOfProduct == TypeOfProduct.SCIENCE)
            return kind.initialTime > 0 ? kind.initialProfitOfProduct / kind.initialTime * ScienceWorth() : 0;
        if (kind == WarehouseData.instance)
            return kind.counterOfInstance > 0 ? 0 : WaitingForAWarehouse();
        if (kind.stringKey == "FarmFieldKey")
            return FarmData.instance.counterOfInstance > 0 ? FieldBonus * island / FarmData.instance.initialTime : 0;
        if (kind.typeOfProductNeededToProduces != TypeOfProduct.NONE && !Produced(kind.typeOfProductNeededToProduces, withWarehouse))
            return 0;
        var tapCost = kind.hasManager || kind.initialTime <= 0 ? 0 : kind.initialCostToProduce / kind.initialTime;
        if (kind.CashRate() > 0)
            return (kind.CashRate() * island) - tapCost;
        if (kind.priceForElement > 0 && kind.initialTime > 0)
            return (kind.priceForElement * island / kind.initialTime) - tapCost;
        return 0;
    }

    /// <summary>What a field adds to each piece of its farm's stock.</summary>
    private static float FieldBonus => DesignerData.Default.production.First(p => p.Key == "FarmData").slotData.bonusPerAttachment;

    /// <summary>Whether some building makes the product and a warehouse holds it for the kinds that use it.</summary>
    private bool Produced(TypeOfProduct product, bool withWarehouse) =>
        game.Manager.statsList.Any(k => k.typeOfProduct == product && k.counterOfInstance > 0) && (withWarehouse || WarehouseData.instance.counterOfInstance > 0);

    /// <summary>The first warehouse is worth what the best unlocked kind that waits for its input would earn with it.</summary>
    private float WaitingForAWarehouse() =>
        game.Manager.statsList.Where(k => k.isUnlocked && k.typeOfProductNeededToProduces != TypeOfProduct.NONE)
            .Select(k => Earning(k, withWarehouse: true)).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Money a second one piece of science a second is worth: what the best step of the tree priced in
    /// science (and out of reach of the science made meanwhile) gains per piece, over the player's patience.
    /// Nothing once every such step is within reach.
    /// </summary>
    private float ScienceWorth()
    {
        var within = Player.GetAvailable(TypeOfCurrency.SCIENCE) + (Player.totalSciencePerSecond * LongestPatience);
        return _tree.Where(s => !s.IsBought() && s.IsOpen(_tree) && s.Price.typeOfCurrency == TypeOfCurrency.SCIENCE && s.Price.value > within)
            .Select(s => StepGain(s) / s.Price.value * LongestPatience).DefaultIfEmpty(0).Max();
    }

    /// <summary>One more building of the kind, with the supply building first when energy or water is short.</summary>
    private Offer? BuildingOffer(IStats kind, float gain)
    {
        var money = MoneyPrice(kind);
        foreach (var line in kind.priceItems.Where(i => i.typeOfCurrency is TypeOfCurrency.ENERGY or TypeOfCurrency.WATER))
        {
            if (Player.GetAvailable(line.typeOfCurrency) >= line.value)
                continue;
            if (gain <= 0 || Supplier(line.typeOfCurrency) is not { } supplier || supplier == kind)
                return null;
            return BuildingOffer(supplier, gain + Earning(supplier)) is { } first ? first with { Cost = first.Cost + money } : null;
        }
        if (gain <= 0)
            return null;
        return new Offer(kind.stringKey, "build", money, gain, () => PlaceOne(kind));
    }

    /// <summary>The unlocked supply kind of the currency whose building is cheapest now.</summary>
    private IStats? Supplier(TypeOfCurrency currency)
    {
        var product = currency == TypeOfCurrency.ENERGY ? TypeOfProduct.ENERGY : TypeOfProduct.WATER;
        return game.Manager.statsList
            .Where(k => k.isUnlocked && k.typeOfProduct == product && k.initialProfitOfProduct > 0 && game.Placement.FindBuildingToBuildByKey(k.stringKey) is { buildingTemplate: not null })
            .Where(k => k.priceItems.TrueForAll(i => i.typeOfCurrency is TypeOfCurrency.MONEY or TypeOfCurrency.SCIENCE || Player.GetAvailable(i.typeOfCurrency) >= i.value))
            .MinBy(MoneyPrice);
    }

    private static float MoneyPrice(IStats kind) =>
        kind.priceItems.Where(i => i.typeOfCurrency == TypeOfCurrency.MONEY).Select(i => i.MoneyPriceOf(kind.counterOfInstance + 1)).DefaultIfEmpty(0).First();

    private Offer LevelOffer(IStats kind)
    {
        var cost = kind.UpgreadeXLevelsCost(1, kind.qualityLevel, kind.initialCostQuality, kind.costMultiplierQuality);
        var gain = kind.counterOfInstance * kind.CashRate() * Player.mapMultiplication * kind.qualityMultiplication;
        return new Offer(kind.stringKey, "quality level", cost, gain, () => _moves.Upgrade(kind, TypeOfUpgrade.QUALITY));
    }

    /// <summary>A step of the tree, bought when its price (in money, or in a currency already there) is paid.</summary>
    private Offer? TreeOffer(TreeStep step)
    {
        var price = step.Price;
        if (price.typeOfCurrency != TypeOfCurrency.MONEY && Player.GetAvailable(price.typeOfCurrency) < price.value)
            return null;
        var money = price.typeOfCurrency == TypeOfCurrency.MONEY ? price.value : 0;
        return new Offer(step.Kind?.stringKey ?? "", "unlock " + step.Name, money, StepGain(step), () => _moves.Unlock(step));
    }

    /// <summary>What a step adds: a segment a quarter of its best first kind, a new kind half its first building, automatic work the idle time it wins back.</summary>
    private float StepGain(TreeStep step)
    {
        if (step.Kind is not { } kind)
            return _tree.Where(s => s.SegmentIndex == step.SegmentIndex && s.Kind != null && s.Type == UnlockSlotType.UNLOCK && s.Node!.parent.Length == 0).Select(s => Earning(s.Kind!) / 4).DefaultIfEmpty(0).Max();
        if (step.Type == UnlockSlotType.UNLOCK && kind.stringKey == "FarmFieldKey")
            return FarmData.instance.counterOfInstance * FieldBonus / FarmData.instance.initialTime / 2;
        return step.Type switch
        {
            UnlockSlotType.UNLOCK => Earning(kind, withWarehouse: true) / 2,
            UnlockSlotType.AUTOMATIC => kind.counterOfInstance * Earning(kind) * IdleShare(kind),
            _ => 0,
        };
    }

    /// <summary>The kind built on a free cell beside the road (a field beside its farm), a road laid first when no cell is left,
    /// an obstacle on the planned road taken away (for coins) when the road cannot grow, the cheapest locked block bought
    /// when no road can, a much weaker building taken down when the land is full.</summary>
    private bool PlaceOne(IStats kind)
    {
        var cells = _moves.CellsFor(kind);
        var beside = kind.stringKey == "FarmFieldKey" ? cells.FirstOrDefault() : _layout.BesideRoad(cells);
        if (beside == null)
        {
            if (kind.stringKey == "FarmFieldKey")
                return false;
            if (_layout.NextRoad(offPlan: false) is var (a, b))
                return _moves.Road(a, b);
            if (_layout.ObstacleInTheWay() is { } obstacle && _moves.RemoveObstacle(obstacle))
                return true;
            if (_layout.NextRoad(offPlan: true) is var (c, d))
                return _moves.Road(c, d);
            if (_moves.LockedLand().Where(b => b.price <= Player.GetCash()).MinBy(b => b.price) is { } land)
                return _moves.OpenLand(land);
            if (!ClearWeakest(kind) || _layout.BesideRoad(_moves.CellsFor(kind)) is not { } cleared)
                return false;
            beside = cleared;
        }
        return _moves.Build(kind, beside.x, beside.y);
    }

    /// <summary>
    /// The building of the weakest kind that earns less than half the new kind's, taken down
    /// with the destroy tool; an energy or water kind only while the island has that supply to spare.
    /// </summary>
    private bool ClearWeakest(IStats kind)
    {
        var gain = Earning(kind);
        var weakest = _moves.Buildings
            .Where(b => b is not Harbor && b.childBuildings.Count == 0 && b.statsSlot is { } k && k != kind && Earning(k) > 0 && Earning(k) * 2 < gain && Spare(k))
            .MinBy(b => Earning(b.statsSlot!));
        if (weakest == null)
            return false;
        var count = weakest.statsSlot!.counterOfInstance;
        _moves.Demolish([((int)weakest.myNodes[0].X, (int)weakest.myNodes[0].Y)]);
        return weakest.statsSlot.counterOfInstance < count;
    }

    private bool Spare(IStats kind) => kind.typeOfProduct switch
    {
        TypeOfProduct.ENERGY => Player.GetAvailable(TypeOfCurrency.ENERGY) > kind.initialProfitOfProduct,
        TypeOfProduct.WATER => Player.GetAvailable(TypeOfCurrency.WATER) > kind.initialProfitOfProduct,
        _ => kind.typeOfProduct != TypeOfProduct.SCIENCE,
    };
}

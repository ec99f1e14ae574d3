using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Balance;

internal sealed partial class SimulatedPlayer
{
    /// <summary>The share of a tapped building's time the player's beat leaves it idle, which automatic work wins back.</summary>
    private static float IdleShare(IStats kind) => (float)(Beat / 2 / (kind.initialTime + (Beat / 2)));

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
    private float Earning(IStats kind)
    {
        var island = Player.mapMultiplication;
        if (kind.typeOfProduct == TypeOfProduct.SCIENCE)
            return 0;
        if (kind.stringKey == "FarmFieldKey")
            return FarmData.instance.counterOfInstance > 0 ? FieldBonus * island / FarmData.instance.initialTime : 0;
        if (kind.typeOfProductNeededToProduces != TypeOfProduct.NONE && !Produced(kind.typeOfProductNeededToProduces))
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

    private bool Produced(TypeOfProduct product) =>
        game.Manager.statsList.Any(k => k.typeOfProduct == product && k.counterOfInstance > 0) && WarehouseData.instance.counterOfInstance > 0;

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

    /// <summary>A step of the tree: a new kind is worth its first building, automatic work the idle time it wins back.</summary>
    private Offer? TreeOffer(TreeStep step)
    {
        var price = step.Price;
        var money = price.typeOfCurrency == TypeOfCurrency.MONEY ? price.value : 0;
        if (price.typeOfCurrency != TypeOfCurrency.MONEY && Player.GetAvailable(price.typeOfCurrency) < price.value)
            return ScienceFirst(step, price);
        float gain;
        if (step.Kind is not { } kind)
            gain = _tree.Where(s => s.SegmentIndex == step.SegmentIndex && s.Kind != null && s.Type == UnlockSlotType.UNLOCK && s.Node!.parent.Length == 0).Select(s => Earning(s.Kind!) / 4).DefaultIfEmpty(0).Max();
        else if (step.Type == UnlockSlotType.UNLOCK)
            gain = kind.stringKey == "FarmFieldKey" ? 0 : Earning(kind) / 2;
        else if (step.Type == UnlockSlotType.AUTOMATIC)
            gain = kind.counterOfInstance * Earning(kind) * IdleShare(kind);
        else
            gain = 0;
        if (step.Type == UnlockSlotType.UNLOCK && step.Kind?.stringKey == "FarmFieldKey")
            gain = FarmData.instance.counterOfInstance * FieldBonus / FarmData.instance.initialTime / 2;
        return new Offer(step.Kind?.stringKey ?? "", "unlock " + step.Name, money, gain, () => _moves.Unlock(step));
    }

    /// <summary>A step priced in science the player lacks: a school first, when none makes science yet.</summary>
    private Offer? ScienceFirst(TreeStep step, PriceItem price)
    {
        if (price.typeOfCurrency != TypeOfCurrency.SCIENCE || Player.totalSciencePerSecond > 0 || !SchoolData.instance.isUnlocked)
            return null;
        var school = SchoolData.instance;
        var gain = step.Kind is { } kind ? Earning(kind) / 4 : 1;
        return BuildingOffer(school, gain) is { } offer ? offer with { Gain = gain } : null;
    }

    /// <summary>The kind built on a free cell beside the road (a field beside its farm), a road laid first when no cell is left,
    /// an obstacle on the planned road taken away (for coins) when the road cannot grow.</summary>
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
            return _layout.NextRoad(offPlan: true) is var (c, d) && _moves.Road(c, d);
        }
        return _moves.Build(kind, beside.x, beside.y);
    }
}

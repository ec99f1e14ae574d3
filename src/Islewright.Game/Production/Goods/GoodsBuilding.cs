using System.Collections;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// A kind that fills its own stock instead of the player's purse: each finished cycle adds to the
/// stock and prices it, and every two seconds the kind picks where its vehicle takes the goods.
/// </summary>
public abstract partial class GoodsBuilding : ProductionBuilding
{
    protected abstract StockPricing pricing { get; }

    /// <summary>What the pieces of one cycle sell for, per cycle second, as the stock is priced on this island, less what the cycles cost.</summary>
    public override float valuePerSecond =>
        statsSlot is { initialTime: > 0 } kind && slot is { } own ? (PiecesWorth(own.valueOfAmount, kind) / kind.initialTime) - kind.CycleCostRate() : 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        StartRoutine(LookingForTarget());
    }

    /// <summary>Whether the display plays the working animation.</summary>
    protected virtual bool animated => false;

    /// <summary>Most goods kinds: the road test between the progress and the colour.</summary>
    protected override void Display()
    {
        if (animated)
            AnimStep();
        ManagerStep();
        ProgressStep();
        RoadStep();
        ColourStep();
    }

    protected override void AfterProduction(bool load) => slot!.OnUnitProduced += StockUp;

    /// <summary>A finished cycle of a kind that fills its own stock adds to it and prices it anew.</summary>
    private void StockUp()
    {
        if (slot is null || slotData?.typeOfBuilding != TypeOfBuilding.LOCAL_PRODUCTION || statsSlot is null)
            return;
        slot.counter += slot.valueOfAmount;
        valueOfProducts = PiecesWorth(slot.counter, statsSlot);
    }

    private float PiecesWorth(int pieces, IStats kind) =>
        pricing.ValueOf(pieces, childBuildings.Count, kind.priceForElement, PlayerManager.instance.mapMultiplication, slotData?.bonusPerAttachment ?? 0);

    private IEnumerator LookingForTarget()
    {
        while (true)
        {
            // A demolished harbor or warehouse is forgotten, so the search can find another.
            if (targetBuilding is { IsDestroyed: true } && homeBuilding is { } home)
                SetTargetForUnit(home);
            SearchTarget();
            yield return Wait.TwoSecond;
        }
    }
}

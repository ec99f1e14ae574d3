using System.Collections;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// A kind that fills its own stock instead of the player's purse: each finished cycle adds to the
/// stock and prices it, and every two seconds the kind picks where its vehicle takes the goods.
/// </summary>
public abstract partial class GoodsBuilding : ProductionBuilding
{
    protected abstract StockPricing pricing { get; }

    /// <summary>Half the piece price per cycle second: goods earn only when sold.</summary>
    public override float valuePerSecond => statsSlot is { initialTime: > 0 } kind ? kind.priceForElement / (2 * kind.initialTime) : 0;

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
        valueOfProducts = pricing.ValueOf(valueOfProducts, slot.counter, childBuildings.Count, statsSlot.priceForElement, PlayerManager.instance.mapMultiplication);
    }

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

using System.Collections;
using Islewright.Engine.Routines;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// A consuming building's vehicle: it fetches one piece of the needed product from a warehouse, or
/// carries the whole home stock to its target.
/// </summary>
public partial class Unit
{
    public const string GoForResourcesLine = "<b><color=red>Jade po zasoby</color></b>";
    public const string GoWithProductsLine = "<b><color=red>Jade odwiezc produkty</color></b>";
    public const string LoadingResourcesLine = "<b><color=red>Ładowanie zasobów...</color></b>";
    public const string ReturningLine = "<b><color=red>Wracam z zasobami</color></b>";

    private IEnumerator Depart()
    {
        while (true)
        {
            if (statusWithResources == UnitStatusWithResources.GO_FOR_RESOURCES)
            {
                Loop.Log.Debug(GoForResourcesLine);
            }
            else if (statusWithResources == UnitStatusWithResources.GO_WITH_PRODUCT && baseBuilding is { slot: { } slot } home)
            {
                Loop.Log.Debug(GoWithProductsLine);
                capacity += slot.counter;
                valueOfTransportedProducts += home.valueOfProducts;
                slot.counter = 0;
                home.valueOfProducts = 0;
            }
            yield return Wait.TwoSecond;
            status = UnitStatus.GO_TO_TARGET;
            currentRoutine = null;
            yield return ReusableRoutine.EndOfRound;
        }
    }

    private IEnumerator AtTarget()
    {
        while (true)
        {
            if (statusWithResources == UnitStatusWithResources.GO_FOR_RESOURCES)
            {
                Loop.Log.Debug(LoadingResourcesLine);
                yield return Wait.TwoSecond;
                TakeResource();
                statusWithResources = UnitStatusWithResources.RETURN_WITH_RESOURCES;
                Loop.Log.Debug(ReturningLine);
            }
            else if (statusWithResources == UnitStatusWithResources.GO_WITH_PRODUCT)
            {
                DeliverProducts();
            }
            status = UnitStatus.GO_HOME;
            currentRoutine = null;
            yield return ReusableRoutine.EndOfRound;
        }
    }

    /// <summary>One piece of the needed product, when the warehouse has one; resources are only kept at warehouses.</summary>
    private void TakeResource()
    {
        if (baseBuilding is not { targetBuilding: Warehouse warehouse, statsSlot: { } kind })
            return;
        var i = GoodsBooking.IndexOf(warehouse, kind.typeOfProductNeededToProduces);
        if (i < 0)
            return;
        var counters = warehouse.slot!.countersWarehouse;
        if (counters[i].counter < 1)
            return;
        // The pieces left keep their share of the value.
        var left = counters[i].counter - 1;
        counters[i] = new HarborWarehouseElement(left, counters[i].value * left / counters[i].counter);
        capacity += 1;
    }

    /// <summary>The products are booked with the value they were priced at, as any delivery is. The vehicle comes back empty.</summary>
    private void DeliverProducts()
    {
        if (baseBuilding is { targetBuilding: { } target, slot: { } home } && capacity > 0)
            GoodsBooking.Add(target, home.data.typeOfProduct, capacity, valueOfTransportedProducts, keepValue: true);
        capacity = 0;
        valueOfTransportedProducts = 0;
    }
}

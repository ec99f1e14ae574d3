using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// The per-product counters of harbors and warehouses: element i of a slot's counters is the i-th
/// product of the harbor's or the warehouse's product list.
/// </summary>
public static class GoodsBooking
{
    public const string NoCounterLine = "Can't find correct counter";

    /// <summary>The product list the building's counters are read against; none for other buildings.</summary>
    public static List<TypeOfProduct>? GoodsListOf(Building building) => building switch
    {
        Harbor or GarbageDump => HarborData.instance.typeOfProducts,
        Warehouse => WarehouseData.instance.typeOfProducts,
        _ => null,
    };

    /// <summary>The counter position of the product at the building, or −1.</summary>
    public static int IndexOf(Building building, TypeOfProduct product) =>
        building.slot is { } slot && GoodsListOf(building)?.IndexOf(product) is { } i && i >= 0 && i < slot.countersWarehouse.Count ? i : -1;

    /// <summary>
    /// Books pieces of the product at a harbor or warehouse: their value is added (or, for a consuming
    /// building's products, the counter's value is cleared). False when the building is neither, or,
    /// with the error in the log, when it keeps no counter for the product.
    /// </summary>
    public static bool Add(Building building, TypeOfProduct product, int pieces, float value, bool keepValue)
    {
        if (GoodsListOf(building) is null || building.slot is null)
            return false;
        var i = IndexOf(building, product);
        if (i < 0)
        {
            GameContext.Loop.Log.Error(NoCounterLine);
            return false;
        }
        var counters = building.slot!.countersWarehouse;
        var old = counters[i];
        counters[i] = new HarborWarehouseElement(old.counter + pieces, keepValue ? old.value + value : 0);
        return true;
    }

    /// <summary>Pieces of the product waiting at the building; 0 where it keeps none.</summary>
    public static int PiecesOf(Building building, TypeOfProduct product) =>
        IndexOf(building, product) is var i and >= 0 ? building.slot!.countersWarehouse[i].counter : 0;
}

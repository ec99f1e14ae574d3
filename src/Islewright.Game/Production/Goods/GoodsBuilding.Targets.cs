using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>The target searches: the nearest harbor, the nearest warehouse, or the first warehouse holding a needed product.</summary>
public abstract partial class GoodsBuilding
{
    public const string LookingForWarehouseLine = "Szukam magazynu";

    /// <summary>Goods for sale go to the nearest harbor; kept goods stay at home.</summary>
    protected virtual void SearchTarget()
    {
        if (sellingEntiity)
            FindTheBestHarbor();
    }

    /// <summary>
    /// A search only runs while the target is set and is not already a building of the kind sought.
    /// On a dirty island the loads are trash, and go to the nearest garbage dump while one stands.
    /// </summary>
    protected void FindTheBestHarbor()
    {
        if (GameManager.instance is { typeOfMap: TypeOfMap.DIRTY } && Depots.Nearest(Depots.garbageDumps, Position) is { } dump)
        {
            if (targetBuilding is { } current && current is not GarbageDump)
                SetTargetForUnit(dump);
            return;
        }
        if (targetBuilding is { } target && target is not Harbor && Depots.Nearest(Depots.harbors, Position) is { } harbor)
            SetTargetForUnit(harbor);
    }

    protected void FindTheNearestWarehouse()
    {
        if (targetBuilding is { } target && target is not Warehouse && Depots.Nearest(Depots.warehouses, Position) is { } warehouse)
            SetTargetForUnit(warehouse);
    }

    /// <summary>For resources: the first warehouse that holds the needed product (none holding it leaves the vehicle home); else the nearest.</summary>
    protected void FindTheBestMagazine(bool goForResources)
    {
        if (!goForResources)
        {
            FindTheNearestWarehouse();
            return;
        }
        if (targetBuilding is not { } target || target is Warehouse || statsSlot is not { } kind)
            return;
        var warehouses = Depots.warehouses;
        for (var i = 0; i < warehouses.Count; i++)
        {
            if (GoodsBooking.PiecesOf(warehouses[i], kind.typeOfProductNeededToProduces) > 0)
            {
                SetTargetForUnit(warehouses[i]);
                return;
            }
        }
    }

    /// <summary>Whether the kind turns a fetched product into its own.</summary>
    protected bool needsResources => statsSlot is { } kind && kind.typeOfProductNeededToProduces != TypeOfProduct.NONE;
}

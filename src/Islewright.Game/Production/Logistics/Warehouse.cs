using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>Keeps goods for the production chains: nothing here is sold, consuming buildings fetch it piece by piece.</summary>
public sealed class Warehouse : Building
{
    /// <summary>The products shown, in the order of the warehouse's product list (its counters' order).</summary>
    public OrderedDictionary<TypeOfProduct, WarehouseElement> warehouse = [];

    protected override void Awake() => Depots.Join(this);

    protected override void OnCreated()
    {
        GoodsPrices.Fill(warehouse, WarehouseData.instance.typeOfProducts, static row => row.keptAtWarehouse);
        base.OnCreated();
    }

    protected override void OnDestroy() => Depots.Leave(this);
}

using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// Where a dirty island's vehicles bring their loads: each load counts as trash toward the
/// island's prestige, and the dump keeps count of the pieces of every product dumped here, read
/// against the harbor's product list as a harbor's are, so its panel lists them as a harbor would.
/// </summary>
public sealed class GarbageDump : Building
{
    /// <summary>The products shown, in the order of the harbor's product list (its counters' order).</summary>
    public OrderedDictionary<TypeOfProduct, WarehouseElement> harborWarehouse = [];

    protected override void Awake() => Depots.Join(this);

    protected override void OnCreated()
    {
        GoodsPrices.Fill(harborWarehouse, HarborData.instance.typeOfProducts, static row => row.soldAtHarbor);
        base.OnCreated();
    }

    protected override void OnDestroy() => Depots.Leave(this);
}

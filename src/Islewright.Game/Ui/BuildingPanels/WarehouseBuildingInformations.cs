using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>A warehouse's panel: every product it keeps, with the pieces kept.</summary>
public sealed class WarehouseBuildingInformations() : StoredGoodsInformations<WarehousePanelElement>(nameof(WarehouseBuildingInformations), WarehousePanelElement.Template)
{
    public Template<WarehousePanelElement> warehousePanelElement => row;

    protected override IEnumerable<TypeOfProduct> products => WarehouseData.instance.typeOfProducts;
}

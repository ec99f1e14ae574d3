using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>A product's row at a warehouse: the pieces kept there for the buildings that need them.</summary>
public sealed class WarehousePanelElement : StoredGoodsElement
{
    public static readonly Template<WarehousePanelElement> Template = new(nameof(WarehousePanelElement), static () => new WarehousePanelElement());

    public WarehousePanelElement()
        : base(nameof(WarehousePanelElement))
    {
    }

    public WarehouseElement warehouseCurrentElement => element;

    protected override IReadOnlyDictionary<TypeOfProduct, WarehouseElement>? StorageOf(Building building) => (building as Warehouse)?.warehouse;
}

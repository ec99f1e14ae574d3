namespace Islewright.Game.Production;

/// <summary>Glass for sale or for the bottle factories' warehouse; it needs no road of its own.</summary>
public sealed class Glasswork : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.PerPiece;

    protected override void SearchTarget()
    {
        if (sellingEntiity)
        {
            FindTheBestHarbor();
        }
        else if (targetBuilding is { } target && target is not Warehouse)
        {
            Loop.Log.Debug(LookingForWarehouseLine);
            FindTheNearestWarehouse();
        }
    }

    protected override void Display()
    {
        ProductTextStep();
        ManagerStep();
        ProgressStep();
        ColourStep();
    }
}

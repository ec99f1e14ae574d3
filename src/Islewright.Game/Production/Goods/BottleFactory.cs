using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// Bottles from glass: its vehicle fetches the glass from a warehouse that holds some, and a paid
/// cycle needs both the money and a piece of glass.
/// </summary>
public sealed class BottleFactory : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.PerPiece;

    public override void StartProducing(bool getCash)
    {
        if (slot is null || statsSlot is not { } kind)
            return;
        if ((!getCash && !needsResources) || GameManager.instance is { DebugMode: true })
        {
            slot.StartProducing(0, 0);
            return;
        }
        var affordable = PlayerManager.instance.GetCash() >= kind.initialCostToProduce;
        if (!affordable)
            Refusal.NotEnough(TypeOfCurrency.MONEY, kind.initialCostToProduce);
        if (needsResources)
        {
            // Also the free start at placing: without glass in stock the first cycle waits for the vehicle.
            if (affordable && slot.counterOfResources > 0)
                slot.StartProducing(kind.initialCostToProduce, 1);
            return;
        }
        if (affordable)
        {
            slot.StartProducing(kind.initialCostToProduce, 0);
            TurnOnSprite();
        }
    }

    protected override void SearchTarget()
    {
        if (needsResources && unit?.statusWithResources != Unit.UnitStatusWithResources.GO_WITH_PRODUCT)
            FindTheBestMagazine(goForResources: true);
        else if (sellingEntiity)
            FindTheBestHarbor();
        else
            FindTheBestMagazine(goForResources: false);
    }

    protected override void Display()
    {
        AnimStep();
        ProductTextStep();
        ManagerStep();
        ProgressStep();
        ColourStep();
    }
}

using Islewright.Game.Construction;

namespace Islewright.Game.Production;

/// <summary>Wood, valued per piece with the island's factor; a lumberjack off the road shows the road icon.</summary>
public sealed class Lumberjack : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.PerPiece;

    protected override void Display()
    {
        ManagerStep();
        ProgressStep();
        LumberjackRoadStep();
        ColourStep();
    }

    /// <summary>Only a placed, working lumberjack beside a road goes without the warning, and the warning is always the road icon.</summary>
    private void LumberjackRoadStep()
    {
        var ok = slot!.needRoad ? haveRoadNeighbour = CheckNeighbourToFindRoad() : haveRoadNeighbour;
        if (localPanelWithInformations is not { } canvas)
            return;
        if (ok && IsIn(BuildingManager.instance?.buildedBuild))
            canvas.HideTopWarning(slot);
        else
            canvas.ShowTopWarning(slot, true);
    }
}

using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>Schools earn science while they work: switched off for lack of energy or of a road, they earn none.</summary>
public sealed class School : ProductionBuilding
{
    /// <summary>Science comes from the game manager's list, not from cycles.</summary>
    protected override bool startsProduction => false;

    public override float valuePerSecond => productRate;

    protected override void AfterProduction(bool load)
    {
        ScienceList.Join(this);
        UIProfit_Text?.Color = GameColors.whiteColor_LocalUI;
    }

    public override void Destroy(bool destroyBeforeBuild)
    {
        base.Destroy(destroyBeforeBuild);
        ScienceList.Leave(this);
    }

    public override void TurnOffWorking()
    {
        base.TurnOffWorking();
        SetProducing(false);
        ScienceList.Leave(this);
        working = false;
    }

    public override void TurnOnWorking()
    {
        base.TurnOnWorking();
        SetProducing(true);
        ScienceList.Join(this);
        working = true;
    }

    /// <summary>Losing the road switches the school off; getting one back (while not waiting for energy) switches it on.</summary>
    protected override void Display()
    {
        SetProducing(working && haveRoadNeighbour);
        ProductTextStep();
        var ok = slot!.needRoad ? haveRoadNeighbour = CheckNeighbourToFindRoad() : haveRoadNeighbour;
        if (localPanelWithInformations is not { } canvas)
            return;
        if (ok && IsWaiting)
        {
            canvas.ShowTopWarning(slot, false);
        }
        else if (ok && !working)
        {
            TurnOnWorking();
            canvas.HideTopWarning(slot);
        }
        else if (!ok && working)
        {
            TurnOffWorking();
            canvas.ShowTopWarning(slot, true);
        }
    }

    private void SetProducing(bool producing)
    {
        UIAnim?.SetBool("isProducing", producing);
        anim?.SetBool("isProducing", producing);
    }
}

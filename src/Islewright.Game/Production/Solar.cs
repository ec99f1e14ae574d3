using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Production;

/// <summary>Solar panels: energy and money, a looser road test, and the tutorial's next step.</summary>
public sealed class Solar : PowerBuilding
{
    protected override void AfterProduction(bool load)
    {
        base.AfterProduction(load);
        if (Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber) <= 4)
            GameManager.instance?.offlineEarningPopup?.tutorial?.Active(5, 5);
    }

    /// <summary>A ridable cell on any of the eight sides, corners included, counts; the panel's own cells do not.</summary>
    public override bool CheckNeighbourToFindRoad()
    {
        foreach (var node in myNodes)
        {
            if (PathNodeOf(node) is not { } pathNode)
                continue;
            foreach (var neighbour in Pathfinding.Instance!.GetNeighbours(pathNode, cross: true))
            {
                if (neighbour.typeWalkable == TypeWalkable.RIDE && !Covers(neighbour.x, neighbour.y))
                    return true;
            }
        }
        return false;
    }

    /// <summary>No working animation; the road test only ever shows the standard warning.</summary>
    protected override void Display()
    {
        MoneyTextStep();
        ManagerStep();
        ProgressStep();
        ColourStep();
        IncomeStep();
        var ok = !slot!.needRoad || CheckNeighbourToFindRoad();
        if (ok)
            localPanelWithInformations?.HideTopWarning(slot);
        else
            localPanelWithInformations?.ShowTopWarning(slot, false);
    }

    private bool Covers(int x, int y)
    {
        foreach (var n in myNodes)
        {
            if ((int)n.X == x && (int)n.Y == y)
                return true;
        }
        return false;
    }
}

using Islewright.Game.Core;
using Islewright.Game.Economy;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

public sealed partial class BuildManager
{
    /// <summary>
    /// Starts placing a kind chosen in the build menu (or roads, from the tools tray), if the player
    /// can pay every line of its price at the plain amount: the menu and the bars make way for the
    /// confirm panel and the name strip, and the kind's toggle goes on.
    /// </summary>
    public void SelectKind(TopPanelButton button, IStats kind, PanelWithInformationFromLeftPanelButton? parentPanel)
    {
        if (GameManager.instance is not { DebugMode: true } && kind.priceItems.FindIndex(static item => !item.CheckIfCanIBuyIt(null)) is var lacking and >= 0)
        {
            Refusal.NotEnough(kind.priceItems[lacking].typeOfCurrency, kind.priceItems[lacking].value);
            return;
        }
        leftPanel?.HideMainInformationsPanelPopup();
        leftPanel?.HideWholePanel();
        rightPanel?.HideWholePanel();
        confirmPanel?.Show(parentPanel);
        informations?.Show();
        if (BuildingManager.instance is { } placement)
            placement.localStats = kind;
        button.SetActiveStatus();
    }

    /// <summary>The road tool lays roads; pressed again while on, it stops as a cancel would.</summary>
    public void UseRoadTool(TopPanelButton tool)
    {
        if (tool.isActive)
            confirmPanel?.CancelButton_OnPressed();
        else if (GameManager.instance?.FindStatsWithKey("RoadKey") is IStats road)
            SelectKind(tool, road, null);
    }

    /// <summary>After the destroy tool switched itself: on, the confirm panel shows without a cost; off, the marked buildings are let go.</summary>
    public void DestroyToolSwitched(TopPanelButton tool)
    {
        if (tool.isActive)
        {
            leftPanel?.HideWholePanel();
            rightPanel?.HideWholePanel();
            confirmPanel?.Show(showWithCostText: false);
            informations?.SetParams("Destroy");
            informations?.Show();
            return;
        }
        BuildingManager.instance?.ClearPotentialTiles();
        confirmPanel?.Hide();
        BuildEnded();
    }

    /// <summary>Ends a build toggle still on, as its cancel would (the tools tray does this when put away).</summary>
    public void EndActiveToggle()
    {
        if (topButtons.Exists(static b => b.isActive))
            confirmPanel?.CancelButton_OnPressed();
    }

    /// <summary>Once a build action is over the name strip goes and the bars come back.</summary>
    internal void BuildEnded()
    {
        informations?.Hide();
        leftPanel?.ShowWholePanel();
        rightPanel?.ShowWholePanel();
    }
}

using Islewright.Game.Core;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

public sealed partial class ConfirmFromDownPanel
{
    /// <summary>Shows the panel for a build started from a page (or from a tool, without one), the cost at 0.</summary>
    public void Show(PanelWithInformationFromLeftPanelButton? parentPanel)
    {
        this.parentPanel = parentPanel;
        costGroup.SetActive(true);
        if (BuildingManager.instance is { } placement)
            placement.currentCost = 0;
        UpdateCurrentCostOfBuild_Text(0);
        infoStrip.SetActive(false);
        anim.SetTrigger("Show");
    }

    public void ConfirmButton_OnPressed() => End(confirmed: true);

    public void CancelButton_OnPressed() => End(confirmed: false);

    protected override void Start()
    {
        confirmButton.OnClick.AddListener(ConfirmButton_OnPressed);
        cancelButton.OnClick.AddListener(CancelButton_OnPressed);
    }

    /// <summary>
    /// Ends the build action of the toggle that is on: confirmed, the previews are built (a road
    /// route only when the player has the shown cost), else they are cleared. Either way the mode
    /// goes back to none, the panel and its build page close and the bars come back.
    /// </summary>
    private void End(bool confirmed)
    {
        var builds = BuildManager.instance;
        if (builds?.currentButton is { isActive: true } button && BuildingManager.instance is { } placement)
        {
            switch (builds.buildType)
            {
                case BuildType.BUILDING when confirmed:
                    placement.PlaceBuildingInCorrectLocations();
                    break;
                case BuildType.DESTROY when confirmed:
                    placement.DeleteBuildingInSetLocations();
                    break;
                case BuildType.BUILDING or BuildType.DESTROY:
                    placement.ClearPotentialTiles();
                    break;
                case BuildType.ROAD when confirmed && PlayerManager.instance.GetCash() >= currentCostOfBuildValue:
                    RoadManager.instance?.BuildRoadOnSelectLocations();
                    break;
                case BuildType.ROAD:
                    if (confirmed && RoadManager.instance is { dragPreviewMarkers.Count: > 0 })
                        Refusal.NotEnough(TypeOfCurrency.MONEY, currentCostOfBuildValue);
                    RoadManager.instance?.ClearSelectedLocationForRoad();
                    break;
            }
            placement.ClearAvailableTiles();
            button.SetActiveStatus();
        }
        Hide();
        parentPanel?.RemoveGO();
        parentPanel = null;
        builds?.BuildEnded();
    }
}

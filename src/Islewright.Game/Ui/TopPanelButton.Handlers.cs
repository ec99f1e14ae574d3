/*
 * Puts the shared build state in step with a toggle each time StatusIsChanged is raised.
 * SubscribeHandlers, called from Start, chains the handlers, which run in the order they were
 * added, on switching off as well as on. Later ones read what earlier ones wrote: the mode from
 * PaintAndSetMode, and the current building picked through FindCurrentBuildingToBuild.
 */
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

public sealed partial class TopPanelButton
{
    /// <summary>The kind's placement record, for a building toggle whose kind has one.</summary>
    public BuildingStruct? FindCurrentBuildingToBuild()
    {
        if (buildType != BuildType.BUILDING || stats == null || BuildingManager.instance is not { } placement)
            return null;
        foreach (var building in placement.buildingToBuild)
        {
            // The first record whose key equals the kind's stringKey wins; without a match the
            // caller leaves the current building as it was.
            if (building.key == stats.stringKey)
                return building;
        }
        return null;
    }

    /// <summary>Names what is being built on the strip: "Road", or the kind's placement name.</summary>
    public void SetNameForTopInformations()
    {
        var strip = BuildManager.instance?.informations;
        if (buildType == BuildType.ROAD)
            strip?.SetParams("Road");
        else if (buildType == BuildType.BUILDING && BuildingManager.instance?.GetCurrentBuilding() is { } building)
            strip?.SetParams(building.name);
    }

    /// <summary>The six steps of every switch, in order.</summary>
    private void SubscribeHandlers()
    {
        StatusIsChanged += static () => BuildingManager.instance?.TurnOffBuildingPreview();
        StatusIsChanged += PaintAndSetMode;
        StatusIsChanged += BecomeCurrent;
        StatusIsChanged += () =>
        {
            if (FindCurrentBuildingToBuild() is { } building)
                BuildingManager.instance?.SetCurrentBuilding(building);
        };
        // Has to follow the step above, since a building's name is read from GetCurrentBuilding.
        StatusIsChanged += SetNameForTopInformations;
        StatusIsChanged += static () =>
        {
            // Tests the manager's mode because this toggle's own buildType stays BUILDING when it
            // goes off, whereas PaintAndSetMode then writes NONE.
            if (BuildManager.instance?.buildType == BuildType.BUILDING)
                BuildingManager.instance?.SetAvailableTiles();
        };
    }

    private void PaintAndSetMode()
    {
        var builds = BuildManager.instance;
        if (isActive)
            SetActiveColor();
        else
            SetOrgColor();
        if (builds != null)
            builds.buildType = isActive ? buildType : BuildType.NONE;
    }

    private void BecomeCurrent()
    {
        if (BuildManager.instance is not { } builds)
            return;
        builds.SetCurrentTopPanelButton(this);
        builds.ResetTopPanelButtons();
    }
}

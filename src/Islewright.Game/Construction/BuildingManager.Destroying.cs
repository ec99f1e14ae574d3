using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

public sealed partial class BuildingManager
{
    public const int FirstHarborVibrationMs = 200;

    /// <summary>Confirm in destroy mode: what stands on each marked cell is removed, except the first harbor.</summary>
    public void DeleteBuildingInSetLocations()
    {
        foreach (var marker in potentialTiles.ToArray())
        {
            if (RoadManager.TileOnMap(marker.x, marker.y) is not { } tile)
                continue;
            switch (tile.GetInstalledObject())
            {
                case Building building when buildedBuild.Count > 0 && building == buildedBuild[0]:
                    // The island must keep its first harbor; what was removed before it stays removed.
                    Vibration.instance?.Vibrate(FirstHarborVibrationMs);
                    ClearPotentialTiles();
                    return;
                case Building building:
                    RemoveBuilding(building);
                    break;
                case Road road:
                    RemoveRoad(road, tile);
                    break;
            }
        }
        ClearPotentialTiles();
        PlayerManager.instance.Save();
    }

    private void RemoveBuilding(Building building)
    {
        FreeCells(building);
        buildedBuild.Remove(building);
        waitingBuild.Remove(building);
        foreach (var child in building.childBuildings.ToArray())
        {
            buildedBuild.Remove(child);
            waitingBuild.Remove(child);
            FreeCells(child);
            child.Destroy(false);
            Scene.Destroy(child);
        }
        // A child removed on its own must not be removed (and refunded) again with its parent.
        foreach (var parent in buildedBuild.Concat(waitingBuild))
            parent.childBuildings.Remove(building);
        building.Destroy(false);
        Scene.Destroy(building);
    }

    private void RemoveRoad(Road road, Tile tile)
    {
        FreeCell(tile);
        RoadManager.instance?.Forget(road);
        RoadData.instance.counterOfInstance--;
        road.Destroy();
        Scene.Destroy(road);
        Road.TellNeighbours(tile.x, tile.y);
    }

    /// <summary>The building's cells are free again, and the roads beside them redraw without it.</summary>
    private static void FreeCells(Building building)
    {
        foreach (var position in building.GetPlacements())
        {
            var (x, y) = RoadManager.CellOf(position);
            if (RoadManager.TileOnMap(x, y) is { } tile && tile.GetInstalledObject() == building)
            {
                FreeCell(tile);
                Road.TellNeighbours(x, y);
            }
        }
    }

    /// <summary>
    /// Nothing stands on the cell. Its walkability goes back to its terrain's: water is swum again and a
    /// coal deposit stays blocked, rather than both becoming free land.
    /// </summary>
    private static void FreeCell(Tile tile)
    {
        if (tile.type == TileType.WATER)
            tile.SetPathNodeWalkableType(TypeWalkable.SWIM);
        else if (tile.type == TileType.COAL)
            tile.SetPathNodeWalkableType(TypeWalkable.NONE);
        else
            tile.pathNode?.SetOrgTypeWalkable();
        tile.SetInstalledObject(null);
        tile.TurnOnTileItem();
    }
}

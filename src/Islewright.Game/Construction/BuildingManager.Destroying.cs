using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

public sealed partial class BuildingManager
{
    public const int FirstHarborVibrationMs = 200;

    /// <summary>
    /// The share of a building's price its demolition gives back, so that no choice leaves an island
    /// without a way on; a road cell gives back its whole price, roads being the layout's sketch.
    /// </summary>
    public const float BuildingRefundShare = 0.5f;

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
            Refund(child.statsSlot, BuildingRefundShare);
            child.Destroy(false);
            Scene.Destroy(child);
        }
        // A child removed on its own must not be removed (and refunded) again with its parent.
        foreach (var parent in buildedBuild.Concat(waitingBuild))
            parent.childBuildings.Remove(building);
        Refund(building.statsSlot, BuildingRefundShare);
        building.Destroy(false);
        Scene.Destroy(building);
    }

    private void RemoveRoad(Road road, Tile tile)
    {
        FreeCell(tile);
        RoadManager.instance?.Forget(road);
        Refund(RoadData.instance, 1);
        RoadData.instance.counterOfInstance--;
        road.Destroy();
        Scene.Destroy(road);
        Road.TellNeighbours(tile.x, tile.y);
    }

    /// <summary>The share of what the kind's last standing copy cost (roads: their flat price), before it is counted off.</summary>
    private static void Refund(IStats? kind, float share)
    {
        if (kind is null || GameManager.instance is { DebugMode: true })
            return;
        foreach (var line in kind.priceItems)
        {
            if (line.typeOfCurrency == TypeOfCurrency.MONEY)
                PlayerManager.instance.IncrementCash(share * (kind.buildType == BuildType.ROAD ? line.value : line.MoneyPriceOf(kind.counterOfInstance)), false);
        }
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

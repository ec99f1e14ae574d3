using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

public sealed partial class BuildingManager
{
    private readonly HashSet<Tile> _availableSet = [];
    private readonly HarborRoads _harborRoads = new();
    private readonly List<Vector3> _roadPoint = [Vector3.Zero];

    /// <summary>Marks every free cell where the current kind may stand, or says why there is none.</summary>
    public void SetAvailableTiles()
    {
        BeginAvailableTiles();
        if (currentBuilding is { } kind && WorldManager.Instance is { } world)
        {
            if (HasFootprint(kind))
                AddFootprintPlaces(world, kind);
            else if (kind.buildMode == BuildMode.CLOSE_TO_ROAD)
                AddCellsCloseToRoad(world, kind);
            else if (kind.buildMode == BuildMode.CLOSE_TO_BUILDING)
                AddCellsCloseToParent(world, kind);
        }
        ShowAvailableTiles();
    }

    public void ClearAvailableTiles()
    {
        availableTiles.Clear();
        _availableSet.Clear();
        _footprintPlaces.Clear();
        foreach (var marker in availableGO)
            MarkerPool.Give(marker);
        availableGO.Clear();
        blackFog?.SetActive(false);
    }

    /// <summary>The harbors of the island, in placing order.</summary>
    internal IEnumerable<Harbor> Harbors => buildedBuild.OfType<Harbor>();

    /// <summary>Around each harbor, then around each road that a vehicle can drive from to a harbor.</summary>
    private void AddCellsCloseToRoad(WorldManager world, BuildingStruct kind)
    {
        foreach (var harbor in Harbors)
            AddAvailable(world.GetNeihgbourListTiles(harbor.myNodes, kind.numberOfTilesToBuildMode, kind.typeOfGround));
        if (Pathfinding.Instance is not { } finder || RoadManager.instance is not { } roads)
            return;
        _harborRoads.Flood(finder, Harbors.Select(h => (IReadOnlyList<Vector3>)h.myNodes));
        foreach (var road in roads.buildedRoads)
        {
            var (x, y) = RoadManager.CellOf(road.Position);
            if (!_harborRoads.IsJoined(x, y))
                continue;
            _roadPoint[0] = new Vector3(x, y, 0.5f);
            AddAvailable(world.GetNeihgbourListTiles(_roadPoint, kind.numberOfTilesToBuildMode, kind.typeOfGround));
        }
    }

    /// <summary>Around every standing building of the parent kind, with this kind's radius and ground.</summary>
    private void AddCellsCloseToParent(WorldManager world, BuildingStruct kind)
    {
        if (FindBuildingToBuildByKey(kind.keyOfParentBuilding) is not { } parent)
            return;
        // A parent switched off for lack of energy or water still stands on the map.
        foreach (var building in buildedBuild.Concat(waitingBuild))
        {
            if (building.statsSlot?.stringKey == parent.key)
                AddAvailable(world.GetNeihgbourListTiles(building.myNodes, kind.numberOfTilesToBuildMode, kind.typeOfGround));
        }
    }

    /// <summary>Starts a new marking: the old markers go back to the pool and the map darkens.</summary>
    internal void BeginAvailableTiles()
    {
        ClearAvailableTiles();
        blackFog?.SetActive(true);
    }

    /// <summary>Adds the cells not seen yet, so each is kept once, at its first place.</summary>
    internal void AddAvailable(List<Tile> found)
    {
        foreach (var tile in found)
        {
            if (_availableSet.Add(tile))
                availableTiles.Add(tile);
        }
    }

    /// <summary>A marker on every available cell; with none, the reason in the confirm panel.</summary>
    internal void ShowAvailableTiles()
    {
        foreach (var tile in availableTiles)
            availableGO.Add(MarkerPool.Take(new Vector3(tile.x, tile.y, 0.5f), this));
        if (availableTiles.Count == 0 && currentBuilding is { } kind && NoPlaceMessage(kind) is { } message)
            ConfirmPanel?.SetInfoText(message);
    }

    private string? NoPlaceMessage(BuildingStruct kind)
    {
        switch (kind.buildMode)
        {
            case BuildMode.CLOSE_TO_ROAD:
                return "No available place! It can be build only close to road connected with harbor!";
            case BuildMode.CLOSE_TO_BUILDING:
                var parentName = FindBuildingToBuildByKey(kind.keyOfParentBuilding)?.name ?? "";
                if (parentName.Length == 0)
                    return null;
                var text = "No available place! It can be build only close to building: " + parentName;
                return kind.typeOfGround.Length == 0 ? text : text + " only on place: " + string.Join(", ", kind.typeOfGround);
            default:
                return null;
        }
    }
}

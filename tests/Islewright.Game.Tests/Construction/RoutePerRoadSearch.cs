using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>
/// The cells near roads found the step-by-step way: for every road, for every harbor, one route
/// search to each of the harbor's cells in turn until one is found. The game floods the roads
/// instead; this is what it is checked and measured against.
/// </summary>
internal static class RoutePerRoadSearch
{
    public static void SetAvailableTiles(BuildingManager manager)
    {
        manager.BeginAvailableTiles();
        var kind = manager.currentBuilding!;
        var world = WorldManager.Instance!;
        var harbors = manager.Harbors.ToList();
        foreach (var harbor in harbors)
            manager.AddAvailable(world.GetNeihgbourListTiles(harbor.myNodes, kind.numberOfTilesToBuildMode, kind.typeOfGround));
        foreach (var road in RoadManager.instance!.buildedRoads)
        {
            var start = new Vector3((int)road.Position.X, (int)road.Position.Y, 0.5f);
            foreach (var harbor in harbors)
            {
                foreach (var node in harbor.myNodes)
                {
                    if (Pathfinding.Instance!.FindPath(start, node, TypeWalkable.RIDE, false) == null)
                        continue;
                    manager.AddAvailable(world.GetNeihgbourListTiles([start], kind.numberOfTilesToBuildMode, kind.typeOfGround));
                    break;
                }
            }
        }
        manager.ShowAvailableTiles();
    }
}

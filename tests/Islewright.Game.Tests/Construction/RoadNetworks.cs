using System.Numerics;
using Islewright.Engine.Randomness;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>
/// Road networks drawn by chance on a started island: a second harbor on the coast, a road joining
/// the two, then random walks over free land, most of them from a cell beside a road or a harbor and
/// some from anywhere, with buildings that vehicles ride into dotted beside them.
/// </summary>
internal static class RoadNetworks
{
    private static readonly (int dx, int dy)[] Sides = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    /// <summary>The first cell, from the far side of the island, where a harbor fits over sand and water.</summary>
    public static Harbor PlaceSecondHarbor(BuildingManager placement, WorldManager world)
    {
        var kind = placement.FindBuildingToBuildByKey(BuildingManager.FirstHarborKey)!;
        for (var x = WorldManager.Size - 2; x >= 1; x--)
        {
            for (var y = WorldManager.Size - 2; y >= 1; y--)
            {
                var cells = new[] { (x, y), (x - 1, y), (x, y - 1), (x - 1, y - 1) }.Select(c => world.GetTileAt(c.Item1, c.Item2)!).ToArray();
                if (cells.All(c => c.GetInstalledObject() == null && c.pathNode!.typeWalkable != TypeWalkable.RIDE)
                    && cells.Any(c => c.type == TileType.WATER) && cells.Any(c => c.type == TileType.SAND)
                    && cells.Count(c => c.type != TileType.WATER) >= 2)
                {
                    placement.PlaceBuildingWhenLoad(kind, new InstalledObjectData { X = x, Y = y }, [.. cells.Select(c => c.Position)]);
                    return (Harbor)placement.buildedBuild[^1];
                }
            }
        }
        throw new InvalidOperationException("no second harbor fits on this island");
    }

    /// <summary>A road over free land between the two harbors, so one network joins both.</summary>
    public static void JoinHarbors(RoadManager roads, Harbor from, Harbor to)
    {
        var start = FreeLandBeside(from) ?? throw new InvalidOperationException("the first harbor has no free land beside it");
        var end = FreeLandBeside(to) ?? throw new InvalidOperationException("the second harbor has no free land beside it");
        var route = Pathfinding.Instance!.FindPath(start.x, start.y, end.x, end.y, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)
            ?? throw new InvalidOperationException("the harbors cannot be joined over free land");
        foreach (var node in route)
            roads.BuildRoadWhenLoad(node.x, node.y);
    }

    /// <summary>Adds walks until the island holds the given number of roads (or the walks find no more room).</summary>
    public static void Grow(GameRandom random, BuildingManager placement, RoadManager roads, int roadCount, float buildingChance = 0.05f)
    {
        var solar = placement.FindBuildingToBuildByKey("SolarKey")!;
        for (var attempt = 0; roads.buildedRoads.Count < roadCount && attempt < 10_000; attempt++)
        {
            var start = random.Value < 0.75f ? BesideNetwork(random, placement, roads) : AnyFreeLand(random);
            if (start is not { } cell)
                continue;
            var length = random.Range(3, 25);
            for (var step = 0; step < length && roads.buildedRoads.Count < roadCount; step++)
            {
                roads.BuildRoadWhenLoad(cell.x, cell.y);
                if (random.Value < buildingChance && FreeLandAround(cell) is { } lot)
                    placement.PlaceBuildingWhenLoad(solar, new InstalledObjectData { X = lot.x, Y = lot.y }, [new Vector3(lot.x, lot.y, 0.5f)]);
                var next = FreeLandAround(cell, random);
                if (next is not { } free)
                    break;
                cell = free;
            }
        }
    }

    private static (int x, int y)? BesideNetwork(GameRandom random, BuildingManager placement, RoadManager roads)
    {
        var ridden = roads.buildedRoads.Select(r => ((int)r.Position.X, (int)r.Position.Y))
            .Concat(placement.Harbors.SelectMany(h => h.myNodes.Select(n => ((int)n.X, (int)n.Y))))
            .ToList();
        return FreeLandAround(ridden[random.Range(0, ridden.Count)], random);
    }

    private static (int x, int y)? AnyFreeLand(GameRandom random)
    {
        var (x, y) = (random.Range(0, WorldManager.Size), random.Range(0, WorldManager.Size));
        return IsFreeLand(x, y) ? (x, y) : null;
    }

    private static (int x, int y)? FreeLandBeside(Harbor harbor) =>
        harbor.myNodes.Select(n => FreeLandAround(((int)n.X, (int)n.Y))).FirstOrDefault(c => c != null);

    /// <summary>A free land cell beside the cell: a random one, or the first in side order.</summary>
    private static (int x, int y)? FreeLandAround((int x, int y) cell, GameRandom? random = null)
    {
        var first = random?.Range(0, Sides.Length) ?? 0;
        for (var i = 0; i < Sides.Length; i++)
        {
            var (dx, dy) = Sides[(first + i) % Sides.Length];
            if (IsFreeLand(cell.x + dx, cell.y + dy))
                return (cell.x + dx, cell.y + dy);
        }
        return null;
    }

    private static bool IsFreeLand(int x, int y) =>
        Pathfinding.Instance!.GetNode(x, y) is { typeWalkable: TypeWalkable.CAN_BUILD_RIDE_STRUCTURE }
        && WorldManager.Instance!.GetTileAt(x, y) is { } tile && tile.GetInstalledObject() == null && tile.type != TileType.WATER;
}

using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>
/// Kinds of several cells (the harbor) are marked on every cell of every place they fit, and a tap
/// on any of those cells puts the building on the place that covers it.
/// </summary>
public sealed partial class BuildingManager
{
    // Each marked cell's place: the tapped cell a footprint grows from.
    private readonly Dictionary<(int x, int y), (int x, int y)> _footprintPlaces = [];

    private static bool HasFootprint(BuildingStruct kind) => kind.footprint.Length > 0;

    /// <summary>Every place on the map where the kind's footprint fits, its cells marked.</summary>
    private void AddFootprintPlaces(WorldManager world, BuildingStruct kind)
    {
        var blocks = Scene.FindObjectsOfType<IBlockedObj>();
        for (var y = 0; y < WorldManager.Size; y++)
        {
            for (var x = 0; x < WorldManager.Size; x++)
            {
                if (!FootprintFits(kind, x, y, blocks))
                    continue;
                foreach (var (dx, dy) in kind.footprint)
                {
                    // A cell's own place wins over a neighbour's, so a tap lands where the player pointed.
                    if (!_footprintPlaces.TryAdd((x + dx, y + dy), (x, y)) && dx == 0 && dy == 0)
                        _footprintPlaces[(x, y)] = (x, y);
                    if (world.TileOrNull(x + dx, y + dy) is { } tile && _availableSet.Add(tile))
                        availableTiles.Add(tile);
                }
            }
        }
    }

    /// <summary>Every cell free and on no locked block, and each allowed ground covered by one of them.</summary>
    private bool FootprintFits(BuildingStruct kind, int x, int y, IEnumerable<IBlockedObj> blocks)
    {
        var ground = kind.typeOfGround;
        var covered = new bool[ground.Length];
        foreach (var (dx, dy) in kind.footprint)
        {
            var (cx, cy) = (x + dx, y + dy);
            if (RoadManager.TileOnMap(cx, cy) is not { } tile || IsTaken(tile) || PreviewCovers(cx, cy) != null)
                return false;
            if (blocks.Any(b => b.Covers(new Vector2(cx, cy) + CellCentre.Offset)))
                return false;
            var at = Array.IndexOf(ground, tile.type);
            if (at >= 0)
                covered[at] = true;
        }
        return Array.TrueForAll(covered, c => c);
    }

    /// <summary>The preview standing on the cell, by its footprint or its own cell.</summary>
    private PotentialBuilding? PreviewCovers(int x, int y) => potentialTiles.FindLast(p =>
        (p.x == x && p.y == y) || p.checkpoints.Exists(c => RoadManager.CellOf(c.Position) == (x, y)));

    /// <summary>Where a tap on the cell puts the kind: the place covering the cell, or the cell itself.</summary>
    private (int x, int y) PlaceFor(BuildingStruct kind, (int x, int y) cell) =>
        HasFootprint(kind) && _footprintPlaces.TryGetValue(cell, out var place) ? place : cell;

    /// <summary>Why the kind cannot stand on the tapped cell, in the player's words.</summary>
    private string WhyNotHere(BuildingStruct kind, int x, int y)
    {
        var name = kind.name.ToLowerInvariant();
        if (HasFootprint(kind))
        {
            return Array.IndexOf(kind.typeOfGround, TileType.WATER) >= 0
                ? $"a {name} needs a coast cell next to water, with room for all {kind.footprint.Length} of its cells"
                : $"a {name} needs {kind.footprint.Length} free cells here";
        }
        if (RoadManager.TileOnMap(x, y) is not { } tile)
            return $"a {name} cannot stand off the island";
        if (IsTaken(tile))
            return "this cell is taken";
        if (Array.IndexOf(kind.typeOfGround, tile.type) < 0)
            return $"a {name} cannot stand on {tile.type.ToString().ToLowerInvariant()}: only on {string.Join(", ", kind.typeOfGround).ToLowerInvariant()}";
        return kind.buildMode == BuildMode.CLOSE_TO_BUILDING
            ? $"a {name} stands only on a marked cell, next to a {FindBuildingToBuildByKey(kind.keyOfParentBuilding)?.name.ToLowerInvariant()}"
            : $"a {name} stands only on a marked cell, next to a road joined to the harbor";
    }
}

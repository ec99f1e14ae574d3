/*
 * Paints a fixed sample island from the sprites of a set. For each cell Draw asks TileSprite,
 * Overlay and then RoadSprite or ItemAt for a sprite name and paints them in that order;
 * buildings, vehicles and the buoy follow on top. The tile, overlay and item choices rest on
 * TerrainAt, which gives the same answer for a cell each time, so neighbours agree on their shared
 * edges. Every name built here must already be in the set, because SpriteSet.Get throws on an
 * unknown one.
 */
using System.Numerics;
using Islewright.SpriteForge.Core;
using Islewright.SpriteForge.Sprites;

namespace Islewright.SpriteForge.Preview;

/// <summary>
/// A 16 × 16 island whose tiles are picked by the game's tile rules (north is up), drawn at full
/// size so seams between water edges, beaches and land show.
/// </summary>
public static class IslandPreview
{
    private const int Size = 16;

    /// <summary>A few roads: a cross street, a bend and a dead end.</summary>
    private static readonly HashSet<(int X, int Y)> RoadCells =
    [
        .. Enumerable.Range(3, 9).Select(x => (x, 7)),
        .. Enumerable.Range(3, 8).Select(y => (7, y)),
        (11, 8), (11, 9), (10, 9), (4, 8),
    ];

    /// <summary>Some buildings along the roads, by kind and lower-left cell; two-cell kinds take 2 × 2.</summary>
    private static readonly (string Kind, int X, int Y, int Cells)[] Placed =
    [
        ("Farm", 8, 8, 2), ("FarmField", 8, 10, 1), ("FarmField", 9, 10, 1), ("Windmill", 10, 10, 1),
        ("Solar", 5, 8, 1), ("WindTurbine", 6, 8, 1), ("School", 8, 5, 2), ("Warehouse", 4, 5, 2),
        ("Harbor", 8, 3, 2), ("WaterTower", 6, 6, 1), ("Lumberjack", 5, 9, 2),
    ];

    /// <summary>
    /// Cells covered by buildings, so that no item is drawn there. For a two-cell kind, i = 3 gives
    /// the upper-right cell (X + 1, Y + 1). It must stay below Placed, since static fields are
    /// initialised in textual order.
    /// </summary>
    private static readonly HashSet<(int X, int Y)> Built =
        Placed.SelectMany(b => Enumerable.Range(0, b.Cells * b.Cells).Select(i => (b.X + (i % b.Cells), b.Y + (i / b.Cells)))).ToHashSet();

    public static Canvas Draw(SpriteSet set)
    {
        var canvas = new Canvas(Size * Coast.Cell, Size * Coast.Cell);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var left = x * Coast.Cell;
                // Cell y grows northwards but pixel y grows downwards, so y = 15 lands at 0 and y
                // = 0 at 960.
                var top = (Size - 1 - y) * Coast.Cell;
                canvas.Draw(set.Get(TileSprite(x, y)), left, top);
                if (Overlay(x, y) is { } overlay)
                    canvas.Draw(set.Get(overlay), left, top);
                if (RoadCells.Contains((x, y)))
                    canvas.Draw(set.Get(RoadSprite(x, y)), left, top);
                else if (!Built.Contains((x, y)) && ItemAt(x, y) is { } item)
                    canvas.Draw(set.Get(item), left, top);
            }
        }
        // Northern buildings go first, so a southern one paints over any overlap. Y is the lower
        // row, hence the subtraction of cells: the farm at y = 8 starts at (16 - 8 - 2) * 64 =
        // 384.
        foreach (var (kind, x, y, cells) in Placed.OrderByDescending(b => b.Y))
            canvas.Draw(set.Get("Building_" + kind), x * Coast.Cell, (Size - y - cells) * Coast.Cell);
        // These are pixel positions, not cells; a top of 526 puts both trucks on the road row y =
        // 7, which spans 512 to 576.
        foreach (var (sprite, left, top) in new[] { ("Truck_Wood", 290, 526), ("Truck_Food", 560, 526), ("Ship", 700, 900), ("Buoy", 940, 980) })
            canvas.Draw(set.Get(sprite), left, top);
        return canvas;
    }

    /// <summary>A round island with a ragged coast and a wooded middle.</summary>
    private static string? TerrainAt(int x, int y)
    {
        // Null matches no terrain name, so the border of the grid never produces an edge, corner
        // or beach.
        if (x < 0 || y < 0 || x >= Size || y >= Size)
            return null;
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(7.5f, 7.5f)) / 8f;
        // Height falls with distance from the centre and the noise shifts it; a noise value of 0.5
        // shifts nothing. Cell (7, 12) then has d of about 0.57 and h of about 0.43, which is
        // Sand.
        var h = 1f - d + ((Noise.Value(new Vector2(x * 4, y * 4), 16, 7) - 0.5f) * 0.45f);
        // The first matching limit wins, so the limits must keep rising.
        return h switch
        {
            < 0.02f => "DeepWater",
            < 0.17f => "Water",
            < 0.33f => "Water_sand",
            < 0.45f => "Sand",
            < 0.7f => "Grass",
            _ => "Trees",
        };
    }

    /// <summary>
    /// Lists the sides that have a road neighbour, in the fixed order N, E, S, W that the sprite
    /// names use. The crossing (7, 7) gives Road_NESW, the bend (11, 7) Road_NW and the dead end
    /// (4, 8) Road_S.
    /// </summary>
    private static string RoadSprite(int x, int y)
    {
        bool Is(int dx, int dy) => RoadCells.Contains((x + dx, y + dy));
        var sides = (Is(0, 1) ? "N" : "") + (Is(1, 0) ? "E" : "") + (Is(0, -1) ? "S" : "") + (Is(-1, 0) ? "W" : "");
        return "Road_" + (sides.Length == 0 ? "None" : sides);
    }

    /// <summary>Trees on the wooded cells and, as on a real island, an obstacle on some open ones.</summary>
    private static string? ItemAt(int x, int y)
    {
        // The roll depends only on the cell, so the picture is repeatable. A roll of 0.5 on a
        // wooded cell gives Item_Tree_2, and 0.92 on grass gives Stumps.
        var roll = Noise.Hash(x, y, 3);
        return TerrainAt(x, y) switch
        {
            "Trees" => $"Item_Tree_{1 + (int)(roll * 3f)}",
            "Grass" when roll > 0.85f => $"Obstacle_{(roll > 0.95f ? "Boulder" : roll > 0.9f ? "Stumps" : "Thicket")}",
            "Sand" when roll > 0.9f => "Item_Rock_1",
            _ => null,
        };
    }

    /// <summary>
    /// Expects a cell inside the grid, where TerrainAt is not null. Water looks for the next
    /// shallower terrain around it, while sand looks only at its two northern diagonals and may get
    /// L, R or LR.
    /// </summary>
    private static string TileSprite(int x, int y)
    {
        var name = TerrainAt(x, y)!;
        if (name is "DeepWater" or "Water")
        {
            var edge = WaterEdge(x, y, name == "DeepWater" ? "Water" : "Water_sand");
            return edge.Length == 0 ? "Terrain_" + name : $"Tile_{name}_{edge}";
        }
        if (name == "Sand" && y < Size - 1)
        {
            var corner = (TerrainAt(x - 1, y + 1) == "Water_sand" ? "L" : "") + (TerrainAt(x + 1, y + 1) == "Water_sand" ? "R" : "");
            if (corner.Length > 0)
                return "Tile_Sand_Corner_" + corner;
        }
        return "Terrain_" + name;
    }

    /// <summary>
    /// Corners count only when no side touches the shallower terrain; several can join, as in
    /// NECSWC. An empty result means the plain tile.
    /// </summary>
    private static string WaterEdge(int x, int y, string shallower)
    {
        bool Is(int dx, int dy) => TerrainAt(x + dx, y + dy) == shallower;
        var sides = (Is(0, 1) ? "N" : "") + (Is(1, 0) ? "E" : "") + (Is(0, -1) ? "S" : "") + (Is(-1, 0) ? "W" : "");
        return sides.Length > 0
            ? sides
            : (Is(1, 1) ? "NEC" : "") + (Is(1, -1) ? "ESC" : "") + (Is(-1, -1) ? "SWC" : "") + (Is(-1, 1) ? "NWC" : "");
    }

    /// <summary>
    /// Beach laid over shallow water, chosen from the cells to the east and north; the north-east
    /// diagonal matters only when neither of those is land. Trees do not count as land here.
    /// </summary>
    private static string? Overlay(int x, int y)
    {
        if (TerrainAt(x, y) is not ("Water" or "Water_sand"))
            return null;
        bool Land(int dx, int dy) => TerrainAt(x + dx, y + dy) is "Sand" or "Grass";
        return (Land(1, 0), Land(0, 1)) switch
        {
            (true, true) => "SandTopRight",
            (true, false) => "SandRight",
            (false, true) => "SandTop",
            _ => Land(1, 1) ? "SandCorner" : null,
        };
    }
}

/*
 * Chooses a tile's sprite and beach overlay from its own terrain name and the names of the cells
 * around it. SetCorrectTile runs the steps in order: overlay, water edges, plain sprite, then the
 * corners of sand. Neighbours are read by terrain name and not by sprite, so tiles may be done in
 * any order once all are in the grid with their terrain set.
 */
namespace Islewright.Game.World;

/// <summary>The tile's look, chosen from its neighbours once the whole grid exists.</summary>
public sealed partial class Tile
{
    private const string DeepWaterName = "DeepWater";
    private const string WaterName = "Water";
    private const string WaterSandName = "Water_sand";
    private const string SandName = "Sand";
    private const string GrassName = "Grass";

    private WorldManager? _world;

    /// <summary>
    /// Looked up among the parents on first use and then kept, so a tile must hang under its island
    /// before it asks for a neighbour.
    /// </summary>
    private WorldManager World => _world ??= FindInParents<WorldManager>()
        ?? throw new InvalidOperationException($"{Name} is not on an island");

    public void SetCorrectTile()
    {
        SetSandTopSprite();
        CheckNeighbourToFindCorrectSpriteForCategory(DeepWaterName, WaterName);
        CheckNeighbourToFindCorrectSpriteForCategory(WaterName, WaterSandName);
        // Deep and plain water got their sprite above, and setting it here would wipe out an edge
        // variant.
        if (!IsNamed(DeepWaterName) && !IsNamed(WaterName))
            Sprite = terrainType.sprite;
        if (IsNamed(SandName))
            SetCorrectSpriteWithCorner();
    }

    /// <summary>A water tile shows the variant named after the sides, else the corners, where shallower water lies.</summary>
    public void CheckNeighbourToFindCorrectSpriteForCategory(string nameCategory, string nameOfTerrainType)
    {
        if (!IsNamed(nameCategory))
            return;
        var prefix = nameCategory switch
        {
            DeepWaterName => "Tile_DeepWater_",
            WaterName => "Tile_Water_",
            _ => "",
        };
        bool Matches(int dx, int dy) => NeighbourIs(dx, dy, nameOfTerrainType);
        // Letters come in the fixed order N, E, S, W: shallower water north and west of a
        // DeepWater tile gives "NW", so "Tile_DeepWater_NW" is wanted. Corners count only when no
        // side matches.
        var sides = (Matches(0, 1) ? "N" : "") + (Matches(1, 0) ? "E" : "") + (Matches(0, -1) ? "S" : "") + (Matches(-1, 0) ? "W" : "");
        var edge = sides.Length > 0
            ? sides
            : (Matches(1, 1) ? "NEC" : "") + (Matches(1, -1) ? "ESC" : "") + (Matches(-1, -1) ? "SWC" : "") + (Matches(-1, 1) ? "NWC" : "");
        if (edge.Length == 0)
        {
            Sprite = terrainType.sprite;
            return;
        }
        var wanted = prefix + edge;
        // If no variant has the wanted name, the tile keeps the sprite it had.
        foreach (var sprite in terrainType.correctSprites)
        {
            if (sprite.Name == wanted)
            {
                Sprite = sprite;
                return;
            }
        }
    }

    /// <summary>A sand tile whose upper corners touch shallow water shows those corners bitten out.</summary>
    public void SetCorrectSpriteWithCorner()
    {
        if (y >= WorldManager.Size - 1)
            return;
        var corner = (NeighbourIs(-1, 1, WaterSandName) ? "L" : "") + (NeighbourIs(1, 1, WaterSandName) ? "R" : "");
        // Without a matching corner the plain sprite stays, so SetCorrectTile has to set that one
        // first.
        Sprite = corner switch
        {
            "L" => terrainType.tileSprite_Corner_L,
            "R" => terrainType.tileSprite_Corner_R,
            "LR" => terrainType.tileSprite_Corner_LR,
            _ => Sprite,
        };
    }

    /// <summary>A water tile with land to its north or east (or only north-east) shows the beach reaching in.</summary>
    public void SetSandTopSprite()
    {
        if ((!IsNamed(WaterSandName) && !IsNamed(WaterName)) || additionalSpriteSlot == null)
            return;
        var top = NeighbourIsLand(0, 1);
        var right = NeighbourIsLand(1, 0);
        // Both sides are tested together first, since either single test would also hold then.
        if (right && top)
            additionalSpriteSlot.Sprite = SandTopRight;
        else if (right)
            additionalSpriteSlot.Sprite = SandRight;
        else if (top)
            additionalSpriteSlot.Sprite = SandTop;
        else if (NeighbourIsLand(1, 1))
            additionalSpriteSlot.Sprite = SandCorner;
    }

    private bool IsNamed(string name) => string.Equals(terrainType.name, name, StringComparison.Ordinal);

    /// <summary>
    /// A cell off the grid gives null, which compares as false, so the island's rim counts as no
    /// match.
    /// </summary>
    private bool NeighbourIs(int dx, int dy, string name) => World.TileOrNull(x + dx, y + dy)?.IsNamed(name) == true;

    private bool NeighbourIsLand(int dx, int dy) =>
        World.TileOrNull(x + dx, y + dy) is { } tile && (tile.IsNamed(SandName) || tile.IsNamed(GrassName));
}

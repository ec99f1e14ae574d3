/*
 * Checks how a terrain array becomes the 50 × 50 tiles of WorldManager: which sprite and overlay a
 * tile gets from its neighbours, and which name, depth, walkability and item it carries.
 * TerrainSketch.Draw lays a few drawn cells into open deep water, WorldBed.Grid builds the tiles
 * from that array without starting an island, and the test reads single tiles back through
 * GetTileAt. Lookups off the map are logged as errors, which the Errors property collects.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.World;
using static Islewright.Game.Tests.World.TerrainSketch;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class TileGridTests : IDisposable
{
    private readonly WorldBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Messages keep the order in which they were logged, so tests can compare the whole list.
    /// </summary>
    private List<string> Errors => [.. _bed.Bed.Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)];

    /// <summary>The tile at (x, y) of a 3 × 3 sketch laid with its lower-left at (10, 10), rows from the north, "/" between rows.</summary>
    [Theory]
    [InlineData("~-~/-=~/~~~", 11, 11, "Tile_Water_NW", null)]
    [InlineData("~~-/~=~/~~~", 11, 11, "Tile_Water_NEC", null)]
    [InlineData("~~-/~=~/-~~", 11, 11, "Tile_Water_NECSWC", null)]
    [InlineData("~--/~=~/~~~", 11, 11, "Tile_Water_N", null)] // a side hides the corners
    [InlineData("~~~/~=~/~~~", 11, 11, "Terrain_Water", null)]
    [InlineData("~~~/~~=/~~~", 11, 11, "Tile_DeepWater_E", null)]
    [InlineData("~,~/~=./~~~", 11, 11, "Terrain_Water", "SandTopRight")]
    [InlineData("~~./~=~/~~~", 11, 11, "Terrain_Water", "SandCorner")]
    [InlineData("~.~/~-~/~~~", 11, 11, "Terrain_Water_sand", "SandTop")]
    [InlineData("~~~/~-,/~~~", 11, 11, "Terrain_Water_sand", "SandRight")]
    [InlineData("~T~/~=~/~~~", 11, 11, "Terrain_Water", null)] // trees are no beach
    [InlineData("-~-/~.~/~~~", 11, 11, "Tile_Sand_Corner_LR", null)]
    [InlineData("-~~/~.~/~~~", 11, 11, "Tile_Sand_Corner_L", null)]
    [InlineData("~~-/~.~/~~~", 11, 11, "Tile_Sand_Corner_R", null)]
    [InlineData("~~~/~.~/-~-", 11, 11, "Terrain_Sand", null)] // water below the sand does not bite in
    public void ATileShowsTheSpriteItsNeighboursCallFor(string sketch, int x, int y, string sprite, string? overlay)
    {
        // (11, 11) is the middle of the sketch. In "~-~/-=~/~~~" it is water with shallow water to
        // the north and west, hence the ending NW; a lone diagonal neighbour gives NEC instead.
        var world = _bed.Grid(Draw(10, 10, sketch.Split('/')));

        var tile = world.GetTileAt(x, y)!;

        Assert.Equal(sprite, tile.Sprite?.Name);
        // The overlay slot must exist even where null is expected; null means that it shows no
        // sprite.
        Assert.Equal(overlay, tile.additionalSpriteSlot!.Sprite?.Name);
    }

    [Theory]
    [InlineData(0, "~~=/~~~", "Tile_DeepWater_NEC")] // the bottom row looks at nothing below it
    [InlineData(48, "-.-/~~~", "Terrain_Sand")] // the top row has no upper corners
    public void TilesOnTheEdgeRowsLookOnlyInsideTheMap(int bottom, string sketch, string sprite)
    {
        // Two rows from bottom 0 fill y = 1 and y = 0; from bottom 48 they fill y = 49 and y = 48.
        // The tile under test is thus the sketch's lower middle cell in the first case and its
        // upper one in the second.
        var world = _bed.Grid(Draw(0, bottom, sketch.Split('/')));

        var tile = world.GetTileAt(1, bottom == 0 ? 0 : 49)!;

        Assert.Equal(sprite, tile.Sprite?.Name);
        // GetTileAt logs an error for a cell off the map, so an empty list also shows that no such
        // lookup was made.
        Assert.Empty(Errors);
    }

    [Fact]
    public void AnEdgeVariantMissingFromTheRecordLeavesTheTileAsItWas()
    {
        // The with expression makes a copy, so the shared Water record keeps its edge sprites for
        // other tests.
        var bare = Water with { correctSprites = [] };
        var terrain = Draw(10, 10, "~-~", "~=~", "~~~");
        // Terrain is stored row by row, y × 50 + x, so this replaces the middle cell (11, 11).
        // Shallow water to its north calls for an edge sprite that the copy lacks.
        terrain[(11 * 50) + 11] = bare;

        var tile = _bed.Grid(terrain).GetTileAt(11, 11)!;

        Assert.Null(tile.Sprite);
    }

    [Fact]
    public void EveryCellGetsANamedTileOverWaterOrUnderTheLand()
    {
        var world = _bed.Grid(Draw(3, 6, "T,.", "=,.", "~T."));

        var all = world.tiles.Cast<Tile>().ToList();
        // 50 × 50 cells; Distinct makes sure that no tile object fills two of them.
        Assert.Equal(2500, all.Distinct().Count());
        var (water, land, trees) = (world.GetTileAt(3, 7)!, world.GetTileAt(4, 7)!, world.GetTileAt(3, 8)!);
        Assert.Equal(("Tile_3_7", 3, 7, TileType.WATER), (water.Name, water.x, water.y, water.type));
        // Water lies at z 1 with sorting order -2, land at z -1 with order 0, and each gets the
        // walkability that ships or builders need.
        Assert.Equal((new System.Numerics.Vector3(3, 7, 1), -2, TypeWalkable.SWIM), (water.Position, water.SortingOrder, water.pathNode!.typeWalkable));
        Assert.Equal((new System.Numerics.Vector3(4, 7, -1), 0, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE), (land.Position, land.SortingOrder, land.pathNode!.typeWalkable));
        // Tile and finder must hold the same node object, otherwise a change made through the tile
        // would not reach the search.
        Assert.Same(world.pathfinding!.GetNode(4, 7), land.pathNode);
        Assert.Equal(("Item_Tree_1", 1f), (trees.TileItemGO!.Sprite?.Name, trees.TileItemGO.Color.A));
        // Grass has the item object too, only without a sprite.
        Assert.Null(land.TileItemGO!.Sprite);
    }

    [Fact]
    public void ALookupOffTheMapSaysSoAndFindsNothing()
    {
        // No rows at all: the whole map is deep water.
        var world = _bed.Grid(Draw(0, 0));
        // The part of the text that the three messages share.
        _bed.ExpectError("is out of range.");

        Assert.Null(world.GetTileAt(50, 0));
        Assert.Null(world.GetTileAt(-1, 5));
        Assert.Null(world.GetTileAt(0, 50));
        Assert.Equal("Tile_49_49", world.GetTileAt(49, 49)!.Name);
        // Three messages for four lookups: the last valid cell, (49, 49), adds none.
        Assert.Equal(["Tile (50,0) is out of range.", "Tile (-1,5) is out of range.", "Tile (0,50) is out of range."], Errors);
    }

    [Fact]
    public void ATileItemFadesWhileSomethingStandsOnItsCell()
    {
        var tile = _bed.Grid(Draw(10, 10, "T")).GetTileAt(10, 10)!;

        tile.TurnOffTileItem();
        // Turning the item off only makes it transparent; the object stays, so turning it on can
        // bring back full white.
        Assert.Equal(0f, tile.TileItemGO!.Color.A);
        tile.TurnOnTileItem();
        Assert.Equal(Engine.Rendering.Color.White, tile.TileItemGO.Color);
    }
}

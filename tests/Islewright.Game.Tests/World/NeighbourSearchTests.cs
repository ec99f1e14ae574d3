/*
 * Checks which tiles the world's neighbour search gives around one or more points, in which order
 * and how often. Grid lays a small text sketch onto the map with its lower left cell at the given
 * position and clears all obstacles. Cells reduces the tiles found to coordinates, which are
 * compared in order, so a reordered search fails here even if it finds the same cells.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.World;
using static Islewright.Game.Tests.World.TerrainSketch;

namespace Islewright.Game.Tests.World;

/// <summary>
/// xUnit doesn't run classes of one collection side by side, and the other classes here that build
/// a WorldBed name the same one.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class NeighbourSearchTests : IDisposable
{
    private static readonly TileType[] Land = [TileType.SAND, TileType.GRASS, TileType.TREES];

    private readonly WorldBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>A grid of the sketch with no obstacles, so only the sketch decides.</summary>
    private WorldManager Grid(int left, int bottom, params string[] rows)
    {
        var world = _bed.Grid(Draw(left, bottom, rows));
        foreach (var tile in world.tiles)
            tile.SetInstalledObject(null);
        return world;
    }

    private static List<(int, int)> Cells(List<Tile> tiles) => [.. tiles.Select(t => (t.x, t.y))];

    /// <summary>
    /// Laid from (23, 23) it reaches to (27, 27), which is exactly the square of radius 2 around
    /// (25, 25).
    /// </summary>
    private static readonly string[] Meadow = [",,,,,", ",,,,,", ",,,,,", ",,,,,", ",,,,,"];

    [Fact]
    public void RadiusOneGivesTheEightCellsAroundInTheirOrder()
    {
        var world = Grid(23, 23, Meadow);

        var found = world.GetNeihgbourListTiles([new Vector3(25, 25, 0)], 1, Land);

        // The four diagonal cells come first, then the two in the point's column, then the two in
        // its row.
        Assert.Equal([(24, 24), (26, 26), (26, 24), (24, 26), (25, 24), (25, 26), (24, 25), (26, 25)], Cells(found));
    }

    [Fact]
    public void RadiusTwoCoversTheSquareWithTheRowAndColumnCellsTwice()
    {
        var world = Grid(23, 23, Meadow);

        var found = Cells(world.GetNeihgbourListTiles([new Vector3(25, 25, 0)], 2, Land));

        // The 5 × 5 square without its middle has 24 cells. The 8 on the point's row or column
        // come twice: 24 + 8 = 32.
        Assert.Equal(32, found.Count);
        Assert.Equal(24, found.Distinct().Count());
        foreach (var group in found.GroupBy(c => c))
        {
            var (x, y) = group.Key;
            Assert.Equal(x == 25 || y == 25 ? 2 : 1, group.Count());
        }
    }

    [Fact]
    public void OnlyFreeCellsOfTheAllowedTerrainsCount()
    {
        // Rows are written from the top, so the last one is y = 24. The top row, y = 26, holds no
        // terrain that is asked for below.
        var world = Grid(24, 24, "=.R", ",,T", ",,,");
        // Takes (24, 24) out of the result although its terrain is allowed.
        world.GetTileAt(24, 24)!.SetInstalledObject(new Placed());

        var found = world.GetNeihgbourListTiles([new Vector3(25, 25, 0)], 1, [TileType.GRASS, TileType.TREES]);

        Assert.Equal([(26, 24), (25, 24), (24, 25), (26, 25)], Cells(found));
    }

    [Fact]
    public void PointsOnWaterOrOffTheMapGiveNothingAndTheEdgeCutsTheSquare()
    {
        var world = Grid(0, 0, ",,,", ",,,", ",,=");
        // The first point lies in cell (2, 0), the water at the end of the last row; only the
        // second, off the map, is reported.
        _bed.ExpectError("Tile (-3,2) is out of range.");

        Assert.Empty(world.GetNeihgbourListTiles([new Vector3(2.5f, 0.5f, 0), new Vector3(-3, 2, 0)], 1, Land));
        // One error in all, so the point on water was passed over silently.
        Assert.Single(_bed.Bed.Lines.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(_bed.Bed.Lines.Lines, l => l.Message == "Tile (-3,2) is out of range.");

        // A point inside the corner cell: the cells beyond the edges are passed over without a word.
        var corner = world.GetNeihgbourListTiles([new Vector3(0.9f, 0.2f, 0)], 1, Land);
        // Of the eight cells around (0, 0), five lie off the map and three remain.
        Assert.Equal([(1, 1), (0, 1), (1, 0)], Cells(corner));
        Assert.Single(_bed.Bed.Lines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void CellsNearTwoPointsOfAGroupComeOncePerPoint()
    {
        var world = Grid(23, 23, Meadow);

        var found = Cells(world.GetNeihgbourListTiles([new Vector3(25, 25, 0), new Vector3(26, 25, 0)], 1, Land));

        // Eight cells for each point, nothing merged. Four are near both points, which leaves 16 -
        // 4 = 12 different ones.
        Assert.Equal(16, found.Count);
        (int, int)[] shared = [(25, 24), (25, 26), (26, 24), (26, 26)];
        Assert.All(shared, c => Assert.Equal(2, found.Count(f => f == c)));
        Assert.Equal(12, found.Distinct().Count());
    }

    /// <summary>
    /// The least that can occupy a cell; it adds nothing to InstalledObject.
    /// </summary>
    private sealed class Placed : InstalledObject;
}

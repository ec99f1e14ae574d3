/*
 * Checks what the start of an island leaves behind without any player action: one free harbor, its
 * record, its cells and the saved file. The second test closes the game and starts it on the same
 * folder, so the harbor must come from that save.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Construction;

/// <summary>
/// Both tests begin on the settled island that the field below starts.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class FirstHarborTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_island_gets_its_harbor_free_on_the_island_harbor_cell_over_sand_and_water()
    {
        var (x, y) = ((int)_game.World.posFirstHarbor.X, (int)_game.World.posFirstHarbor.Y);

        var harbor = Assert.IsType<Harbor>(Assert.Single(_game.Placement.buildedBuild));
        Assert.Equal(22f, _game.Player.GetCash());
        Assert.Equal(1, HarborData.instance.counterOfInstance);
        var record = Assert.Single(_game.Player.installedObjects);
        Assert.Equal(("HarborKey", x, y), (record.KEY, record.X, record.Y));
        // The order is part of the check: the harbor's own cell, west, south, then south-west. A
        // harbor at (10, 5) gives (10, 5), (9, 5), (10, 4), (9, 4).
        Assert.Equal([(x, y), (x - 1, y), (x, y - 1), (x - 1, y - 1)], record.checkpoints.Select(c => ((int)c.x, (int)c.y)));
        foreach (var (cx, cy) in record.checkpoints.Select(c => ((int)c.x, (int)c.y)))
        {
            var tile = _game.World.GetTileAt(cx, cy)!;
            Assert.Same(harbor, tile.GetInstalledObject());
            Assert.Equal(TypeWalkable.RIDE, tile.pathNode!.typeWalkable);
        }
        Assert.Contains(record.checkpoints, c => _game.World.GetTileAt((int)c.x, (int)c.y)!.type == TileType.WATER);
        Assert.Contains(record.checkpoints, c => _game.World.GetTileAt((int)c.x, (int)c.y)!.type == TileType.SAND);
        Assert.False(GameManager.instance!.DebugMode);
        // The save on disk already names the harbor, without the game having been closed.
        Assert.Contains("\"KEY\":\"HarborKey\"", File.ReadAllText(Path.Combine(_game.Bed.FolderPath, PlayerManager.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_the_island_again_rebuilds_the_harbor_without_placing_a_second()
    {
        // Restart quits the first loop before it makes the new bed; the new one is disposed at the
        // end of this test.
        using var again = _game.Restart();

        Assert.IsType<Harbor>(Assert.Single(again.Placement.buildedBuild));
        Assert.Single(again.Player.installedObjects);
        Assert.Equal(1, HarborData.instance.counterOfInstance);
    }
}

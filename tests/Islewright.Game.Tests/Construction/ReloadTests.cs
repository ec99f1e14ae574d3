using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Closing the game and starting it again rebuilds the island's buildings and roads as they were.</summary>
[Collection(SingleInstances.Name)]
public sealed class ReloadTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_same_buildings_and_roads_stand_on_the_same_cells_after_a_restart()
    {
        _game.Player.IncrementCash(1000, false);
        var harbor = _game.FirstHarbor.myNodes[0];
        var start = _game.FirstHarbor.myNodes.Select(n => ((int)n.X, (int)n.Y + 1)).First(c => Cells.IsFreeLand(c.Item1, c.Item2));
        _game.UseTool("RoadTool");
        _game.TapCell(start.Item1, start.Item2);
        _game.TapCell(start.Item1, start.Item2 + 4);
        _game.Confirm();
        _game.Choose("Solar panel");
        foreach (var cell in _game.Placement.availableTiles.Take(3).ToList())
            _game.TapCell(cell.x, cell.y);
        _game.Confirm();
        var before = Island();
        var records = Records(_game.Player);
        var energy = _game.Player.GetEnergy();

        using var again = _game.Restart();

        Assert.Equal(records, Records(again.Player));
        Assert.Equal(before, Island());
        Assert.Equal((3, 5, 1), (SolarData.instance.counterOfInstance, RoadData.instance.counterOfInstance, HarborData.instance.counterOfInstance));
        Assert.Equal(energy, again.Player.GetEnergy());
        Assert.IsType<Harbor>(again.Placement.buildedBuild[0]);
        Assert.Equal(harbor, again.FirstHarbor.myNodes[0]);
    }

    [Fact]
    public void A_restart_gives_no_free_cycle_to_a_tapped_building_and_takes_no_price_for_the_cycle_cut_short()
    {
        var player = _game.Player;
        player.IncrementCash(1000, false);
        (player._energy, player._water) = (100, 100);
        LumberjackData.instance.isUnlocked = true;
        LumberjackData.instance.hasManager = true;
        LumberjackData.instance.Save();
        var start = _game.FirstHarbor.myNodes.Select(n => ((int)n.X, (int)n.Y + 1)).First(c => Cells.IsFreeLand(c.Item1, c.Item2));
        _game.UseTool("RoadTool");
        _game.TapCell(start.Item1, start.Item2);
        _game.TapCell(start.Item1, start.Item2 + 4);
        _game.Confirm();
        foreach (var kind in new[] { "Solar panel", "Lumberjack" })
        {
            _game.Choose(kind);
            var cell = _game.Placement.availableTiles.First(t => t.x == start.Item1 + 1);
            _game.TapCell(cell.x, cell.y);
            _game.Confirm();
        }
        _game.RunFor(20); // the panel's free cycle is over and it waits for a tap; the lumberjack is within a cycle
        var cash = player.GetCash();

        using var again = _game.Restart();
        again.RunFor(4);

        // In play the next seconds would bring nothing: the panel waits for its tap, the lumberjack's wood is not sold yet.
        Assert.Equal(cash, again.Player.GetCash());
        Assert.All(again.Bed.Loop.Scene.FindObjectsOfType<Solar>(), panel => Assert.False(panel.slot!.isProducing));
        Assert.All(again.Bed.Loop.Scene.FindObjectsOfType<Lumberjack>(), lumberjack => Assert.True(lumberjack.slot!.isProducing));
    }

    [Fact]
    public void A_saved_road_on_a_cell_that_is_no_longer_free_land_is_left_out_and_its_record_kept()
    {
        var water = _game.FirstHarbor.myNodes.Select(n => ((int)n.X, (int)n.Y - 1)).First(c => _game.World.GetTileAt(c.Item1, c.Item2)!.type == TileType.WATER);
        var harbor = _game.FirstHarbor.myNodes[0];
        foreach (var (x, y) in new[] { water, ((int)harbor.X, (int)harbor.Y) })
            _game.Player.installedObjects.Add(new InstalledObjectData { X = x, Y = y, KEY = "RoadKey" });
        _game.Player.Save();

        using var again = _game.Restart();

        Assert.Empty(again.Roads.buildedRoads);
        Assert.Equal(0, RoadData.instance.counterOfInstance);
        Assert.Equal(["HarborKey", "RoadKey", "RoadKey"], again.Player.installedObjects.Select(o => o.KEY));
        Assert.IsType<Harbor>(again.World.GetTileAt((int)harbor.X, (int)harbor.Y)!.GetInstalledObject());
    }

    /// <summary>What stands on every cell, with its road piece, and how vehicles may move there.</summary>
    private static List<string> Island()
    {
        var world = WorldManager.Instance!;
        var cells = new List<string>();
        for (var x = 0; x < WorldManager.Size; x++)
        {
            for (var y = 0; y < WorldManager.Size; y++)
            {
                var tile = world.GetTileAt(x, y)!;
                var standing = tile.GetInstalledObject() switch
                {
                    Road road => "road " + road.spriteRenderer!.Sprite!.Name,
                    Building building => building.GetType().Name,
                    null => "",
                    var other => other.GetType().Name,
                };
                cells.Add($"{x},{y} {standing} {tile.pathNode!.typeWalkable}");
            }
        }
        return cells;
    }

    private static List<(string, int, int, string)> Records(PlayerManager player) =>
        [.. player.installedObjects.Select(o => (o.KEY, o.X, o.Y, string.Join(";", o.checkpoints.Select(c => (Vector3)c))))];
}

/*
 * Drives destroy mode through taps and the confirm and cancel buttons, then compares the player's
 * totals, the kind counters, the saved records and the map cells with what they were. Buildings
 * come from two helpers: Place goes through the build menu, while PlaceByKey calls the placement
 * directly for kinds that need a chosen cell. A tap in destroy mode toggles a mark in the
 * placement's potentialTiles, and nothing is removed until the confirm. The tool has to be picked
 * again after a confirm, as the factory test does for its second removal.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Construction;

/// <summary>Destroy mode: marked cells, what a confirm removes and gives back, and the harbor that stays.</summary>
[Collection(SingleInstances.Name)]
public sealed class DestroyTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public DestroyTests()
    {
        // Added before the tests place anything, since the helpers build paid kinds that also draw
        // on energy and water.
        _game.Player.IncrementCash(100_000, false);
        _game.Player.IncrementEnergy(100);
        _game.Player.IncrementWater(100);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Removing_buildings_gives_back_half_their_price_and_their_energy_and_water_use_and_frees_their_cells()
    {
        WaterTowerData.instance.isUnlocked = true;
        WindTurbineData.instance.isUnlocked = true;
        var tower = Place("Water tower");
        var turbine = Place("Wind turbine");
        // Fixes the use of both resources while the two buildings stand, so the zeros after the
        // confirm prove that it was given back.
        Assert.Equal((1f, 1f), (_game.Player.energyUse, _game.Player.waterUse));
        var cash = _game.Player.GetCash();

        _game.UseTool("DestroyTool");
        _game.TapCell(tower.x, tower.y);
        _game.TapCell(turbine.x, turbine.y);
        _game.Confirm();

        Assert.Equal((0f, 0f), (_game.Player.energyUse, _game.Player.waterUse));
        // Half of each price comes back (with what the two earned while the tool was in use).
        var refund = (WaterTowerData.instance.initialCostToBuild + WindTurbineData.instance.initialCostToBuild) / 2;
        Assert.InRange(_game.Player.GetCash() - cash, refund, refund + 10);
        Assert.Equal((0, 0), (WaterTowerData.instance.counterOfInstance, WindTurbineData.instance.counterOfInstance));
        // Records and live buildings are kept in separate lists, so both are checked for holding
        // nothing but the harbor.
        Assert.Equal(["HarborKey"], _game.Player.installedObjects.Select(o => o.KEY));
        Assert.Equal([_game.FirstHarbor], _game.Placement.buildedBuild);
        foreach (var (x, y) in new[] { tower, turbine })
        {
            var tile = _game.World.GetTileAt(x, y)!;
            Assert.Null(tile.GetInstalledObject());
            // The object and the walkable state are separate. Cells.IsFreeLand asks for both an
            // empty tile and this state, so a cell that kept its old state would not count as free
            // again.
            Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, tile.pathNode!.typeWalkable);
        }
        Assert.Empty(_game.Placement.potentialTiles);
    }

    [Fact]
    public void A_second_tap_on_a_marked_cell_takes_the_mark_off_and_cancel_removes_nothing()
    {
        var solar = Place("Solar panel");
        _game.UseTool("DestroyTool");
        _game.TapCell(solar.x, solar.y);
        _game.TapCell(solar.x, solar.y);
        Assert.Empty(_game.Placement.potentialTiles);
        // Marked once more after the toggle, so the cancel has a pending removal to drop.
        _game.TapCell(solar.x, solar.y);
        _game.Cancel();

        Assert.IsType<Solar>(_game.World.GetTileAt(solar.x, solar.y)!.GetInstalledObject());
        // The harbor and the solar panel.
        Assert.Equal(2, _game.Player.installedObjects.Count);
    }

    [Fact]
    public void The_first_harbor_stays_and_what_was_marked_before_it_is_still_removed()
    {
        var solar = Place("Solar panel");
        var harbor = _game.FirstHarbor.myNodes[0];
        // Placed now but tapped after the harbor, so it shows what happens to marks made later
        // than the refused one.
        var left = Place("Solar panel");
        _game.UseTool("DestroyTool");
        _game.TapCell(solar.x, solar.y);
        _game.TapCell((int)harbor.X, (int)harbor.Y);
        // The order of taps is the point: solar, harbor, left. The confirm removes the first,
        // stops at the harbor with one vibration, and leaves the third standing.
        _game.TapCell(left.x, left.y);
        _game.Confirm();

        Assert.Single(_game.Lines(LogLevel.Info, "Vibrate 200 ms"));
        Assert.Null(_game.World.GetTileAt(solar.x, solar.y)!.GetInstalledObject());
        Assert.IsType<Solar>(_game.World.GetTileAt(left.x, left.y)!.GetInstalledObject());
        Assert.Equal(["HarborKey", "SolarKey"], _game.Player.installedObjects.Select(o => o.KEY));
        Assert.Same(_game.FirstHarbor, _game.World.GetTileAt((int)harbor.X, (int)harbor.Y)!.GetInstalledObject());
        // The marks are cleared even though one of them was not carried out.
        Assert.Empty(_game.Placement.potentialTiles);
    }

    [Fact]
    public void A_removed_road_gives_back_its_price_leaves_the_count_and_the_record_and_its_neighbours_redraw()
    {
        // The clear cell around the run keeps other roads away, so the pieces' sprites depend on
        // these three cells alone.
        var (x, y) = Cells.EastRun(3, (20, 20), (cx, cy) => Enumerable.Range(0, 3).All(i => Cells.IsClear(cx + i, cy, 1)));
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        // Two taps build three cells: x and x + 2 are the ends, and x + 1 is filled in between.
        _game.TapCell(x + 2, y);
        _game.Confirm();
        var cash = _game.Player.GetCash();
        _game.UseTool("DestroyTool");
        _game.TapCell(x + 1, y);
        _game.Confirm();

        Assert.Equal(cash + RoadData.instance.initialCostToBuild, _game.Player.GetCash()); // a road cell gives back its whole price
        Assert.Equal(2, RoadData.instance.counterOfInstance);
        // Skip(1) passes over the harbor's record, which the island start wrote first.
        Assert.Equal([(x, y), (x + 2, y)], _game.Player.installedObjects.Skip(1).Select(o => (o.X, o.Y)));
        Assert.Equal(2, _game.Roads.buildedRoads.Count);
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, _game.World.GetTileAt(x + 1, y)!.pathNode!.typeWalkable);
        // With the middle gone neither end has a neighbour, so both must have been redrawn to the
        // piece without connections.
        Assert.All(_game.Roads.buildedRoads, r => Assert.Equal("Road_None", r.spriteRenderer!.Sprite!.Name));
    }

    [Fact]
    public void A_factory_goes_with_its_sign_and_a_sign_removed_first_is_not_given_back_twice()
    {
        var factory = PlaceByKey("FactoryKey");
        // PlaceByKey returned the middle of three free cells, which leaves one on either side for
        // a sign.
        var sign = PlaceByKey("FactorySignKey", (factory.x + 1, factory.y));
        var other = PlaceByKey("FactorySignKey", (factory.x - 1, factory.y));
        Assert.Equal(2, ((Factory)Building(factory)).childBuildings.Count);
        // Read once the factory and both signs stand, so it includes the use of the three.
        var used = _game.Player.energyUse;

        _game.UseTool("DestroyTool");
        // This sign goes by itself first; the factory's removal later takes the remaining one
        // along.
        _game.TapCell(other.x, other.y);
        _game.Confirm();
        _game.UseTool("DestroyTool");
        _game.TapCell(factory.x, factory.y);
        _game.Confirm();

        // The two confirms together must give back 65. If the factory still counted the sign
        // removed earlier, the result would fall below this.
        Assert.Equal(used - 20 - 20 - 25, _game.Player.energyUse);
        Assert.Equal(0, FactorySignData.instance.counterOfInstance);
        Assert.Null(_game.World.GetTileAt(sign.x, sign.y)!.GetInstalledObject());
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, _game.World.GetTileAt(sign.x, sign.y)!.pathNode!.typeWalkable);
        Assert.Equal(["HarborKey"], _game.Player.installedObjects.Select(o => o.KEY));
    }

    /// <summary>One building of the kind from the build menu, on the free cell nearest the harbor.</summary>
    private (int x, int y) Place(string kindName)
    {
        // The kind must be chosen first, because FreeCellNearHarbor picks from the cells marked
        // for the current choice.
        _game.Choose(kindName);
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        _game.Confirm();
        Assert.NotNull(_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject());
        return (cell.x, cell.y);
    }

    /// <summary>A paid building placed as a confirm places it, beside the harbor's network or on the given cell.</summary>
    private (int x, int y) PlaceByKey(string key, (int x, int y)? at = null)
    {
        var placement = _game.Placement;
        var kind = placement.FindBuildingToBuildByKey(key)!;
        // Checking both ends with a distance of 1 covers five columns by three rows. A run
        // starting at x = 18 is clear from 17 to 21, the building goes on 19, and 18 and 20 stay
        // open for its neighbours.
        var cell = at ?? Cells.EastRun(3, (20, 20), (cx, cy) => Cells.IsClear(cx, cy, 1) && Cells.IsClear(cx + 2, cy, 1));
        if (at == null)
            cell = (cell.x + 1, cell.y);
        // These two fields are set by hand because no menu choice or tap has filled them. The
        // building then stands on a single cell, given both as its position and as its one
        // footprint point.
        placement.currentBuilding = kind;
        placement.canBuildHere = true;
        placement.PlaceBuilding(new Vector3(cell.x, cell.y, 0.5f), kind, [new Vector3(cell.x, cell.y, 0.5f)]);
        Assert.NotNull(_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject());
        return cell;
    }

    /// <summary>
    /// The cell must hold a building; an object of another type fails the cast.
    /// </summary>
    private Building Building((int x, int y) cell) => (Building)_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject()!;
}

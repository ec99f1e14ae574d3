using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Construction;

/// <summary>Placing buildings from the build menu: taps on cells, the previews' running cost, confirm and cancel.</summary>
[Collection(SingleInstances.Name)]
public sealed class PlacementTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    // Solar panels that earn nothing, so the cash shows exactly what placing them cost.
    public PlacementTests() => SolarData.instance.initialProfitCash = 0;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_solar_plant_placed_from_the_menu_pays_its_price_is_recorded_and_adds_its_energy()
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        Assert.Equal("12 $", _game.Widget<Engine.Ui.Label>("CostText").Text);
        _game.Confirm();

        var solar = Assert.IsType<Solar>(_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject());
        Assert.Equal(22f - 12f, _game.Player.GetCash());
        Assert.Equal(10f, _game.Player.GetEnergy());
        Assert.Equal(TypeWalkable.RIDE, _game.World.GetTileAt(cell.x, cell.y)!.pathNode!.typeWalkable);
        Assert.Equal([_game.FirstHarbor, solar], _game.Placement.buildedBuild);
        var record = _game.Player.installedObjects[^1];
        Assert.Equal(("SolarKey", cell.x, cell.y), (record.KEY, record.X, record.Y));
        Assert.Equal([new Vector3(cell.x, cell.y, 0.5f)], record.checkpoints.Select(c => (Vector3)c));
        Assert.Contains("\"KEY\":\"SolarKey\"", File.ReadAllText(Path.Combine(_game.Bed.FolderPath, PlayerManager.FileName)), StringComparison.Ordinal);
        Assert.Empty(_game.Placement.potentialTiles);
        Assert.Empty(_game.Placement.availableGO);
        Assert.False(_game.Placement.blackFog!.ActiveSelf);
    }

    [Fact]
    public void A_refused_tap_after_an_accepted_one_blocks_the_confirm()
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        var harbor = _game.FirstHarbor.myNodes[0];
        _game.TapCell((int)harbor.X, (int)harbor.Y);
        Assert.False(_game.Placement.canBuildHere);
        Assert.Single(_game.Placement.potentialTiles);
        _game.Confirm();

        Assert.Null(_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject());
        Assert.Equal(22f, _game.Player.GetCash());
        Assert.Single(_game.Player.installedObjects);
        Assert.Single(_game.Lines(LogLevel.Warning, "CanBuildHere is false"));
    }

    [Fact]
    public void Previews_cost_the_growing_price_of_the_next_buildings_and_taking_one_off_takes_the_dearest()
    {
        _game.Player.IncrementCash(1000, false);
        PlaceSolars(2);
        var m = GameManager.instance!.priceMultiplication;
        _game.Choose("Solar panel");
        var cells = _game.Placement.availableTiles.Take(3).ToList();
        foreach (var cell in cells)
            _game.TapCell(cell.x, cell.y);
        AssertCost(12f * (MathF.Pow(m, 2) + MathF.Pow(m, 3) + MathF.Pow(m, 4)));

        _game.TapCell(cells[0].x, cells[0].y);
        AssertCost(12f * (MathF.Pow(m, 2) + MathF.Pow(m, 3)));
        _game.TapCell(cells[0].x, cells[0].y);
        _game.TapCell(cells[0].x, cells[0].y);
        AssertCost(12f * (MathF.Pow(m, 2) + MathF.Pow(m, 3)));

        var cash = _game.Player.GetCash();
        _game.Confirm();
        Assert.Equal(cash - (12f * (MathF.Pow(m, 2) + MathF.Pow(m, 3))), _game.Player.GetCash(), 3);
        Assert.Equal(4, SolarData.instance.counterOfInstance);
        Assert.Equal(0f, _game.Placement.currentCost);
    }

    [Fact]
    public void Cancel_takes_the_previews_away_and_nothing_is_paid()
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        _game.Cancel();

        Assert.Empty(_game.Placement.potentialTiles);
        Assert.Null(_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject());
        Assert.Equal((BuildType.NONE, 22f), (_game.Builds.buildType, _game.Player.GetCash()));
    }

    [Theory]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void A_touch_is_a_building_tap_only_when_it_moves_no_more_than_six_pixels(int pixels, bool previewed)
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _game.DragOnCell(cell.x, cell.y, new Vector2(0f, pixels));

        Assert.Equal(previewed, _game.Placement.potentialTiles.Count == 1);
    }

    [Fact]
    public void A_touch_that_begins_on_the_interface_and_ends_on_the_map_is_no_tap()
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        // A tap on and off again leaves the last press on the map exactly where this touch will end.
        _game.TapCell(cell.x, cell.y);
        _game.TapCell(cell.x, cell.y);
        var onMap = _game.ScreenOf(cell.x, cell.y);
        _game.Bed.Host.PointerDown(_game.Widget<Engine.Ui.Button>("CancelButton").ScreenCenter);
        _game.Bed.Host.PointerMove(onMap);
        _game.Bed.Host.PointerMove(onMap);
        _game.Bed.Host.PointerUp();

        Assert.Empty(_game.Placement.potentialTiles);
        Assert.Equal(BuildType.BUILDING, _game.Builds.buildType);
    }

    [Fact]
    public void An_unaffordable_building_is_refused_at_the_confirm_and_the_others_are_placed()
    {
        _game.Choose("Solar panel");
        var cells = _game.Placement.availableTiles.Take(2).ToList();
        foreach (var cell in cells)
            _game.TapCell(cell.x, cell.y);
        _game.Confirm();

        Assert.IsType<Solar>(_game.World.GetTileAt(cells[0].x, cells[0].y)!.GetInstalledObject());
        Assert.Null(_game.World.GetTileAt(cells[1].x, cells[1].y)!.GetInstalledObject());
        Assert.Single(_game.Lines(LogLevel.Warning, "Nie mozesz budowac bo czegos masz za mało"));
        Assert.Equal((1, 10f), (SolarData.instance.counterOfInstance, _game.Player.GetCash()));
        Assert.Equal(2, _game.Player.installedObjects.Count);
    }

    private void PlaceSolars(int count)
    {
        _game.Choose("Solar panel");
        foreach (var cell in _game.Placement.availableTiles.Take(count).ToList())
            _game.TapCell(cell.x, cell.y);
        _game.Confirm();
        Assert.Equal(count, SolarData.instance.counterOfInstance);
    }

    private void AssertCost(float expected)
    {
        Assert.Equal(expected, _game.Placement.currentCost, 3);
        Assert.Equal(expected, _game.Builds.confirmPanel!.currentCostOfBuildValue, 3);
    }
}

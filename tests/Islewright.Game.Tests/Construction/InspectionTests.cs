/*
 * Covers taps on the map while no build mode is on, and what they do to production, panels, the
 * camera and the mouse's remembered object. The constructor builds one solar panel near the harbor
 * and keeps its cell in _solar; the tests tap that cell or compare against it. Results are read
 * from MouseManager, which holds the last tapped object, and from BuildingPanelsInformation, which
 * holds the building its panel shows. TapCell moves the camera over the cell before tapping, so
 * tests about the camera set or read its position after their last tap.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Construction;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Balance;
using Islewright.Game.Ui.BuildingPanels;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Taps on the map outside the build modes: cycles started, panels opened, the camera following, obstacles offered.</summary>
[Collection(SingleInstances.Name)]
public sealed class InspectionTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();
    private readonly (int x, int y) _solar;

    public InspectionTests()
    {
        // Set before the panel is built, so that its profit does not disturb the exact cash
        // comparisons below.
        SolarData.instance.initialProfitCash = 0;
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _solar = (cell.x, cell.y);
        _game.TapCell(cell.x, cell.y);
        _game.Confirm();
    }

    public void Dispose() => _game.Dispose();

    private MouseManager Mouse => _game.Bed.Loop.Scene.FindObjectOfType<MouseManager>()!;

    private BuildingPanelsInformation Panels => _game.Bed.Loop.Scene.FindObjectOfType<BuildingPanelsInformation>()!;

    /// <summary>
    /// Read from the tile at each use; the cast fails if the cell holds another kind of object.
    /// </summary>
    private Solar Solar => (Solar)_game.World.GetTileAt(_solar.x, _solar.y)!.GetInstalledObject()!;

    [Fact]
    public void A_tap_on_an_idle_panel_starts_a_paid_cycle_but_a_touch_that_moves_seven_pixels_does_not()
    {
        // Half a second longer than a cycle, so the panel has finished its first one and stands
        // idle.
        _game.RunFor(SolarData.instance.initialTime + 0.5);
        Assert.False(Solar.slot!.isProducing);
        var cash = _game.Player.GetCash();

        // The press starts on the panel and lifts seven pixels to the right, which must count as a
        // drag and not a tap.
        _game.DragOnCell(_solar.x, _solar.y, new Vector2(7f, 0f));
        Assert.False(Solar.slot!.isProducing);
        _game.TapCell(_solar.x, _solar.y);

        Assert.True(Solar.slot!.isProducing);
        // The production cost is taken once: the drag was free and the tap paid.
        Assert.Equal(cash - SolarData.instance.initialCostToProduce, _game.Player.GetCash());
    }

    [Fact]
    public void A_tap_on_a_working_building_whose_kind_has_no_panel_logs_and_vibrates()
    {
        WaterTowerData.instance.isUnlocked = true;
        _game.Player.IncrementEnergy(10);
        _game.Player.IncrementCash(100, false);
        _game.Choose("Water tower");
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        _game.Confirm();
        // The tower has to be producing already, otherwise the tap could start a cycle and not
        // reach the panel step.
        Assert.True(((Building)_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject()!).slot!.isProducing);

        _game.ExpectError("WaterTower has no information panel");
        _game.TapCell(cell.x, cell.y);
        // Read after the tap, because TapCell itself moves the camera. From here on it has to stay
        // still, as no panel is open to follow.
        var camera = _game.Bed.Loop.Camera.Position;
        _game.RunFor(0.5);

        Assert.Single(_game.Lines(LogLevel.Error, "has no information panel"));
        Assert.Single(_game.Lines(LogLevel.Info, "Vibrate 200 ms"));
        Assert.False(Mouse.showPanelWithInfo);
        Assert.True(Vector2.Distance(camera, _game.Bed.Loop.Camera.Position) < 1e-4f);
    }

    /// <summary>Kinds that stand without a cycle of their own: a tap starts nothing and takes nothing.</summary>
    [Theory]
    [InlineData("FarmFieldKey", "FarmKey")]
    [InlineData("UniversityKey", null)]
    [InlineData("FactorySignKey", "FactoryKey")]
    public void A_tap_on_a_kind_without_a_cycle_starts_nothing_and_logs_no_error(string key, string? besideKey)
    {
        _game.Player.IncrementCash(200_000, false);
        _game.Player._energy = 500;
        _game.Player._water = 500;
        _game.UseTool("RoadTool");
        // The road runs along row 10 from column 35 to 30, so the buildings go on row 11 directly
        // north of it.
        _game.TapCell(35, 10);
        _game.TapCell(30, 10);
        _game.Confirm();
        var moves = new PlayerMoves(_game);
        // The column to aim for. A parent building takes 33 and the decrement moves the aim to 32,
        // beside it; without a parent the kind itself aims at 33.
        var cell = 33;
        if (besideKey != null)
        {
            var first = _game.Manager.statsList.Single(k => k.stringKey == besideKey);
            first.isUnlocked = true;
            Assert.True(moves.Build(first, cell--, 11));
        }
        var kind = _game.Manager.statsList.Single(k => k.stringKey == key);
        kind.isUnlocked = true;
        // The nearest allowed cell to the aim, since the exact cell may not be open to this kind.
        var target = moves.CellsFor(kind).OrderBy(t => Math.Abs(t.x - cell) + Math.Abs(t.y - 11)).First();
        Assert.True(moves.Build(kind, target.x, target.y));
        if (besideKey != null)
        {
            var built = _game.Placement.buildedBuild.Last();
            // Without a parent the tap would be testing a field or sign that stands alone, so the
            // link is proved first.
            Assert.True(built is FarmField { parentBuilding: not null } or FactorySign { parentBuilding: not null }, "it joined the building beside it");
        }
        _game.RunFor(2);
        var (cash, science) = (_game.Player.GetCash(), _game.Player.GetScience());

        _game.TapCell(target.x, target.y);
        _game.RunFor(0.5);

        Assert.Equal(cash, _game.Player.GetCash());
        // Science may grow while time runs, so a rise passes and a loss fails.
        Assert.True(_game.Player.GetScience() >= science);
    }

    [Fact]
    public void While_a_building_panel_is_open_the_camera_glides_to_it_until_a_build_mode_starts()
    {
        _game.TapCell(_solar.x, _solar.y);
        Assert.True(Mouse.showPanelWithInfo);
        Assert.Same(Solar, Panels.building);
        var camera = _game.Bed.Loop.Camera;
        // The camera settles three cells east of the building and not on the building itself.
        var target = new Vector2(_solar.x + 3, _solar.y);
        // Moved four cells north of the target after the tap, so there is a distance to glide
        // over.
        var far = camera.Position = target + new Vector2(0f, 4f);
        camera.Size = 20f;

        _game.RunFor(3);
        // At most 5% of the starting distance may remain, which is 0.2 of the four cells.
        Assert.True(Vector2.Distance(camera.Position, target) < 0.05f * Vector2.Distance(far, target));
        // The size shrinks from 20 towards 5 and may still be slightly above it.
        Assert.InRange(camera.Size, 5f, 5.01f);

        _game.UseTool("RoadTool");
        // Put back after the tool is chosen; the position must then stay exactly equal, which
        // shows that the glide has ended.
        camera.Position = far;
        _game.RunFor(1);
        Assert.Equal(far, camera.Position);
    }

    [Fact]
    public void A_tap_on_another_building_while_a_panel_is_open_opens_no_other_panel()
    {
        _game.TapCell(_solar.x, _solar.y);
        var harbor = _game.FirstHarbor.myNodes[0];
        _game.TapCell((int)harbor.X, (int)harbor.Y);

        Assert.Same(Solar, Panels.building);
        // The mouse remembers the harbor as the last building tapped, while the panel keeps
        // showing the solar panel.
        Assert.Same(_game.FirstHarbor, Mouse.building);
        Assert.False(Mouse.showPanelWithInfo);
    }

    [Fact]
    public void A_tap_on_an_empty_cell_forgets_the_last_object_and_a_tap_on_an_obstacle_offers_its_removal()
    {
        // Gives the mouse an object to forget, so the null below is a real change.
        _game.TapCell(_solar.x, _solar.y);
        // The clear cell nearest the panel, with nothing built or ridden next to it either.
        var (x, y) = Cells.EastRun(1, _solar, (cx, cy) => Cells.IsClear(cx, cy, 1));
        _game.TapCell(x, y);
        Assert.Null(Mouse.installedObj);

        // The obstacle closest to the panel, measured between cells, so the choice does not hang
        // on the order in which the scene lists them.
        var obstacle = _game.Bed.Loop.Scene.FindObjectsOfType<Obstacle>().OrderBy(o => Vector2.Distance(new Vector2(o.t!.x, o.t.y), new Vector2(_solar.x, _solar.y))).First();
        _game.TapCell(obstacle.t!.x, obstacle.t.y);
        Assert.Same(obstacle, Mouse.obstacle);
        Assert.True(obstacle.uiCanvas!.mainPanel.ActiveSelf);
    }
}

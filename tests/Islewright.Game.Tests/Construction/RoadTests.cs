using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Construction;

/// <summary>Laying roads with the road tool: the start, the route and its cost, the confirm, and the road pieces.</summary>
[Collection(SingleInstances.Name)]
public sealed class RoadTests : IDisposable
{
    private const float RoadPrice = 2f;

    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    private (int x, int y) Harbor => ((int)_game.FirstHarbor.myNodes[0].X, (int)_game.FirstHarbor.myNodes[0].Y);

    [Fact]
    public void A_route_over_free_land_costs_the_road_price_per_cell_and_is_built_and_recorded_on_confirm()
    {
        var (x, y) = Cells.EastRun(5, Harbor);
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        Assert.Equal([(x, y)], Markers());
        _game.TapCell(x + 4, y);

        Assert.Equal(Enumerable.Range(0, 5).Select(i => (x + i, y)), Markers());
        Assert.Equal(5 * RoadPrice, _game.Placement.currentCost);
        Assert.Equal(5 * RoadPrice, _game.Builds.confirmPanel!.currentCostOfBuildValue);
        _game.Confirm();

        Assert.Equal(22f - (5 * RoadPrice), _game.Player.GetCash());
        Assert.Equal(5, RoadData.instance.counterOfInstance);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => ("RoadKey", x + i, y)), _game.Player.installedObjects.Skip(1).Select(o => (o.KEY, o.X, o.Y)));
        Assert.All(_game.Roads.buildedRoads, r => Assert.Equal(TypeWalkable.RIDE, r.tile!.pathNode!.typeWalkable));
        Assert.Equal("Road_EW", _game.Roads.buildedRoads[2].spriteRenderer!.Sprite!.Name);
        Assert.Empty(_game.Roads.dragPreviewMarkers);
        Assert.Equal(BuildType.NONE, _game.Builds.buildType);
    }

    [Fact]
    public void Tapping_the_start_again_clears_the_route_and_the_next_tap_picks_a_new_start()
    {
        var (x, y) = Cells.EastRun(4, Harbor);
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        _game.TapCell(x + 3, y);
        _game.TapCell(x, y);
        Assert.Empty(Markers());
        Assert.Equal(Vector3.Zero, _game.Roads.startPosition);

        _game.TapCell(x + 3, y);
        _game.TapCell(x + 1, y);
        Assert.Equal([(x + 3, y), (x + 2, y), (x + 1, y)], Markers());
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_road_tap_may_move_up_to_twelve_pixels(int pixels, bool tap)
    {
        var (x, y) = Cells.EastRun(3, Harbor);
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        _game.DragOnCell(x + 2, y, new Vector2(pixels, 0f));

        Assert.Equal(tap ? 3 : 1, Markers().Count);
    }

    [Fact]
    public void A_route_that_ends_on_water_shows_nothing_and_lets_the_next_tap_choose_a_new_start()
    {
        var (x, y) = Cells.EastRun(3, Harbor);
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        var water = _game.FirstHarbor.myNodes.First(n => _game.World.GetTileAt((int)n.X, (int)n.Y - 1)!.type == TileType.WATER);
        _game.TapCell((int)water.X, (int)water.Y - 1);

        Assert.Empty(Markers());
        Assert.Equal(Vector3.Zero, _game.Roads.startPosition);
    }

    [Fact]
    public void With_less_money_than_the_shown_cost_the_confirm_builds_nothing_and_clears_the_route()
    {
        var (x, y) = Cells.EastRun(12, Harbor);
        _game.UseTool("RoadTool");
        _game.TapCell(x, y);
        _game.TapCell(x + 11, y);
        Assert.Equal(12 * RoadPrice, _game.Builds.confirmPanel!.currentCostOfBuildValue);
        _game.Confirm();

        Assert.Empty(_game.Roads.buildedRoads);
        Assert.Empty(Markers());
        Assert.Equal((22f, 1), (_game.Player.GetCash(), _game.Player.installedObjects.Count));
    }

    [Fact]
    public void Each_road_shows_the_piece_of_the_sides_it_joins_and_changes_when_a_neighbour_comes()
    {
        var (x, y) = Cells.EastRun(3, Harbor, (cx, cy) => Cells.IsClear(cx + 1, cy, 2));
        var roads = _game.Roads;
        roads.BuildRoadWhenLoad(x + 1, y);
        Assert.Equal("Road_None", SpriteAt(x + 1, y));
        roads.BuildRoadWhenLoad(x + 1, y + 1);
        roads.BuildRoadWhenLoad(x, y);
        Assert.Equal("Road_NW", SpriteAt(x + 1, y));
        roads.BuildRoadWhenLoad(x + 2, y);
        Assert.Equal(("Road_NEW", "Road_S", "Road_E", "Road_W"), (SpriteAt(x + 1, y), SpriteAt(x + 1, y + 1), SpriteAt(x, y), SpriteAt(x + 2, y)));
    }

    [Theory]
    [InlineData("SolarKey", "Road_S")]
    [InlineData("FactorySignKey", "Road_None")]
    public void A_road_joins_a_building_that_vehicles_ride_into_and_not_one_they_do_not(string kind, string piece)
    {
        var (x, y) = Cells.EastRun(1, Harbor, (cx, cy) => Cells.IsClear(cx, cy, 2));
        _game.Roads.BuildRoadWhenLoad(x, y);
        _game.Placement.PlaceBuildingWhenLoad(_game.Placement.FindBuildingToBuildByKey(kind)!, new InstalledObjectData { X = x, Y = y - 1 }, [new Vector3(x, y - 1, 0.5f)]);

        Assert.Equal(piece, SpriteAt(x, y));
    }

    private List<(int x, int y)> Markers() => [.. _game.Roads.dragPreviewMarkers.Select(m => ((int)m.Position.X, (int)m.Position.Y))];

    private string? SpriteAt(int x, int y) => ((Road)_game.World.GetTileAt(x, y)!.GetInstalledObject()!).spriteRenderer!.Sprite?.Name;
}

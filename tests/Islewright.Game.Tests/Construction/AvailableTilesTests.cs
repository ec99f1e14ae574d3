/*
 * Checks where the game lets a chosen kind stand, by driving construction through the screen and
 * reading the cells the placement marks. A test picks map cells by their properties, chooses a
 * kind from the build menu, and then compares Marked, the no-place message or the preview with
 * what the rules demand. The helpers depend on order: roads go through LayRoad and must be
 * confirmed before a kind is chosen, because the marks are read after the choice. The island is
 * shared by the helpers through _game, and Coast and the Harbor property measure from its first
 * harbor.
 */
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Where a chosen kind may stand: the marked cells per build mode, the no-place messages and the footprint test.</summary>
[Collection(SingleInstances.Name)]
public sealed class AvailableTilesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the island is settled before the cash
    /// and water are added. xUnit makes a new instance for a test case, which gives it an island of
    /// its own.
    /// </summary>
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public AvailableTilesTests()
    {
        _game.Player.IncrementCash(1000, false);
        _game.Player.IncrementWater(100);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The first node's position as whole cell numbers, read from the live harbor at each use.
    /// </summary>
    private (int x, int y) Harbor => ((int)_game.FirstHarbor.myNodes[0].X, (int)_game.FirstHarbor.myNodes[0].Y);

    [Fact]
    public void A_road_off_on_its_own_marks_no_cells_until_a_road_joins_it_to_the_harbor()
    {
        // Three free cells with nothing built or ridden within one cell of them, so the road laid
        // here touches no other road. The cell north of the middle one must be grass or sand,
        // because the solar panel is expected there later.
        var (x, y) = Cells.EastRun(
            3,
            (Harbor.x, Harbor.y + 8),
            (cx, cy) => Enumerable.Range(0, 3).All(i => Cells.IsClear(cx + i, cy, 1)) && _game.World.GetTileAt(cx + 1, cy + 1)!.type is TileType.GRASS or TileType.SAND);
        LayRoad((x, y), (x + 2, y));
        // For a road on (10, 20) to (12, 20) this is (11, 21), directly north of the middle road
        // cell.
        var beside = (x + 1, y + 1);

        _game.Choose("Solar panel");
        Assert.DoesNotContain(beside, Marked());
        _game.Cancel();

        // A free cell directly north of one of the harbor's cells, so a road starting there
        // touches the harbor.
        var start = _game.FirstHarbor.myNodes.Select(n => ((int)n.X, (int)n.Y + 1)).First(c => Cells.IsFreeLand(c.Item1, c.Item2));
        // The route ends directly south of the lone road's west end, so paving it joins that road
        // to the harbor.
        var route = Pathfinding.Instance!.FindPath(start.Item1, start.Item2, x, y - 1, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)!;
        LayRoad((route[0].x, route[0].y), (route[^1].x, route[^1].y));
        _game.Choose("Solar panel");
        Assert.Contains(beside, Marked());
        // A cell may lie near several road cells, yet it must be marked once: the count would drop
        // under Distinct if one were listed twice.
        Assert.Equal(Marked().Distinct().Count(), Marked().Count);
    }

    /// <summary>
    /// Snow leaves the solar panel no cell near the harbor, and the farm field has no farm to stand
    /// beside. The rows also fix how the grounds are written: joined by a comma, and left out
    /// together with "only on place" when the list is empty.
    /// </summary>
    [Theory]
    [InlineData("SolarKey", new[] { TileType.SNOW }, "No available place! It can be build only close to road connected with harbor!")]
    [InlineData("FarmFieldKey", new[] { TileType.GRASS }, "No available place! It can be build only close to building: Farm only on place: GRASS")]
    [InlineData("FarmFieldKey", new[] { TileType.GRASS, TileType.SAND }, "No available place! It can be build only close to building: Farm only on place: GRASS, SAND")]
    [InlineData("FarmFieldKey", new TileType[0], "No available place! It can be build only close to building: Farm")]
    public void A_kind_with_nowhere_to_stand_says_why(string key, TileType[] ground, string message)
    {
        FarmFieldData.instance.isUnlocked = true;
        var list = _game.Placement.buildingToBuild;
        var index = list.FindIndex(b => b.key == key);
        var kind = list[index];
        // A new entry takes the old one's slot before the kind is chosen; the listed fields are
        // carried over, so among them the ground alone differs.
        list[index] = new BuildingStruct
        {
            name = kind.name,
            key = kind.key,
            typeOfGround = ground,
            potentialBuildingTile = kind.potentialBuildingTile,
            buildingTemplate = kind.buildingTemplate,
            buildMode = kind.buildMode,
            numberOfTilesToBuildMode = kind.numberOfTilesToBuildMode,
            keyOfParentBuilding = kind.keyOfParentBuilding,
        };
        _game.Choose(kind.name);

        Assert.Empty(_game.Placement.availableTiles);
        var info = _game.Builds.confirmPanel!.infoText;
        Assert.True(info.ActiveInHierarchy);
        // The panel text may hold line breaks, which become spaces so that the message compares as
        // one line.
        Assert.Equal(message, info.Text.Replace('\n', ' '));
    }

    [Theory]
    [InlineData("sand and water", true)]
    [InlineData("land only", false)]
    [InlineData("a cell on a road", false)]
    public void A_harbor_needs_a_cell_of_each_of_its_grounds_and_none_taken(string footprint, bool accepted)
    {
        var (x, y) = footprint switch
        {
            // No place of the footprint that covers this cell reaches the water.
            "land only" => Cells.EastRun(1, Harbor, (cx, cy) => !NearWater(cx, cy, 2)),
            _ => Coast(),
        };
        // The step west comes before the road is built, so the road, the tap and the later mark
        // check share one cell. With a coast cell of (20, 7) they use (19, 7), which was free sand
        // until the road took it.
        if (footprint == "a cell on a road")
            _game.Roads.BuildRoadWhenLoad(--x, y);
        _game.Choose("Harbor");
        _game.TapCell(x, y);

        // In the refused cases this accepts a count of zero or of several; what it rules out is
        // exactly one preview.
        Assert.Equal(accepted, _game.Placement.potentialTiles.Count == 1);
        Assert.Equal(accepted, _game.Placement.canBuildHere);
        Assert.Equal(accepted, Marked().Contains((x, y)));
    }

    [Fact]
    public void A_second_harbor_is_marked_on_every_coast_it_fits_and_placed_by_a_tap_on_any_cell_of_a_place()
    {
        _game.Player.IncrementCash(1e6f, false);
        _game.Choose("Harbor");
        var marked = Marked();
        var far = Coast(awayFrom: Harbor);
        Assert.Contains(far, marked);
        // A loose lower bound: it catches marking that stops at a few places without tying the
        // test to an exact count for this map.
        Assert.True(marked.Count > 40, $"only {marked.Count} cells marked");

        // The water cell of the place: the building grows from the nearest place that covers it.
        var water = (far.x, far.y - 1);
        Assert.Contains(water, marked);
        // The second element is read as Item2 because it was built from an expression, far.y - 1,
        // which gives a tuple element no name.
        _game.TapCell(water.x, water.Item2);
        var preview = Assert.Single(_game.Placement.potentialTiles);
        Assert.Contains(water, preview.checkpoints.Select(c => RoadManager.CellOf(c.Position)));
        _game.Confirm();

        // The first harbor was built with the island and comes first in the list, so skipping it
        // must leave exactly the new one.
        var second = Assert.Single(_game.Placement.buildedBuild.OfType<Production.Harbor>().Skip(1));
        Assert.Contains(_game.Player.installedObjects, o => o.KEY == "HarborKey" && o.checkpoints.Count == 4 && o.X == second.Position.X);
        Assert.Equal(second, _game.World.GetTileAt(water.x, water.Item2)!.GetInstalledObject());
    }

    /// <summary>
    /// Looks at the square around the cell, 5 by 5 for a distance of 2. The negated pattern also
    /// matches null, so a missing tile counts as water and keeps the map's edge out of the land
    /// case.
    /// </summary>
    private static bool NearWater(int x, int y, int distance) =>
        Enumerable.Range(-distance, (2 * distance) + 1).Any(dx => Enumerable.Range(-distance, (2 * distance) + 1)
            .Any(dy => WorldManager.Instance!.GetTileAt(x + dx, y + dy) is not { type: not TileType.WATER }));

    /// <summary>
    /// Keeps the placement's order and any repeats, which the check for doubled cells relies on.
    /// </summary>
    private List<(int x, int y)> Marked() => [.. _game.Placement.availableTiles.Select(t => (t.x, t.y))];

    /// <summary>
    /// The two taps set the ends and the confirm builds the road between them. The final check
    /// looks at the far end, so a road that stops short fails here and not in a later assertion.
    /// </summary>
    private void LayRoad((int x, int y) from, (int x, int y) to)
    {
        _game.UseTool("RoadTool");
        _game.TapCell(from.x, from.y);
        _game.TapCell(to.x, to.y);
        _game.Confirm();
        Assert.NotNull(_game.World.GetTileAt(to.x, to.y)!.GetInstalledObject());
    }

    /// <summary>A free cell of sand with free sand to its west and open water south of both.</summary>
    /// <summary>A south coast place for the harbor, nearest the first harbor, or furthest from the given cell.</summary>
    private (int x, int y) Coast((int x, int y)? awayFrom = null)
    {
        var world = _game.World;
        // Distance is measured from the first harbor either way; awayFrom merely flips the sign,
        // so the ascending sort puts the furthest cell first.
        var sign = awayFrom == null ? 1 : -1;
        // Starting at 1 keeps x - 1 and y - 1 from going negative. The column rule leaves room
        // beside the first harbor: with it at x = 20, candidates have x of 16 or less, or 24 or
        // more.
        return (from x in Enumerable.Range(1, 48)
                from y in Enumerable.Range(1, 48)
                where Cells.IsFreeLand(x, y) && Cells.IsFreeLand(x - 1, y)
                    && world.GetTileAt(x, y)!.type == TileType.SAND && world.GetTileAt(x - 1, y)!.type == TileType.SAND
                    && world.GetTileAt(x, y - 1)!.type == TileType.WATER && world.GetTileAt(x - 1, y - 1)!.type == TileType.WATER
                    && Math.Abs(x - Harbor.x) > 3
                orderby sign * (Math.Abs(x - Harbor.x) + Math.Abs(y - Harbor.y))
                select (x, y)).First();
    }
}

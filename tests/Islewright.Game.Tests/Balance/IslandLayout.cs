using Islewright.Game.Core;
using Islewright.Game.Construction;
using Islewright.Game.Tests.Construction;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Balance;

/// <summary>Where the simulated player lays its roads and puts its buildings: a road grown from the harbor, buildings along it.</summary>
internal sealed class IslandLayout(ConstructionBed game)
{
    private static readonly (int dx, int dy)[] Sides = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private WorldManager World => WorldManager.Instance!;

    public bool IsFree(int x, int y) =>
        World.TileOrNull(x, y) is { pathNode.typeWalkable: TypeWalkable.CAN_BUILD_RIDE_STRUCTURE } tile && tile.GetInstalledObject() == null;

    /// <summary>A road cell (the harbor's own cells are drivable too, but buildings beside them would wall the harbor in).</summary>
    public bool IsRoad(int x, int y) => game.Roads.buildedRoads.Exists(r => RoadManager.CellOf(r.Position) == (x, y));

    private (int x, int y) HarborCell => ((int)game.FirstHarbor.myNodes[0].X, (int)game.FirstHarbor.myNodes[0].Y);

    /// <summary>
    /// Where the roads go: north from the harbor's gate, and from it east and west along every third
    /// row, so that every cell between them lies beside a road.
    /// </summary>
    public bool IsPlanned(int x, int y)
    {
        var gate = Gate;
        return y >= gate.y && (x == gate.x || (y - gate.y) % 3 == 0);
    }

    private (int x, int y) Gate => (HarborCell.x, HarborCell.y + 1);

    /// <summary>The free cell of the given ones beside a road and off the planned roads, nearest the harbor; none when no such cell is left.</summary>
    public Tile? BesideRoad(IEnumerable<Tile> cells) =>
        cells.Where(t => !IsPlanned(t.x, t.y) && Sides.Any(s => IsRoad(t.x + s.dx, t.y + s.dy)))
            .OrderBy(t => Distance((t.x, t.y), HarborCell)).ThenBy(t => t.x).ThenBy(t => t.y)
            .FirstOrDefault();

    /// <summary>
    /// Two free cells of the planned roads that continue the network (or start it at the harbor's
    /// gate), nearest the harbor first; off the plan only where an obstacle cuts it.
    /// </summary>
    public ((int x, int y) a, (int x, int y) b)? NextRoad()
    {
        var joined = new HashSet<(int, int)>(game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)));
        var starts = joined.Count == 0 ? [Gate] : joined.SelectMany(c => Sides.Select(s => (x: c.Item1 + s.dx, y: c.Item2 + s.dy))).ToList();
        var options = from a in starts.Distinct()
                      where IsFree(a.x, a.y)
                      from t in Sides
                      let b = (x: a.x + t.dx, y: a.y + t.dy)
                      where IsFree(b.x, b.y) && !joined.Contains(b)
                      orderby IsPlanned(a.x, a.y) && IsPlanned(b.x, b.y) descending, IsPlanned(a.x, a.y) descending, Distance(a, HarborCell), a.x, a.y
                      select (a, b);
        return options.Cast<((int, int), (int, int))?>().FirstOrDefault();
    }

    /// <summary>The cell of an obstacle beside the road network with free land behind it, nearest the harbor.</summary>
    public (int x, int y)? ObstacleInTheWay()
    {
        var joined = game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)).ToList();
        return (from cell in joined
                from s in Sides
                let x = cell.x + s.dx
                let y = cell.y + s.dy
                where World.TileOrNull(x, y)?.GetInstalledObject() is Obstacle && IsFree(x + s.dx, y + s.dy)
                orderby Distance((x, y), HarborCell), x, y
                select ((int x, int y)?)(x, y)).FirstOrDefault();
    }

    private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
}

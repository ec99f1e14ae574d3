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

    /// <summary>A cell that carries a straight road on: kept free so the road can grow.</summary>
    private bool ContinuesRoad(Tile t) => Sides.Any(s => IsRoad(t.x - s.dx, t.y - s.dy) && IsRoad(t.x - (2 * s.dx), t.y - (2 * s.dy)));

    private (int x, int y) HarborCell => ((int)game.FirstHarbor.myNodes[0].X, (int)game.FirstHarbor.myNodes[0].Y);

    /// <summary>
    /// The free cell of the given ones beside a road, nearest the harbor, that leaves the road room to
    /// grow; none when no such cell is left.
    /// </summary>
    public Tile? BesideRoad(IEnumerable<Tile> cells) =>
        cells.Where(t => Sides.Any(s => IsRoad(t.x + s.dx, t.y + s.dy)))
            .OrderBy(ContinuesRoad).ThenBy(t => Distance((t.x, t.y), HarborCell)).ThenBy(t => t.x).ThenBy(t => t.y)
            .FirstOrDefault(t => NextRoad((t.x, t.y)) != null);

    /// <summary>
    /// Two free cells that continue the road network (or start it beside the harbor),
    /// chosen so that the new end keeps the most free land around it, nearest the harbor first.
    /// </summary>
    public ((int x, int y) a, (int x, int y) b)? NextRoad((int x, int y)? taken = null)
    {
        bool Open((int x, int y) c) => c != taken && IsFree(c.x, c.y);
        var joined = new HashSet<(int, int)>(game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)));
        foreach (var node in game.FirstHarbor.myNodes)
            joined.Add(((int)node.X, (int)node.Y));
        var options = from cell in joined
                      from s in Sides
                      let a = (x: cell.Item1 + s.dx, y: cell.Item2 + s.dy)
                      where Open(a)
                      from t in Sides
                      let b = (x: a.x + t.dx, y: a.y + t.dy)
                      where Open(b) && !joined.Contains(b)
                      orderby FreeAround(b) + FreeAround(a) descending, Distance(a, HarborCell), a.x, a.y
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

    private int FreeAround((int x, int y) cell) => Sides.Count(s => IsFree(cell.x + s.dx, cell.y + s.dy));

    private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
}

using System.Numerics;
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

    /// <summary>A cell under a locked block, which takes no building until the block is bought.</summary>
    private bool IsLocked(int x, int y) => Locks.Exists(b => b.Covers(new Vector2(x, y)));

    private List<IBlockedObj> _locks = [];
    private double _locksAt = double.NaN;

    /// <summary>The locked blocks, looked up once a game moment.</summary>
    private List<IBlockedObj> Locks
    {
        get
        {
            if (_locksAt != game.Bed.Loop.Time.Time)
                (_locks, _locksAt) = ([.. game.Bed.Loop.Scene.FindObjectsOfType<IBlockedObj>()], game.Bed.Loop.Time.Time);
            return _locks;
        }
    }

    /// <summary>A road cell (the harbor's own cells are drivable too, but buildings beside them would wall the harbor in).</summary>
    public bool IsRoad(int x, int y) => game.Roads.buildedRoads.Exists(r => RoadManager.CellOf(r.Position) == (x, y));

    private (int x, int y) HarborCell => ((int)game.FirstHarbor.myNodes[0].X, (int)game.FirstHarbor.myNodes[0].Y);

    /// <summary>
    /// Where the roads go, as a player packs an island: every third row from the harbor's gate
    /// northwards, joined by every sixth column, so that every cell between them lies beside a road
    /// and an obstacle on one row leaves the ways round it open.
    /// </summary>
    public bool IsPlanned(int x, int y)
    {
        var gate = Gate;
        return y >= gate.y && ((y - gate.y) % 3 == 0 || (x - gate.x) % 6 == 0);
    }

    private (int x, int y) Gate => (HarborCell.x, HarborCell.y + 1);

    /// <summary>The free cell of the given ones beside a road and off the planned roads, nearest the harbor; none when no such cell is left.</summary>
    public Tile? BesideRoad(IEnumerable<Tile> cells) =>
        cells.Where(t => !IsPlanned(t.x, t.y) && !IsLocked(t.x, t.y) && Sides.Any(s => IsRoad(t.x + s.dx, t.y + s.dy)))
            .OrderBy(t => Distance((t.x, t.y), HarborCell)).ThenBy(t => t.x).ThenBy(t => t.y)
            .FirstOrDefault();

    /// <summary>
    /// The next cells of road: two (or the last one) free cells of the plan that continue the network
    /// (or start it at the harbor's gate), nearest the harbor first. Off the plan only when the plan
    /// has no cell left within reach and the obstacles on it cannot be taken away.
    /// </summary>
    public ((int x, int y) a, (int x, int y) b)? NextRoad(bool offPlan)
    {
        var joined = new HashSet<(int, int)>(game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)));
        var starts = joined.Count == 0 ? [Gate] : joined.SelectMany(c => Sides.Select(s => (x: c.Item1 + s.dx, y: c.Item2 + s.dy))).ToList();
        var options = from a in starts.Distinct()
                      where IsFree(a.x, a.y) && (offPlan || IsPlanned(a.x, a.y))
                      from t in Sides.Append((dx: 0, dy: 0))
                      let b = (x: a.x + t.dx, y: a.y + t.dy)
                      where IsFree(b.x, b.y) && (b == a || !joined.Contains(b)) && (offPlan || IsPlanned(b.x, b.y))
                      orderby Distance(a, HarborCell), b == a, a.x, a.y, b.x, b.y
                      select (a, b);
        return options.Cast<((int, int), (int, int))?>().FirstOrDefault();
    }

    /// <summary>The cell of an obstacle on the planned roads beside the network, nearest the harbor.</summary>
    public (int x, int y)? ObstacleInTheWay()
    {
        var joined = game.Roads.buildedRoads.Select(r => RoadManager.CellOf(r.Position)).ToList();
        return (from cell in joined
                from s in Sides
                let x = cell.x + s.dx
                let y = cell.y + s.dy
                where IsPlanned(x, y) && World.TileOrNull(x, y)?.GetInstalledObject() is Obstacle
                orderby Distance((x, y), HarborCell), x, y
                select ((int x, int y)?)(x, y)).FirstOrDefault();
    }

    private static int Distance((int x, int y) a, (int x, int y) b) => Math.Abs(a.x - b.x) + Math.Abs(a.y - b.y);
}

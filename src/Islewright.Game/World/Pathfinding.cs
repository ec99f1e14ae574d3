using System.Numerics;
using System.Runtime.InteropServices;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>
/// A* over the island's grid of path nodes, for roads over free land, vehicles over roads and ships
/// over water. A route may only enter nodes of the requested walkability.
/// </summary>
public sealed partial class Pathfinding
{
    private const int MOVE_STRAIGHT_COST = 10;
    private const int MOVE_DIAGONAL_COST = 14;

    // Neighbour steps (dx, dy) in the order routes depend on: west with its diagonals, east with
    // its diagonals, south, north. Without diagonals only the straight ones are taken.
    private static readonly (int Dx, int Dy, int Cost)[] CrossSteps =
    [
        (-1, 0, MOVE_STRAIGHT_COST), (-1, -1, MOVE_DIAGONAL_COST), (-1, 1, MOVE_DIAGONAL_COST),
        (1, 0, MOVE_STRAIGHT_COST), (1, -1, MOVE_DIAGONAL_COST), (1, 1, MOVE_DIAGONAL_COST),
        (0, -1, MOVE_STRAIGHT_COST), (0, 1, MOVE_STRAIGHT_COST),
    ];

    private static readonly (int Dx, int Dy, int Cost)[] StraightSteps =
    [
        (-1, 0, MOVE_STRAIGHT_COST), (1, 0, MOVE_STRAIGHT_COST), (0, -1, MOVE_STRAIGHT_COST), (0, 1, MOVE_STRAIGHT_COST),
    ];

    private static readonly Vector3 CellCentre = new(0.5f, 0.5f, 0.5f);

    /// <summary>The straight steps in their order, for a walk over a cell's neighbours without an enumerator.</summary>
    internal static ReadOnlySpan<(int Dx, int Dy, int Cost)> Straight => StraightSteps;

    private readonly Grid<PathNode> _grid;

    // Per cell in the framed numbering ((y + 1) × stride + x + 1, a frame of outside cells around
    // the grid): its node.
    private readonly PathNode?[] _nodes;
    private readonly int _width;
    private readonly int _height;
    private readonly int _stride;

    static Pathfinding() => GameContext.RegisterReset(() => Instance = null);

    /// <summary>Creates every node of the island and becomes the current path finder.</summary>
    public Pathfinding(int width, int height)
    {
        _width = width;
        _height = height;
        _stride = width + 2;
        var framed = _stride * (height + 2);
        _rowDivisor = (ulong.MaxValue / (ulong)_stride) + 1;
        _marks = new byte[framed];
        Array.Fill(_marks, (byte)Outside);
        _costs = new int[framed];
        _joins = new int[framed];
        _grid = new Grid<PathNode>(width, height, 1f, Vector3.Zero, (g, x, y) => new PathNode(g, x, y, this, Framed(x, y)));
        _nodes = new PathNode?[framed];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                _nodes[Framed(x, y)] = _grid.GetGridObject(x, y);
        }
        _straightOffsets = [.. StraightSteps.Select(s => s.Dx + (s.Dy * _stride))];
        _crossOffsets = [.. CrossSteps.Select(s => s.Dx + (s.Dy * _stride))];
        _routeOffsets = _straightOffsets;
        Instance = this;
    }

    /// <summary>The current island's path finder.</summary>
    public static Pathfinding? Instance { get; private set; }

    public Grid<PathNode> GetGrid() => _grid;

    public PathNode? GetNode(int x, int y) => _grid.GetGridObject(x, y);

    /// <summary>The neighbours inside the grid, whatever their walkability; walked without a list.</summary>
    public Neighbours GetNeighbours(PathNode currentNode, bool cross) => new(this, currentNode, cross ? CrossSteps : StraightSteps);

    /// <summary>The cells from start to end, both included, or null when there is no route.</summary>
    public List<PathNode>? FindPath(int startX, int startY, int endX, int endY, bool cross, TypeWalkable typeWalkable)
    {
        var end = Search(startX, startY, endX, endY, cross, typeWalkable);
        if (end < 0)
            return null;
        var route = new List<PathNode>();
        var span = SizeRoute(route, end);
        var i = span.Length;
        PathNode? after = null;
        for (var cell = end; cell >= 0; cell = CameFrom(cell))
        {
            // The route's own nodes keep the costs it was found with.
            var node = _nodes[cell]!;
            node.gCost = _costs[cell] >> CostShift;
            node.hCost = Distance(node.x, node.y, endX, endY);
            node.CalculateFCost();
            node.cameFromNode = null;
            after?.cameFromNode = node;
            span[--i] = after = node;
        }
        return route;
    }

    /// <summary>The route between the cells of two world points, as the centres of its cells at height 0.5.</summary>
    public List<Vector3>? FindPath(Vector3 startWorldPosition, Vector3 endWorldPosition, TypeWalkable typeWalkable, bool cross)
    {
        var route = new List<Vector3>();
        return FindPath(startWorldPosition, endWorldPosition, typeWalkable, cross, route) ? route : null;
    }

    /// <summary>The same route written into a list the caller keeps, so searching again makes no garbage; false (the list untouched) when there is none.</summary>
    public bool FindPath(Vector3 startWorldPosition, Vector3 endWorldPosition, TypeWalkable typeWalkable, bool cross, List<Vector3> route)
    {
        _grid.GetXY(startWorldPosition, out var startX, out var startY);
        _grid.GetXY(endWorldPosition, out var endX, out var endY);
        var key = new RouteKey(startX, startY, endX, endY, cross, typeWalkable);
        if (!_routes.TryGetValue(key, out var found))
            KeepRoute(key, found = SearchRoute(key));
        if (found is null)
            return false;
        CollectionsMarshal.SetCount(route, found.Length);
        found.CopyTo(CollectionsMarshal.AsSpan(route));
        return true;
    }

    private Vector3[]? SearchRoute(RouteKey key)
    {
        var end = Search(key.StartX, key.StartY, key.EndX, key.EndY, key.Cross, key.Walk);
        if (end < 0)
            return null;
        var count = RouteLength(end);
        var points = new Vector3[count];
        var half = CellCentre * _grid.GetCellSize();
        for (var cell = end; cell >= 0; cell = CameFrom(cell))
        {
            var node = _nodes[cell]!;
            points[--count] = _grid.GetWorldPosition(node.x, node.y) + half;
        }
        return points;
    }

    private int Framed(int x, int y) => ((y + 1) * _stride) + x + 1;

    // 10 per straight step and 14 per diagonal step, as if nothing stood in between.
    private static int Distance(int x1, int y1, int x2, int y2)
    {
        var dx = Math.Abs(x1 - x2);
        var dy = Math.Abs(y1 - y2);
        return (MOVE_DIAGONAL_COST * Math.Min(dx, dy)) + (MOVE_STRAIGHT_COST * Math.Abs(dx - dy));
    }

    // The route's length in the list, to be filled from the end back to the start.
    private Span<T> SizeRoute<T>(List<T> route, int end)
    {
        CollectionsMarshal.SetCount(route, RouteLength(end));
        return CollectionsMarshal.AsSpan(route);
    }

    // Cells from the end back to the start.
    private int RouteLength(int end)
    {
        var count = 0;
        for (var cell = end; cell >= 0; cell = CameFrom(cell))
            count++;
        return count;
    }
}

using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>
/// Which cells a vehicle can drive from to a harbor: one flood over the ridden cells from every
/// harbor cell, instead of one route search per road. A road counts exactly when a route over
/// ridden cells exists from it to one of a harbor's cells.
/// </summary>
internal sealed class HarborRoads
{
    private int[] _marks = [];
    private int[] _queue = [];
    private int _mark;
    private int _width;
    private int _height;
    private Pathfinding? _finder;

    public void Flood(Pathfinding finder, IEnumerable<IReadOnlyList<Vector3>> harborCells)
    {
        _finder = finder;
        var grid = finder.GetGrid();
        _width = grid.GetWidth();
        _height = grid.GetHeight();
        if (_marks.Length != _width * _height)
        {
            _marks = new int[_width * _height];
            _queue = new int[_width * _height];
            _mark = 0;
        }
        // A new mark per flood, so nothing needs clearing; a whole wrap-around starts afresh.
        if (++_mark == int.MaxValue)
        {
            Array.Clear(_marks);
            _mark = 1;
        }
        var head = 0;
        var tail = 0;
        foreach (var cells in harborCells)
        {
            foreach (var point in cells)
            {
                var (x, y) = RoadManager.CellOf(point);
                // A route may only end on a ridden cell.
                if (Ridden(x, y) && _marks[Index(x, y)] != _mark)
                {
                    _marks[Index(x, y)] = _mark;
                    _queue[tail++] = Index(x, y);
                }
            }
        }
        while (head < tail)
        {
            var cell = _queue[head++];
            var (x, y) = (cell % _width, cell / _width);
            foreach (var (dx, dy) in RoadManager.Sides)
            {
                var (nx, ny) = (x + dx, y + dy);
                if (Ridden(nx, ny) && _marks[Index(nx, ny)] != _mark)
                {
                    _marks[Index(nx, ny)] = _mark;
                    _queue[tail++] = Index(nx, ny);
                }
            }
        }
    }

    /// <summary>
    /// Whether a route over ridden cells leads from the cell to a harbor. A route never tests its own
    /// start, so a cell that is not ridden (an obstacle dropped on a road) still joins through a neighbour.
    /// </summary>
    public bool IsJoined(int x, int y)
    {
        if (Reached(x, y))
            return true;
        foreach (var (dx, dy) in RoadManager.Sides)
        {
            if (Reached(x + dx, y + dy))
                return true;
        }
        return false;
    }

    private bool Inside(int x, int y) => (uint)x < (uint)_width && (uint)y < (uint)_height;

    private bool Ridden(int x, int y) => Inside(x, y) && _finder!.GetNode(x, y)!.typeWalkable == TypeWalkable.RIDE;

    private bool Reached(int x, int y) => Inside(x, y) && _marks[Index(x, y)] == _mark;

    private int Index(int x, int y) => (y * _width) + x;
}

using System.Numerics;

namespace Islewright.Game.World;

/// <summary>A rectangle of cells laid out in world space, each holding one object made at creation.</summary>
public sealed class Grid<T>
    where T : class
{
    private readonly int _width;
    private readonly int _height;
    private readonly float _cellSize;
    private readonly Vector3 _origin;
    private readonly T[,] _gridArray;

    public Grid(int width, int height, float cellSize, Vector3 origin, Func<Grid<T>, int, int, T> createGridObject)
    {
        _width = width;
        _height = height;
        _cellSize = cellSize;
        _origin = origin;
        _gridArray = new T[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                _gridArray[x, y] = createGridObject(this, x, y);
        }
    }

    public int GetWidth() => _width;

    public int GetHeight() => _height;

    public float GetCellSize() => _cellSize;

    public Vector3 GetWorldPosition(int x, int y) => (new Vector3(x, y, 0f) * _cellSize) + _origin;

    /// <summary>The cell a world point falls in; a coordinate that is not a number lands outside the grid.</summary>
    public void GetXY(Vector3 worldPosition, out int x, out int y)
    {
        var local = (worldPosition - _origin) / _cellSize;
        x = FloorToCell(local.X);
        y = FloorToCell(local.Y);
    }

    /// <summary>The object of the cell, or null outside the grid.</summary>
    public T? GetGridObject(int x, int y) =>
        x >= 0 && y >= 0 && x < _width && y < _height ? _gridArray[x, y] : null;

    // The runtime turns NaN into 0, which would be a real cell.
    private static int FloorToCell(float value) => float.IsNaN(value) ? -1 : (int)MathF.Floor(value);
}

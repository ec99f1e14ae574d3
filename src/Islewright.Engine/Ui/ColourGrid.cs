using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>A small picture of coloured cells drawn from data, such as a map; cells in rows from the bottom, index y × columns + x.</summary>
public sealed class ColourGrid : Widget
{
    private readonly Color[] _cells;

    public ColourGrid(string? name, int columns, int rows, Color[] cells)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(cells);
        if (columns <= 0 || rows <= 0 || cells.Length != columns * rows)
            throw new ArgumentException($"{cells.Length} cells do not make {columns} × {rows}", nameof(cells));
        Columns = columns;
        Rows = rows;
        _cells = cells;
    }

    public int Columns { get; }

    public int Rows { get; }

    public Color CellAt(int x, int y) => _cells[(y * Columns) + x];

    internal override void Paint(UiPainter painter, in UiRect rect, float scale, float alpha)
    {
        var width = rect.Width / Columns;
        var height = rect.Height / Rows;
        for (var y = 0; y < Rows; y++)
        {
            // Whole pixels edge to edge, so no seams show between the cells.
            var top = MathF.Round(rect.Y + ((Rows - 1 - y) * height));
            var bottom = MathF.Round(rect.Y + ((Rows - y) * height));
            for (var x = 0; x < Columns; x++)
            {
                var left = MathF.Round(rect.X + (x * width));
                var right = MathF.Round(rect.X + ((x + 1) * width));
                painter.Rect(new UiRect(left, top, right - left, bottom - top), UiPainter.Faded(_cells[(y * Columns) + x], alpha));
            }
        }
    }
}

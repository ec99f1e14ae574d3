using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// A grid of square cells sized so that row cells fill its height (never above MaxSide canvas
/// pixels). Its active children take the cells top to bottom, then the next column to the right;
/// the grid as a whole is centred in its rectangle. It lays out again when its size, its row count
/// or the number of its active children changes.
/// </summary>
public sealed class DynamiGridGroup : Widget
{
    public const float MaxSide = 150f;

    public int row = 1;

    private Vector2 _laidSize = new(-1f);
    private int _laidRow;
    private int _laidCount;
    private readonly LayoutWatch _watch = new();

    public DynamiGridGroup(string? name = null)
        : base(name)
    {
    }

    /// <summary>The side of a cell after the last layout, in canvas pixels.</summary>
    public float side { get; private set; }

    protected override void Start() => Recalculate();

    protected override void Update()
    {
        // The size is worked out again only when the layout above could have changed it.
        if ((_watch.Moved(this) && CanvasSize() != _laidSize) || row != _laidRow || CountActive() != _laidCount)
            Recalculate();
    }

    public void Recalculate()
    {
        MessageBox();
        var size = CanvasSize();
        var cells = Children.OfType<Widget>().Where(static w => w.ActiveSelf).ToList();
        (_laidSize, _laidRow, _laidCount) = (size, row, cells.Count);
        var rows = Math.Max(1, row);
        side = MathF.Min(size.Y / rows, MaxSide);
        if (side <= 0f)
            return;
        var columns = (cells.Count + rows - 1) / rows;
        var used = new Vector2(columns, Math.Min(cells.Count, rows)) * side;
        var origin = (size - used) / 2f;
        for (var i = 0; i < cells.Count; i++)
            cells[i].Place(Anchor.TopLeft, origin + (new Vector2(i / rows, i % rows) * side), new Vector2(side));
    }

    public void MessageBox() => Loop.Log.Info("Recalculate");

    private int CountActive()
    {
        var count = 0;
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Widget { ActiveSelf: true })
                count++;
        }
        return count;
    }

    private Vector2 CanvasSize()
    {
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        return scale > 0f ? ScreenRect.Size / scale : Vector2.Zero;
    }
}

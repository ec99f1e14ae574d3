using System.Numerics;
using Islewright.Engine.Cameras;
using Islewright.Engine.Input;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// The interface: every canvas of the scene, drawn over the world (world canvases first, then screen
/// canvases by SortOrder), and the pointer, which goes to the topmost widget that catches it.
/// </summary>
public sealed class UiRoot
{
    private readonly GameLoop _loop;
    private readonly List<Canvas> _canvases = [];
    private readonly PointerRouter _pointer;
    private readonly UiPainter _painter = new();
    private int _registrations;
    private bool _unsorted;

    internal UiRoot(GameLoop loop)
    {
        _loop = loop;
        _pointer = new PointerRouter(this);
    }

    /// <summary>Measures texts for layout; the window sets one that knows its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = EstimatedTextMeasurer.Instance;

    /// <summary>The living canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Sort();
            return _canvases;
        }
    }

    /// <summary>Whether a visible widget that catches the pointer lies under this screen point.</summary>
    public bool IsPointerOverInterface(Vector2 screen) => HitTest(screen) != null;

    /// <summary>The topmost visible widget under the point that catches the pointer.</summary>
    public Widget? HitTest(Vector2 screen)
    {
        Sort();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (canvas.ActiveInHierarchy && canvas.HitTree(screen, default, 1f, 1f) is { } hit)
                return hit;
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        canvas.Registration = _registrations++;
        _canvases.Add(canvas);
        _unsorted = true;
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void OrderChanged() => _unsorted = true;

    internal void Dispatch(InputState input) => _pointer.Dispatch(input);

    internal void Draw(DrawList list, OrthoCamera camera)
    {
        // Canvases lay out against the loop's camera, so drawing and hit-testing always agree.
        System.Diagnostics.Debug.Assert(camera == _loop.Camera, "the interface draws through the loop's camera");
        Sort();
        _painter.Begin(list, TextMeasurer);
        foreach (var canvas in _canvases)
        {
            if (!canvas.ActiveInHierarchy)
                continue;
            _painter.Layer = canvas.Space == CanvasSpace.World ? int.MinValue : canvas.SortOrder;
            canvas.PaintTree(_painter, default, 1f, 1f);
        }
    }

    private void Sort()
    {
        if (!_unsorted)
            return;
        _unsorted = false;
        _canvases.Sort(static (a, b) =>
        {
            var c = (a.Space == CanvasSpace.World ? 0 : 1).CompareTo(b.Space == CanvasSpace.World ? 0 : 1);
            if (c == 0)
                c = a.SortOrder.CompareTo(b.SortOrder);
            return c != 0 ? c : a.Registration.CompareTo(b.Registration);
        });
    }
}

using System.Numerics;

namespace Islewright.Engine.Ui;

/// <summary>
/// Tells whether a widget's rectangle on the screen may have moved since the last look: it follows
/// the layout of the widget and of every widget above it up to the canvas, the canvas's own inputs
/// and the part of the camera the canvas is laid out by. A look that finds none of them changed
/// saves laying the rectangle out again. Rows of a list move when the list is scrolled, which only
/// laying out shows, so a widget inside a list always counts as moved.
/// </summary>
public sealed class LayoutWatch
{
    private Widget?[] _chain = new Widget?[8];
    private int[] _versions = new int[8];
    private int _count = -1;
    private View _view;

    /// <summary>True on the first look and whenever something the rectangle is laid out from changed since the last.</summary>
    public bool Moved(Widget widget)
    {
        var moved = false;
        var count = 0;
        Canvas? canvas = null;
        for (var w = widget; w != null; w = w.ParentWidget)
        {
            if (w.ScrollsChildren && count > 0)
                moved = true;
            if (count == _chain.Length)
            {
                Array.Resize(ref _chain, count * 2);
                Array.Resize(ref _versions, count * 2);
            }
            if (!ReferenceEquals(_chain[count], w) || _versions[count] != w.LayoutVersion)
            {
                _chain[count] = w;
                _versions[count] = w.LayoutVersion;
                moved = true;
            }
            count++;
            if (w.IsCanvas)
            {
                canvas = (Canvas)w;
                break;
            }
        }
        if (count != _count)
        {
            _count = count;
            moved = true;
        }
        return LookAtView(canvas) || moved;
    }

    /// <summary>What a canvas's rectangle and scale are made from besides its widgets: the window, and for a world canvas the camera and its place.</summary>
    private bool LookAtView(Canvas? canvas)
    {
        var view = new View();
        if (canvas is { IsSpawned: true })
        {
            var camera = canvas.Loop.Camera;
            view.Spawned = true;
            (view.Width, view.Height) = (camera.ScreenWidth, camera.ScreenHeight);
            if (canvas.Space == CanvasSpace.World)
                (view.Camera, view.Size, view.At) = (camera.Position, camera.Size, canvas.Position);
        }
        // Compared field by field: a record's equality would go through a comparer for each.
        var same = view.Spawned == _view.Spawned && view.Width == _view.Width && view.Height == _view.Height
            && view.Camera == _view.Camera && view.Size == _view.Size && view.At == _view.At;
        _view = view;
        return !same;
    }

    private struct View
    {
        public bool Spawned;
        public int Width;
        public int Height;
        public Vector2 Camera;
        public float Size;
        public Vector3 At;
    }
}

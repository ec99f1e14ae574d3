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
            if (w is ScrollView && count > 0)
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
            if (w is Canvas found)
            {
                canvas = found;
                break;
            }
        }
        if (count != _count)
        {
            _count = count;
            moved = true;
        }
        var view = View.Of(canvas);
        if (view != _view)
        {
            _view = view;
            moved = true;
        }
        return moved;
    }

    /// <summary>What a canvas's rectangle and scale are made from besides its widgets: the window, and for a world canvas the camera and its place.</summary>
    private readonly record struct View(bool Spawned, int Width, int Height, Vector2 Camera, float Size, Vector3 At)
    {
        public static View Of(Canvas? canvas)
        {
            if (canvas is not { IsSpawned: true })
                return default;
            var camera = canvas.Loop.Camera;
            return canvas.Space == CanvasSpace.World
                ? new View(true, camera.ScreenWidth, camera.ScreenHeight, camera.Position, camera.Size, canvas.Position)
                : new View(true, camera.ScreenWidth, camera.ScreenHeight, default, 0f, default);
        }
    }
}

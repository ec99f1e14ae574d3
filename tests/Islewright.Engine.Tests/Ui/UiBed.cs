/*
 * Wraps the engine's headless test bed for interface tests. The constructor turns drawing on and
 * runs one frame at the chosen size; tests then spawn a canvas, attach widgets, run further frames
 * through the host and read back the recorded commands. Disposing it disposes the wrapped bed.
 */
using System.Numerics;
using Islewright.Engine.Hosting;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

/// <summary>A drawing loop on a window of the given size, with helpers to build widget trees.</summary>
internal sealed class UiBed : IDisposable
{
    private readonly TestBed _bed = new();

    public UiBed(int width = 1280, int height = 720)
    {
        Host.Draw = true;
        Host.SetScreen(width, height);
        Host.Frame();
    }

    public GameLoop Loop => _bed.Loop;

    public HeadlessHost Host => _bed.Host;

    /// <summary>
    /// Reads the loop's current list, so run a frame after changing widgets before looking here.
    /// </summary>
    public IReadOnlyList<DrawCommand> Drawn => Loop.DrawList.Screen;

    public Canvas Canvas(int sortOrder = 0, string name = "Hud") =>
        Loop.Scene.Spawn(new Canvas(name) { SortOrder = sortOrder }, Vector3.Zero);

    public static T Put<T>(Widget parent, T widget, Vector2 anchor, Vector2 position, Vector2 size)
        where T : Widget
    {
        parent.Add(widget);
        widget.Place(anchor, position, size);
        return widget;
    }

    /// <summary>A button with a counter of its clicks.</summary>
    public static (Button Button, Func<int> Clicks) CountingButton(Widget parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var button = Put(parent, new Button(name), anchor, position, size);
        // Both lambdas capture this one local, so the returned function gives the count at the
        // moment it is called.
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return (button, () => clicks);
    }

    public void Tap(Widget widget) => Host.Tap(widget.ScreenCenter);

    public IEnumerable<DrawCommand> DrawnOf(DrawKind kind) => Drawn.Where(c => c.Kind == kind);

    public void Dispose() => _bed.Dispose();
}

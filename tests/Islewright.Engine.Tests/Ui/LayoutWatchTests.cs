/*
 * Checks that LayoutWatch reports a widget as moved when something its rectangle depends on has
 * changed, and only once for each change. The constructor builds two chains: an icon below a plain
 * object, a panel and a screen canvas, and an image on a world canvas attached to a building. The
 * theory takes a first look, makes one named change through Change and looks twice more. Each call
 * to Moved also records what it saw, so the order and number of the calls are part of the test.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class LayoutWatchTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly SceneObject _building;
    private readonly Canvas _world;
    private readonly Canvas _screen;
    private readonly Panel _frame;
    private readonly SceneObject _controller;
    private readonly Image _icon;
    private readonly Image _onMap;
    private readonly LayoutWatch _watch = new();

    public LayoutWatchTests()
    {
        _screen = _bed.Canvas();
        _frame = UiBed.Put(_screen, new Panel("Frame"), Anchor.TopLeft, new Vector2(100f, 50f), new Vector2(300f, 200f));
        // A plain object between widgets, as a screen's controller is.
        _controller = _bed.Loop.Scene.Spawn(new SceneObject("Controller"), Vector3.Zero, _frame);
        _icon = new Image("Icon");
        // The icon hangs below the controller, so the watch has to look past an object without a
        // rectangle to notice changes in the frame.
        _bed.Loop.Scene.Spawn(_icon, Vector3.Zero, _controller);
        _icon.Place(Anchor.Right, new Vector2(-10f, 0f), new Vector2(40f, 20f));
        _building = _bed.Loop.Scene.Spawn(new SceneObject("Farm"), new Vector3(10f, 10f, 0f));
        _world = _bed.Loop.Scene.Spawn(new Canvas("FarmCanvas", CanvasSpace.World) { WorldSize = new Vector2(2f, 1f) }, new Vector3(10f, 11f, 0f), _building);
        _onMap = UiBed.Put(_world, new Image("OnMap"), Anchor.Center, Vector2.Zero, new Vector2(100f, 100f));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each name has to match a case in Change. One that acts on the map must also be listed in the
    /// pattern that picks the watched widget, or the test watches the icon, which such a change
    /// does not move.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "own size", "parent's place", "canvas slide", "parent's zoom", "reference height", "window size",
        "moved to another parent", "camera pan", "camera zoom", "building moves", "world canvas scale",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void EveryChangeTheRectangleIsMadeFromIsSeenOnceAndThenNoMore(string change)
    {
        // Camera, building and world canvas affect only the image on the map; the other changes
        // act on the icon's chain.
        var watched = change is "camera pan" or "camera zoom" or "building moves" or "world canvas scale" ? _onMap : _icon;
        Assert.True(_watch.Moved(watched)); // the first look
        Assert.False(_watch.Moved(watched));
        var before = watched.ScreenRect;

        Change(change);

        // Proves that the change really moved the rectangle, so that the report below is due.
        Assert.NotEqual(before, watched.ScreenRect);
        Assert.True(_watch.Moved(watched));
        Assert.False(_watch.Moved(watched));
    }

    [Fact]
    public void WritingTheSameLayoutAgainMovesNothing()
    {
        // Uses up the first look, which reports a move in any case.
        _watch.Moved(_icon);

        _icon.Place(Anchor.Right, new Vector2(-10f, 0f), new Vector2(40f, 20f));
        // Assigning a property to itself still runs its setter, which must not count as a change
        // when the value is equal.
        _frame.AnchoredPosition = _frame.AnchoredPosition;
        _screen.ReferenceResolution = _screen.ReferenceResolution;
        _bed.Loop.Camera.Position += new Vector2(3f, 0f); // the screen canvas does not follow the camera
        _bed.Host.Frame();

        Assert.False(_watch.Moved(_icon));
    }

    [Fact]
    public void ARowOfAListAlwaysCountsAsMoved()
    {
        var list = UiBed.Put(_screen, new ScrollView("List"), Anchor.TopLeft, Vector2.Zero, new Vector2(200f, 100f));
        var row = UiBed.Put(list, new Panel("Row"), Anchor.TopLeft, Vector2.Zero, new Vector2(200f, 60f));

        // Nothing changes between the two calls. A row's place also depends on the list's
        // scrolling and stacking, and the watch answers true each time instead of following those.
        Assert.True(_watch.Moved(row));
        Assert.True(_watch.Moved(row));
    }

    private void Change(string change)
    {
        var camera = _bed.Loop.Camera;
        switch (change)
        {
            case "own size": _icon.Size = new Vector2(50f, 20f); break;
            case "parent's place": _frame.AnchoredPosition = new Vector2(120f, 50f); break;
            case "canvas slide": _screen.Slide = new Vector2(30f, 0f); break;
            case "parent's zoom": _frame.Zoom = 1.2f; break;
            // With a reference height of 600 the 720-high window scales by 1.2 instead of 1.
            case "reference height": _screen.ReferenceResolution = new Vector2(1280f, 600f); break;
            // The new size reaches the layout with the next frame, so this case runs one.
            case "window size": _bed.Host.SetScreen(1920, 1080); _bed.Host.Frame(); break;
            // The icon goes along with the controller and is then laid out against the whole
            // canvas instead of the frame.
            case "moved to another parent": _controller.SetParent(_screen, keepWorldPosition: false); break;
            case "camera pan": camera.Position += new Vector2(2f, 0f); break;
            // Half the camera size shows half as much of the map, so things on it appear twice as
            // large.
            case "camera zoom": camera.Size *= 0.5f; break;
            case "building moves": _building.Position += new Vector3(0f, 3f, 0f); break;
            case "world canvas scale": _world.UnitPixels = 50f; break;
            // A name without a case fails the test here instead of passing through with no change
            // made.
            default: throw new ArgumentOutOfRangeException(nameof(change), change, null);
        }
    }
}

/*
 * Tests canvases that live in the world instead of on the screen: where they land in pixels, how
 * they take taps, how they layer with screen canvases and when they vanish. Each test starts from
 * the same scene, a building with a child canvas one unit above it that holds a click-counting
 * button. Tests then move the camera or building and compare rectangles, drawn commands or clicks.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class WorldCanvasTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly SceneObject _building;
    private readonly Canvas _canvas;
    private readonly Button _premium;
    private readonly Func<int> _clicks;

    public WorldCanvasTests()
    {
        // The camera shows 20 units of height on 720 pixels: 36 pixels to a unit.
        _bed.Loop.Camera.Position = new Vector2(10f, 10f);
        _building = _bed.Loop.Scene.Spawn(new SceneObject("Farm"), new Vector3(10f, 10f, 0f));
        // Two by one units at 36 pixels each gives 72 × 36 on screen. World y points up, so the
        // canvas centre is at (640, 360 - 36) = (640, 324) and its corner at (604, 306).
        _canvas = _bed.Loop.Scene.Spawn(new Canvas("FarmCanvas", CanvasSpace.World) { WorldSize = new Vector2(2f, 1f) }, new Vector3(10f, 11f, 0f), _building);
        (_premium, _clicks) = UiBed.CountingButton(_canvas, "Premium", Anchor.Center, Vector2.Zero, new Vector2(100f, 100f));
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void WorldCanvasSitsAtItsWorldPointAndFollowsPanZoomAndItsBuilding()
    {
        Assert.Equal(new UiRect(604f, 306f, 72f, 36f), _canvas.ScreenRect);
        Assert.Equal(new UiRect(622f, 306f, 36f, 36f), _premium.ScreenRect); // 100 canvas pixels are one unit

        // Two units right moves the canvas 2 × 36 = 72 pixels left, with no frame run in between.
        _bed.Loop.Camera.Position = new Vector2(12f, 10f);
        Assert.Equal(new UiRect(532f, 306f, 72f, 36f), _canvas.ScreenRect);

        // Size is half the visible height, so 10 units now fill 720 pixels.
        _bed.Loop.Camera.Size = 5f; // 72 pixels to a unit
        Assert.Equal(new UiRect(424f, 252f, 144f, 72f), _canvas.ScreenRect);

        // The child canvas moves the same 4 units, 288 pixels: 424 + 288 = 712.
        _building.Position = new Vector3(14f, 10f, 0f);
        Assert.Equal(new UiRect(712f, 252f, 144f, 72f), _canvas.ScreenRect);
    }

    [Fact]
    public void ButtonOnAWorldCanvasIsTappedWhereItIsDrawn()
    {
        // Moves the button off the screen centre, to (712, 396), so drawing and hit testing must
        // both follow the camera.
        _bed.Loop.Camera.Position = new Vector2(8f, 12f);
        _bed.Host.Frame();
        var drawn = _bed.Drawn.Single(c => c.Size == _premium.ScreenRect.Size);

        _bed.Host.Tap(drawn.Position + (drawn.Size / 2f));

        Assert.Equal(1, _clicks());
        Assert.Equal(_premium.ScreenRect.Position, drawn.Position);
    }

    [Fact]
    public void WorldCanvasesDrawUnderScreenCanvasesAndOffScreenOnesNotAtAll()
    {
        // Even a negative sort order keeps a screen canvas above the world one.
        var hud = _bed.Canvas(sortOrder: -5);
        var bar = UiBed.Put(hud, new Panel("Bar"), Anchor.Center, Vector2.Zero, new Vector2(500f, 500f));
        _bed.Host.Frame();
        // Puts the commands in paint order, which the next comparison relies on.
        _bed.Loop.DrawList.Sort();
        Assert.Equal([_premium.ScreenRect.Size, bar.ScreenRect.Size], _bed.Drawn.Select(c => c.Size));
        Assert.Same(bar, _bed.Loop.Ui.HitTest(_premium.ScreenCenter));

        // Ninety units away is far beyond the roughly 18 visible on either side.
        _bed.Loop.Camera.Position = new Vector2(100f, 10f);
        _bed.Host.Frame();
        Assert.Equal([bar.ScreenRect.Size], _bed.Drawn.Select(c => c.Size));
    }

    [Fact]
    public void CanvasLeavesTheInterfaceWithItsBuilding()
    {
        _bed.Loop.Scene.Destroy(_building);
        _bed.Host.Frame();
        Assert.DoesNotContain(_canvas, _bed.Loop.Ui.Canvases);

        _bed.Host.Frame();
        Assert.Empty(_bed.Drawn);
    }
}

/*
 * Runs a headless game and checks how the island's view answers to pointer, wheel and keys. xUnit
 * builds the class anew for each test, so each one starts with a freshly started game and its bed
 * is disposed afterwards. Drag and Hold turn a gesture into host input, and the tests then read
 * the result from the loop's camera. IslandCamera itself is asked only for its limits.
 */
using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

/// <summary>The island's camera through the pointer, the wheel and the keys, as the window feeds them.</summary>
[Collection(SingleInstances.Name)]
public sealed class IslandCameraTests : IDisposable
{
    /// <summary>
    /// The middle of a 1280 × 720 screen. A test that sets another screen size passes its own start
    /// to Drag.
    /// </summary>
    private static readonly Vector2 Centre = new(640f, 360f);

    private readonly WorldBed _bed = new();

    public IslandCameraTests() => _bed.StartGame();

    public void Dispose() => _bed.Dispose();

    private Engine.Cameras.OrthoCamera Camera => _bed.Bed.Loop.Camera;

    private Engine.Hosting.HeadlessHost Host => _bed.Bed.Host;

    /// <summary>
    /// Searched in the scene at each access; a scene without an IslandCamera would fail at the
    /// caller's first use of the result.
    /// </summary>
    private IslandCamera Controller => _bed.Bed.Loop.Scene.FindObjectOfType<IslandCamera>()!;

    private void Drag(Vector2 by, Vector2? from = null)
    {
        var start = from ?? Centre;
        Host.PointerDown(start);
        // The way is covered in two moves: by (100, -50) from the centre, the pointer passes (690,
        // 335) and is released at (740, 310).
        Host.PointerMove(start + (by / 2f));
        Host.PointerMove(start + by);
        Host.PointerUp();
    }

    private void Hold(Key key, double seconds)
    {
        Host.Input.Held.Add(key);
        Host.RunFor(seconds);
        // Without this the key would stay held and go on acting in later frames of the same test.
        Host.Input.Held.Remove(key);
    }

    [Fact]
    public void TheIslandOpensOnTheFirstHarborCloseEnoughToSeeItsBuildings()
    {
        var harbor = WorldBed.Island(1).posFirstHarbor;
        var onScreen = Camera.WorldToScreen(harbor);

        Assert.Equal(IslandCamera.StartSize, Camera.Size);
        Assert.True(Camera.PixelsPerUnit >= 40f, $"a cell is {Camera.PixelsPerUnit} pixels");
        Assert.InRange(onScreen.X, 200f, 1080f);
        Assert.InRange(onScreen.Y, 100f, 680f);
    }

    [Fact]
    public void DraggingMovesTheMapWithThePointerAndAShortPressLeavesItBe()
    {
        var pixels = Camera.PixelsPerUnit;
        var start = Camera.Position;

        // Five pixels still count as a press, so the position must be exactly unchanged.
        Drag(new Vector2(5f, 0f));
        Assert.Equal(start, Camera.Position);

        Drag(new Vector2(100f, -50f));
        // The camera moves against the pointer so that the map moves with it. Screen y grows
        // downwards and world y upwards, so a pointer going up by 50 pixels lowers the camera by
        // 50 / pixels.
        Assert.Equal(start.X - (100f / pixels), Camera.Position.X, 3);
        Assert.Equal(start.Y - (50f / pixels), Camera.Position.Y, 3);
    }

    [Fact]
    public void TheWheelZoomsAroundThePointerWithinItsLimits()
    {
        var pointer = new Vector2(520f, 250f);
        // Remembered before the zoom: the same world point must still lie under the pointer after
        // it.
        var under = Camera.ScreenToWorld(pointer);

        Host.Wheel(pointer, 1f);

        Assert.Equal(IslandCamera.StartSize * 0.9f, Camera.Size, 3);
        Assert.True(Vector2.Distance(under, Camera.ScreenToWorld(pointer)) < 0.001f);
        // Forty steps of 0.9 would leave about 1.5 % of the size, so only a limit can make it stop
        // at exactly 3.
        for (var i = 0; i < 40; i++)
            Host.Wheel(pointer, 1f);
        Assert.Equal(3f, Camera.Size);
        for (var i = 0; i < 40; i++)
            Host.Wheel(pointer, -1f);
        Assert.Equal(Controller.LargestSize, Camera.Size);
        // Eighty zoom steps are no news for the log.
        Assert.Empty(_bed.Lines(Engine.Logging.LogLevel.Info, "camera: "));
    }

    [Fact]
    public void ArrowsPanAndPlusAndMinusZoom()
    {
        var start = Camera.Position;
        Hold(Key.Left, 0.5);
        // Panning covers 1.5 camera sizes a second, so half a second gives 0.75 × StartSize.
        Assert.Equal(start.X - (IslandCamera.StartSize * 1.5f * 0.5f), Camera.Position.X, 1);
        Hold(Key.Up, 0.25);
        Assert.True(Camera.Position.Y > start.Y);

        Host.PressKey(Key.Plus);
        Assert.Equal(IslandCamera.StartSize * 0.9f, Camera.Size, 3);
        Host.PressKey(Key.Minus);
        // One step in and one step out don't cancel: 0.9 × 1.1 leaves 0.99 of the start size.
        Assert.Equal(IslandCamera.StartSize * 0.9f * 1.1f, Camera.Size, 3);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(600, 800)]
    [InlineData(2400, 600)]
    public void FullyZoomedOutAndDraggedToEveryCornerTheViewShowsNothingPastTheSeaAndItsCentreStaysOverTheIsland(int width, int height)
    {
        Host.SetScreen(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        for (var i = 0; i < 40; i++)
            Host.Wheel(centre, -1f);
        var (min, max) = Controller.ViewArea!.Value;
        // The camera goes against each drag, so these lead it in turn to the lower left, lower
        // right, upper right and upper left corner.
        foreach (var by in new[] { new Vector2(4000f, -4000f), new Vector2(-8000f, 0f), new Vector2(0f, 8000f), new Vector2(8000f, 0f) })
        {
            Drag(by, centre);
            // Screen y runs downwards, so the bottom left pixel (0, height) gives the lowest world
            // corner and (width, 0) the highest.
            var (low, high) = (Camera.ScreenToWorld(new Vector2(0f, height)), Camera.ScreenToWorld(new Vector2(width, 0f)));
            Assert.True(low.X >= min.X - 1e-3f && low.Y >= min.Y - 1e-3f && high.X <= max.X + 1e-3f && high.Y <= max.Y + 1e-3f, $"view {low}..{high} for {by}");
            Assert.InRange(Camera.Position.X, 0f, WorldManager.Size - 1);
            Assert.InRange(Camera.Position.Y, 0f, WorldManager.Size - 1);
        }
        Assert.True(Camera.Size > IslandCamera.StartSize);
    }

    [Fact]
    public void TheWheelZoomsOverAButtonStandingInTheWorldButNotOverTheMenuBar()
    {
        var block = _bed.Bed.Loop.Scene.FindObjectOfType<TerrrainsBlockyManager>()!.terrainsBlockyStructs[0];
        Camera.Position = new Vector2(block.unlockButton.Position.X, block.unlockButton.Position.Y);
        // A frame runs between moving the camera and reading where the button now stands on the
        // screen.
        Host.Frame();
        var button = block.unlockButton.ScreenCenter;
        // The button does count as interface, so the zoom below can't depend on this answer alone.
        Assert.True(_bed.Bed.Loop.Ui.IsPointerOverInterface(button));

        Host.Wheel(button, 1f);
        Assert.Equal(IslandCamera.StartSize * 0.9f, Camera.Size, 3);

        var bar = _bed.Bed.Loop.Scene.FindObjectOfType<LeftPanel>()!.buildButton.ScreenCenter;
        Host.Wheel(bar, 1f);
        // Still one step in: a second zoom would have given 0.81 × StartSize.
        Assert.Equal(IslandCamera.StartSize * 0.9f, Camera.Size, 3);
    }

    [Fact]
    public void TheViewIsKeptInThePreferencesAndOpensThereOnTheNextStart()
    {
        Drag(new Vector2(-150f, 90f));
        Host.Wheel(Centre, -1f);
        Host.Wheel(Centre, -1f);
        // Time passes between the last input and the restart, and the view is read only
        // afterwards, as it stands when the first game ends.
        Host.RunFor(1.5);
        var (position, size) = (Camera.Position, Camera.Size);

        using var again = _bed.Restart();
        again.StartGame();
        var camera = again.Bed.Loop.Camera;

        Assert.Equal(size, camera.Size, 2);
        Assert.True(Vector2.Distance(position, camera.Position) < 0.02f, $"{camera.Position} instead of {position}");
    }
}

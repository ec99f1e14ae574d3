using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class IslandCameraTests : IDisposable
{
    private static readonly Vector2 Centre = new(640f, 360f);

    private readonly WorldBed _bed = new();

    public IslandCameraTests() => _bed.StartGame();

    public void Dispose() => _bed.Dispose();

    private Engine.Cameras.OrthoCamera Camera => _bed.Bed.Loop.Camera;

    private Engine.Hosting.HeadlessHost Host => _bed.Bed.Host;

    private void Drag(Vector2 by)
    {
        Host.PointerDown(Centre);
        Host.PointerMove(Centre + (by / 2f));
        Host.PointerMove(Centre + by);
        Host.PointerUp();
    }

    private void Hold(Key key, double seconds)
    {
        Host.Input.Held.Add(key);
        Host.RunFor(seconds);
        Host.Input.Held.Remove(key);
    }

    [Fact]
    public void TheIslandOpensWithTheWholeMapInView()
    {
        Assert.Equal((new Vector2(24.5f, 24.5f), IslandScene.WholeMapSize), (Camera.Position, Camera.Size));
        Assert.True(Camera.ScreenToWorld(new Vector2(640f, 0f)).Y > 49.5f && Camera.ScreenToWorld(new Vector2(640f, 720f)).Y < -0.5f);
    }

    [Fact]
    public void DraggingMovesTheMapWithThePointerAndAShortPressLeavesItBe()
    {
        var pixels = Camera.PixelsPerUnit;

        Drag(new Vector2(5f, 0f));
        Assert.Equal(new Vector2(24.5f, 24.5f), Camera.Position);

        Drag(new Vector2(100f, -50f));
        Assert.Equal(24.5f - (100f / pixels), Camera.Position.X, 3);
        Assert.Equal(24.5f - (50f / pixels), Camera.Position.Y, 3);
    }

    [Fact]
    public void TheWheelZoomsAroundThePointerWithinItsLimits()
    {
        var pointer = new Vector2(420f, 250f);
        var under = Camera.ScreenToWorld(pointer);

        Host.Wheel(pointer, 1f);

        Assert.Equal(IslandScene.WholeMapSize * 0.9f, Camera.Size, 3);
        Assert.True(Vector2.Distance(under, Camera.ScreenToWorld(pointer)) < 0.001f);
        for (var i = 0; i < 40; i++)
            Host.Wheel(pointer, 1f);
        Assert.Equal(3f, Camera.Size);
        for (var i = 0; i < 40; i++)
            Host.Wheel(pointer, -1f);
        Assert.Equal(IslandScene.WholeMapSize + 3f, Camera.Size);
    }

    [Fact]
    public void ArrowsPanAndPlusAndMinusZoom()
    {
        Hold(Key.Right, 0.5);
        Assert.Equal(24.5f + (IslandScene.WholeMapSize * 1.5f * 0.5f), Camera.Position.X, 1);
        Hold(Key.Down, 0.25);
        Assert.True(Camera.Position.Y < 24.5f);

        Host.PressKey(Key.Plus);
        Assert.Equal(IslandScene.WholeMapSize * 0.9f, Camera.Size, 3);
        Host.PressKey(Key.Minus);
        Assert.Equal(IslandScene.WholeMapSize * 0.9f * 1.1f, Camera.Size, 3);
    }

    [Fact]
    public void TheViewNeverLeavesTheIsland()
    {
        Drag(new Vector2(4000f, -4000f));
        Assert.Equal(new Vector2(0f, 0f), Camera.Position);

        Hold(Key.Right, 5);
        Hold(Key.Up, 5);
        Assert.Equal(new Vector2(49f, 49f), Camera.Position);

        Host.Wheel(new Vector2(1279f, 0f), 1f); // zooming in pulls the view toward the pointer, past the edge
        Assert.Equal(new Vector2(49f, 49f), Camera.Position);
    }
}

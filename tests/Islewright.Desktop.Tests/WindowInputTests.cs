namespace Islewright.Desktop.Tests;

/// <summary>
/// Real mouse and keyboard events from xdotool into the real window. What the camera did is read
/// from the camera controller's log lines ("camera: x=.. y=.. size=..") after each pan and zoom.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WindowInputTests
{
    private const int W = 800;
    private const int H = 600;
    private const float Close = 0.05f; // the log rounds to hundredths

    [SkippableFact]
    public void Dragging_pans_with_the_pointer_and_the_wheel_zooms_around_it()
    {
        using var game = new GameWindow(W, H);

        game.Drag(400, 300, 120, 0);
        var (first, at) = game.Log.NextCamera(0);
        game.Drag(400, 300, -60, 90);
        var (second, at2) = game.Log.NextCamera(at + 1);
        // The ground follows the pointer: left moves the view east, down moves it north.
        var ppu = first.PixelsPerUnit(H);
        Assert.Equal(first.Size, second.Size);
        Assert.Equal(60f / ppu, second.X - first.X, Close);
        Assert.Equal(90f / ppu, second.Y - first.Y, Close);

        game.Wheel(600, 200, 4);
        var (zoomedIn, at3) = game.Log.NextCamera(at2 + 1);
        Assert.True(zoomedIn.Size < second.Size, $"wheel away did not zoom in: {second} -> {zoomedIn}");
        AssertSameGroundUnder(600, 200, second, zoomedIn);

        game.Wheel(600, 200, 5);
        var (zoomedOut, _) = game.Log.NextCamera(at3 + 1);
        Assert.True(zoomedOut.Size > zoomedIn.Size, $"wheel towards did not zoom out: {zoomedIn} -> {zoomedOut}");
        AssertSameGroundUnder(600, 200, zoomedIn, zoomedOut);
    }

    [SkippableFact]
    public void Plus_and_minus_zoom_around_the_middle_of_the_window()
    {
        using var game = new GameWindow(W, H);
        game.MoveTo(400, 300);

        game.Key("plus");
        var (closer, at) = game.Log.NextCamera(0);
        game.Key("minus");
        var (farther, _) = game.Log.NextCamera(at + 1);

        Assert.True(farther.Size > closer.Size, $"minus did not zoom out: {closer} -> {farther}");
        Assert.Equal(closer.X, farther.X, Close);
        Assert.Equal(closer.Y, farther.Y, Close);
    }

    [SkippableFact]
    public void The_window_follows_resizes_pauses_without_focus_and_quits_with_exit_code_0_on_close()
    {
        using var game = new GameWindow(W, H);
        game.MoveTo(400, 300);

        game.Resize(1000, 700);
        var (_, resized) = game.Log.WaitFor("window: 1000x700");
        game.Focus(game: false);
        var (_, paused) = game.Log.WaitFor("window: in the background; pausing", resized);
        game.Focus(game: true);
        var (_, resumed) = game.Log.WaitFor("window: in front again; resuming", paused);

        Assert.Equal(0, game.Close());
        game.Log.WaitFor("window: closed; quitting", resumed, seconds: 1);
        Assert.DoesNotContain(game.Log.Lines(), l => l.Contains(" error: ", StringComparison.Ordinal));
    }

    /// <summary>Zooming around a window point keeps the world point under it where it was.</summary>
    private static void AssertSameGroundUnder(int x, int y, CameraReport before, CameraReport after)
    {
        static (float X, float Y) Ground(int x, int y, CameraReport c)
        {
            var ppu = c.PixelsPerUnit(H);
            return (c.X + ((x - (W / 2f)) / ppu), c.Y + (((H / 2f) - y) / ppu));
        }
        var (bx, by) = Ground(x, y, before);
        var (ax, ay) = Ground(x, y, after);
        Assert.Equal(bx, ax, Close);
        Assert.Equal(by, ay, Close);
    }
}

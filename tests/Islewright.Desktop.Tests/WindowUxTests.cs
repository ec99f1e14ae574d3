using System.Text.Json;
using Islewright.Game.Ui.Desktop;
using Islewright.Game.Ui.Notes;
using Islewright.Game.World;

namespace Islewright.Desktop.Tests;

/// <summary>
/// The window as a desktop player uses it, with real clicks, keys and wheel steps: a refusal said
/// beside the pointer, Esc, the keys of the left bar, tooltips, the frame rate, the wheel over a
/// button in the world and the view and window remembered. The twin says where things are drawn.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class WindowUxTests
{
    private const int W = HudWindow.W;
    private const int H = HudWindow.H;

    /// <summary>The dark pill of a note or tooltip, #141c2c over whatever lies below.</summary>
    private static bool IsNote(byte r, byte g, byte b) => r < 70 && g < 75 && b < 90;

    [SkippableFact]
    public void A_refused_tap_says_why_beside_the_pointer_and_Esc_keys_tooltips_and_the_frame_rate_work_in_the_window()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);

        // A solar panel tapped far from any road: refused, and the reason beside the pointer.
        window.Press("BuildButton", window.MenuShows);
        window.Press(twin.SlotAt("Solar panel"), window.ConfirmBarShows);
        var harbor = twin.FreeLandBesideHarbor();
        var far = twin.FreeLandNear(harbor.X - 9, harbor.Y + 4);
        var at = twin.Cell(far.X, far.Y);
        var note = twin.Bed.Loop.Scene.FindObjectOfType<RefusalNote>()!.note;
        window.Press(at, () => HudWindow.Share(window.Capture(), at.X + 24, at.Y + 26, 120, 30, IsNote) > 0.5);
        Assert.True(note.IsShowing);
        Assert.Equal("a solar panel stands only on a marked cell, next to a road joined to the harbor", note.text.Text);
        var pill = note.pill.ScreenRect;
        Assert.True(HudWindow.Share(window.Capture("refusal.png"), (int)pill.X + 4, (int)pill.Y + 4, (int)pill.Width - 8, (int)pill.Height - 8, IsNote) > 0.5, "no dark note where the twin draws it");

        // Esc ends the build; a second Esc asks whether to quit, a third puts the question away.
        Press(window, "Escape", Engine.Input.Key.Escape);
        Assert.True(Until(() => !window.ConfirmBarShows()), "Esc did not end the build");
        Press(window, "Escape", Engine.Input.Key.Escape);
        Assert.True(Until(QuitShows(window)), "Esc with nothing open did not ask whether to quit");
        window.Capture("quit-prompt.png");
        Press(window, "Escape", Engine.Input.Key.Escape);
        Assert.True(Until(() => !QuitShows(window)()), "a second Esc did not put the question away");

        // B opens the build menu as its button would, Esc closes it.
        Press(window, "b", Engine.Input.Key.B);
        Assert.True(Until(window.MenuShows), "B did not open the build menu");
        Press(window, "Escape", Engine.Input.Key.Escape);
        Assert.True(Until(() => !window.MenuShows()), "Esc did not close the build menu");

        // The pointer resting on the build button shows its tooltip, with its key.
        var build = twin.ButtonAt("BuildButton");
        game.MoveTo(build.X, build.Y);
        var tooltip = Until(() => HudWindow.Share(window.Capture(), build.X + 24, build.Y + 26, 200, 30, IsNote) > 0.5);
        window.Capture("tooltip.png");
        Assert.True(tooltip, $"no tooltip beside the build button at {build}");

        // F3: the frame rate in the lower right corner.
        var rate = twin.Bed.Loop.Scene.FindObjectOfType<FrameRate>()!.text;
        var before = window.Capture();
        Press(window, "F3", Engine.Input.Key.F3);
        var box = rate.ScreenRect;
        Assert.True(Until(() => HudWindow.Changed(before, window.Capture(), (int)box.X, (int)box.Y, (int)box.Width, (int)box.Height) > 40), "F3 showed no frame rate");
        window.Capture("frame-rate.png");

        // Quit from the question ends the program as the close button does.
        Press(window, "Escape", Engine.Input.Key.Escape);
        Assert.True(Until(QuitShows(window)));
        var yes = twin.Bed.Loop.Scene.FindObjectOfType<QuitPrompt>()!.quitButton.ScreenCenter;
        game.Drag((int)yes.X, (int)yes.Y, 0, 0);
        Assert.Equal(0, game.WaitForExit());
        game.Log.WaitFor("PLAYER MANAGER - SAVE");
    }

    [SkippableFact]
    public void The_wheel_zooms_over_a_button_in_the_world_and_the_view_and_the_window_are_there_again_on_the_next_start()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);

        // An obstacle's removal button, a button standing in the world: the wheel zooms over it.
        var obstacle = twin.Bed.Loop.Scene.FindObjectsOfType<Obstacle>()
            .Where(o => o.uiCanvas != null)
            .OrderBy(o => System.Numerics.Vector2.Distance(twin.Bed.Loop.Camera.WorldToScreen(new(o.Position.X, o.Position.Y)), new(W / 2f, H / 2f)))
            .First();
        var cell = twin.Cell((int)obstacle.Position.X, (int)obstacle.Position.Y);
        var before = window.Capture();
        var button = obstacle.uiCanvas!.destroyButton;
        window.Press(cell, () => button.IsVisible && HudWindow.Changed(before, window.Capture(), (int)button.ScreenRect.X, (int)button.ScreenRect.Y, (int)button.ScreenRect.Width, (int)button.ScreenRect.Height) > 200);
        var at = button.ScreenCenter;
        Assert.True(twin.Bed.Loop.Ui.IsPointerOverInterface(at));
        window.Capture("wheel-over-world-button-before.png");
        game.Wheel((int)at.X, (int)at.Y, 4);
        var (zoomed, _) = game.Log.NextCamera(0);
        Assert.Equal(IslandCamera.StartSize * 0.9f, zoomed.Size, 2);
        window.Capture("wheel-over-world-button-after.png");

        // Left still a second, the view is kept; a resized window is kept as it closes.
        Thread.Sleep(1500);
        game.Resize(1000, 700);
        game.Log.WaitFor("window: 1000x700");
        Assert.Equal(0, game.Close());
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(window.DataFolder, "prefs.json"))).RootElement;
        Assert.Equal((int)MathF.Round(zoomed.Size * 100), prefs.GetProperty(IslandCamera.SizeKey).GetInt32());
        Assert.Equal((1000, 700), (prefs.GetProperty("WindowWidth").GetInt32(), prefs.GetProperty("WindowHeight").GetInt32()));

        // The next start, without a size on the command line, opens at the kept size and view.
        using var temp = new TempFolder();
        var shot = temp["again.png"];
        var run = GameProgram.Run(["--data-dir", window.DataFolder, "--screenshot", shot, "--frames", "30"]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("window: 1000x700", run.Stdout, StringComparison.Ordinal);
        using var picture = new Picture(shot);
        Assert.Equal((1000, 700), (picture.Width, picture.Height));
        if (Environment.GetEnvironmentVariable("ISLEWRIGHT_SCREENSHOTS") is { Length: > 0 } folder)
            File.Copy(shot, Path.Combine(folder, "next-start.png"), overwrite: true);
    }

    /// <summary>A key on both: the window by its key name, the twin by the game's.</summary>
    private static void Press(HudWindow window, string name, Engine.Input.Key key)
    {
        window.Twin.Bed.Host.PressKey(key);
        window.Twin.RunFor(ScreenBed.Settle);
        window.Game.Key(name);
    }

    private static Func<bool> QuitShows(HudWindow window) =>
        () => HudWindow.Share(window.Capture(), (W / 2) - 150, (H / 2) - 40, 300, 40, HudWindow.IsCream) > 0.5;

    private static bool Until(Func<bool> test)
    {
        for (var i = 0; i < 30; i++)
        {
            if (test())
                return true;
            Thread.Sleep(100);
        }
        return false;
    }
}

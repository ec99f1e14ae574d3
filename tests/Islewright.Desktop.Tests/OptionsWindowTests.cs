/*
 * Checks two settings of the options panel by their effect: the interface size by measuring the
 * left bar in captured pixels, and the window shape by reading the sizes the game logs. The
 * headless twin is kept in step with the real window, so its widgets can be asked for positions
 * and texts. The size test starts the game twice on one data folder, closing the first window
 * before the second opens, so only saved preferences can carry the size over.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Ui.Quests;

namespace Islewright.Desktop.Tests;

/// <summary>The quest and options panels in the real window, with real clicks; where to click comes from the headless twin.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class OptionsWindowTests
{
    /// <summary>A column through the left bar's slate body, left of its buttons at every interface size.</summary>
    private const int BarColumn = 16;

    [SkippableFact]
    public void A_smaller_interface_draws_the_left_bar_smaller_and_stays_so_after_a_restart()
    {
        using var data = new TempFolder();
        int full, smaller;
        using (var window = new HudWindow(data.Path))
        {
            full = BarHeight(window.Capture());
            Assert.InRange(full, 540, 580);

            window.Press("QuestsButton", window.MenuShows);
            Assert.Equal(3, window.Twin.Canvas.FindWidget<QuestsPanel>("QuestsPanel")!.rows.Count());
            Thread.Sleep(300);
            window.Capture("quest-panel.png");
            Close(window, "QuestsPanelExitButton");

            window.Press("OptionsButton", window.MenuShows);
            Thread.Sleep(300);
            window.Capture("options-panel.png");
            // A menu is already open here, so MenuShows could hold before the click has any
            // effect; the wait is for the achievements panel itself.
            window.Press("AchievementsButton", () => window.Twin.Canvas.FindWidget<Widget>("AchievementsPanel") != null);
            Thread.Sleep(300);
            window.Capture("achievements-panel.png");
            Close(window, "AchievementsPanelExitButton");
            window.Press("OptionsButton", window.MenuShows);
            var value = window.Twin.Canvas.FindWidget<Label>("UiScaleValue")!;
            // Waits for the saved preference as well as the twin's label, because the restarted
            // game has only the data folder to learn the size from.
            window.Press("UiScaleDown", () => window.Twin.Canvas.FindWidget<Label>("UiScaleValue")!.Text == "75 %" && PrefsHold(window, "\"Settings_UiScalePercent\":75"));
            Assert.Equal("75 %", value.Text);
            Close(window, "OptionsPanelExitButton");

            smaller = BarHeight(window.Capture("ui-scale-75.png"));
            Assert.Equal(0, window.Game.Close());
        }
        // The bar must shrink in step with the setting: a full height of 560 pixels has to come
        // out between about 403 and 437.
        Assert.InRange(smaller / (double)full, 0.72, 0.78);

        using var again = new HudWindow(data.Path);
        Assert.Equal(smaller, BarHeight(again.Capture()), 3f);
        Assert.Equal(0, again.Game.Close());
    }

    [SkippableFact]
    public void Portrait_and_landscape_give_the_window_their_shape_and_the_layout_follows()
    {
        using var window = new HudWindow();
        window.Press("OptionsButton", window.MenuShows);
        // Marks the end of the log before the click, so that lines written earlier cannot satisfy
        // the waits below.
        var from = window.Game.Log.Lines().Length;
        window.Press("PortraitButton", () => window.Game.Log.Lines().Skip(from).Any(l => l.Contains("window: PORTRAIT shape", StringComparison.Ordinal)));
        var (width, height) = NewSize(window, from);
        Assert.True(height > width, $"the portrait window is {width}x{height}");

        // The twin takes the window's new shape, so it knows where the portrait layout puts the buttons.
        window.Twin.Bed.Host.SetScreen(width, height);
        window.Twin.RunFor(1);
        Thread.Sleep(500);
        window.Capture(width, height, "options-panel-portrait.png");
        var bar = window.Twin.Canvas.FindWidget<Widget>("LeftBar")!.ScreenRect;
        Assert.True(bar.Width > bar.Height, "the left bar is not a row along the bottom of the portrait window");

        from = window.Game.Log.Lines().Length;
        var landscape = window.Twin.ButtonAt("LandscapeButton");
        // Twin and game each get the click, which keeps their layouts alike; for the game it is a
        // drag of zero length.
        window.Twin.Click(landscape);
        window.Game.Drag(landscape.X, landscape.Y, 0, 0);
        window.Game.Log.WaitFor("window: LANDSCAPE shape", from);
        (width, height) = NewSize(window, from);
        Assert.True(width > height, $"the landscape window is {width}x{height}");
        Assert.Equal(0, window.Game.Close());
    }

    /// <summary>The window's size as its next frame after the line reports it.</summary>
    private static (int Width, int Height) NewSize(HudWindow window, int from)
    {
        // From a line ending in "shape 450x800", say, this takes "450x800", waits for a line
        // holding "window: 450x800", and only then splits it into 450 and 800.
        var (line, _) = window.Game.Log.WaitFor("shape ", from);
        window.Game.Log.WaitFor("window: " + line[(line.IndexOf("shape ", StringComparison.Ordinal) + 6)..], from);
        var size = line[(line.IndexOf("shape ", StringComparison.Ordinal) + 6)..].Split('x');
        return (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The panel's close button, then time for the popup to fade out whole.</summary>
    private static void Close(HudWindow window, string exitButton)
    {
        window.Press(exitButton, () => !window.MenuShows() && BarHeight(window.Capture()) > 0);
        Thread.Sleep(400);
    }

    private static bool PrefsHold(HudWindow window, string fragment)
    {
        // A missing file counts as not yet saved, so the caller can go on waiting instead of
        // failing.
        var path = Path.Combine(window.DataFolder, "prefs.json");
        return File.Exists(path) && File.ReadAllText(path).Contains(fragment, StringComparison.Ordinal);
    }

    /// <summary>From the first to the last slate pixel down the bar's column: the bar's drawn height.</summary>
    private static int BarHeight(byte[] rgb)
    {
        // Only the two ends are kept, so other colours between them do not matter: slate at rows
        // 20 and 580 gives 560. A column without slate gives 0, which Close takes as the bar not
        // being visible.
        int? first = null, last = null;
        for (var y = 0; y < HudWindow.H; y++)
        {
            if (HudWindow.Share(rgb, BarColumn, y, 1, 1, HudWindow.IsSlate) < 1)
                continue;
            first ??= y;
            last = y;
        }
        return first is { } top && last is { } bottom ? bottom - top : 0;
    }
}

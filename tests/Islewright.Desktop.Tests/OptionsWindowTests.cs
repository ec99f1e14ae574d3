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
            window.Press("AchievementsButton", () => window.Twin.Canvas.FindWidget<Widget>("AchievementsPanel") != null);
            Thread.Sleep(300);
            window.Capture("achievements-panel.png");
            Close(window, "AchievementsPanelExitButton");
            window.Press("OptionsButton", window.MenuShows);
            var value = window.Twin.Canvas.FindWidget<Label>("UiScaleValue")!;
            window.Press("UiScaleDown", () => window.Twin.Canvas.FindWidget<Label>("UiScaleValue")!.Text == "75 %" && PrefsHold(window, "\"Settings_UiScalePercent\":75"));
            Assert.Equal("75 %", value.Text);
            Close(window, "OptionsPanelExitButton");

            smaller = BarHeight(window.Capture("ui-scale-75.png"));
            Assert.Equal(0, window.Game.Close());
        }
        Assert.InRange(smaller / (double)full, 0.72, 0.78);

        using var again = new HudWindow(data.Path);
        Assert.Equal(smaller, BarHeight(again.Capture()), 3f);
        Assert.Equal(0, again.Game.Close());
    }

    /// <summary>The panel's close button, then time for the popup to fade out whole.</summary>
    private static void Close(HudWindow window, string exitButton)
    {
        window.Press(exitButton, () => !window.MenuShows() && BarHeight(window.Capture()) > 0);
        Thread.Sleep(400);
    }

    private static bool PrefsHold(HudWindow window, string fragment)
    {
        var path = Path.Combine(window.DataFolder, "prefs.json");
        return File.Exists(path) && File.ReadAllText(path).Contains(fragment, StringComparison.Ordinal);
    }

    /// <summary>From the first to the last slate pixel down the bar's column: the bar's drawn height.</summary>
    private static int BarHeight(byte[] rgb)
    {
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

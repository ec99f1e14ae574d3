using System.Text.Json;

namespace Islewright.Desktop.Tests;

/// <summary>A new player's tutorial in the real window, advanced and skipped with real clicks.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class TutorialWindowTests
{
    [SkippableFact]
    public void A_new_player_is_walked_through_the_first_steps_by_clicks_and_skip_reveals_every_button()
    {
        using var window = new HudWindow(newPlayer: true);
        var twin = window.Twin;
        int Step()
        {
            var path = Path.Combine(window.DataFolder, "prefs.json");
            using var prefs = JsonDocument.Parse(File.Exists(path) ? File.ReadAllText(path) : "{}");
            return prefs.RootElement.TryGetProperty("TutorialStepNumber", out var step) ? step.GetInt32() : 0;
        }
        bool Drawn(string button)
        {
            var (x, y) = twin.ButtonAt(button);
            // The button's orange rim, left of its icon.
            return HudWindow.Share(window.Capture(), x - 27, y - 3, 6, 6, IsButtonOrange) > 0.5;
        }

        Assert.Equal(0, Step());
        Assert.False(Drawn("BuildButton"), "a new player's build button is hidden at first");
        var sea = (HudWindow.W - 160, HudWindow.H - 100);
        for (var step = 1; step <= 2; step++)
            window.Press(sea, () => Step() == step);
        Assert.True(Drawn("BuildButton"), "the third step reveals the build button");
        Assert.False(Drawn("UpgradeButton"));

        // The one click on the button the finger points at goes on and opens the menu.
        window.Press("BuildButton", () => Step() == 3 && window.MenuShows() && twin.Widget<Engine.Ui.Button>("TutorialSkipButton").IsVisible);
        window.Press("TutorialSkipButton", () => Step() == Islewright.Game.Data.TutorialFile.Default.Count);
        window.Game.Key("Escape");
        Thread.Sleep(800);
        window.Capture("tutorial-skipped.png");

        Assert.All(new[] { "BuildButton", "UpgradeButton", "UnlockButton", "StatsButton", "OptionsButton", "QuestsButton" }, b => Assert.True(Drawn(b), b + " is not drawn after the skip"));
        Assert.Equal(0, window.Game.Close());
    }

    /// <summary>The orange of the round menu buttons.</summary>
    private static bool IsButtonOrange(byte r, byte g, byte b) => r > 200 && g is > 110 and < 215 && b < 110;
}

namespace Islewright.Desktop.Tests;

/// <summary>The move to the next island in the real window: the panel, its question, and the greeting on the new island.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class PrestigeWindowTests
{
    private const int W = HudWindow.W;
    private const int H = HudWindow.H;

    [SkippableFact]
    public void The_stats_button_opens_the_islands_a_card_asks_first_and_the_move_greets_the_player_on_island_2()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);
        game.Key("z"); // the developer key's money pays for the second island
        twin.AddCash(900000000000000f);

        window.Press("StatsButton", window.MenuShows);
        Thread.Sleep(500);
        var panel = window.Capture("prestige-panel.png");
        // The cards' island pictures: the sea around each island is dark blue.
        Assert.True(HudWindow.Share(panel, 300, 290, 680, 90, IsSea) > 0.3, "no island pictures on the cards");

        window.Press("PrestigeIsland2Button", () => HudWindow.Share(window.Capture(), 300, 290, 680, 90, HudWindow.IsCream) > 0.6);
        Thread.Sleep(500);
        window.Capture("prestige-confirmation.png");
        Assert.DoesNotContain("\"mapMultiplication\":2.0", window.Record(), StringComparison.Ordinal);

        window.Press("PrestigeConfirmButton", () => window.Record().Contains("\"mapMultiplication\":2.0", StringComparison.Ordinal));
        Assert.Contains("\"MapIndex\":1", File.ReadAllText(Path.Combine(window.DataFolder, "prefs.json")), StringComparison.Ordinal);
        Thread.Sleep(800);
        var greeting = window.Capture("prestige-bonus-popup.png");
        Assert.True(HudWindow.Share(greeting, (W / 2) - 200, (H / 2) + 40, 400, 40, HudWindow.IsCream) > 0.3, "no greeting on the new island");

        window.Press("PrestigeBonusContinue", () => HudWindow.Share(window.Capture(), (W / 2) - 200, (H / 2) + 40, 400, 40, HudWindow.IsCream) < 0.1);
        Assert.Equal(0, game.Close());
        Assert.Contains("\"showPrestigeBonusPopup\":false", window.Record(), StringComparison.Ordinal);
    }

    /// <summary>The deep water of the island pictures, #1d3f73, and the sea around them.</summary>
    private static bool IsSea(byte r, byte g, byte b) => r < 60 && g < 90 && b > 90;
}

namespace Islewright.Desktop.Tests;

/// <summary>The unlock tree in the real window, with real clicks and wheel steps, checked by the saved records.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class UnlockWindowTests
{
    private const string List = "UnlockContent";

    [SkippableFact]
    public void A_theme_and_a_kind_bought_in_the_unlock_tree_put_the_kind_in_the_build_menu()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);
        game.Key("z"); // the developer keys' money and energy, for the theme, the kind and its building
        twin.AddCash(900000000000000f);
        game.Key("c");
        twin.AddEnergy(1000);

        window.Press("UnlockButton", () => TreeShows(window));
        window.Capture("unlock-tree.png");
        WheelUntilInView(game, twin, "UI_WaterPanelUnlockButton");
        window.Press("UI_WaterPanelUnlockButton", () => window.Record().Contains("\"hasUnlockedPanelElements\":[true,true", StringComparison.Ordinal));

        WheelUntilInView(game, twin, "WaterTowerUnlockButton");
        var buy = twin.ButtonAt("InformationBuy");
        window.Press("WaterTowerUnlockButton", () => HudWindow.Share(window.Capture(), buy.X - 60, buy.Y - 12, 120, 24, IsGreen) > 0.3);
        window.Capture("unlock-popup.png");
        window.Press("InformationBuy", () => Record(window, "WaterTowerData").Contains("\"_isUnlocked\":true", StringComparison.Ordinal));
        window.Press("UnlockPanelExitButton", () => !TreeShows(window));

        window.Press("BuildButton", window.MenuShows);
        window.Capture("build-menu-with-water-tower.png");
        window.Press(twin.SlotAt("Water tower"), window.ConfirmBarShows);
        var cell = twin.FreeCellNextToHarbor();
        window.TapCell(cell.x, cell.y);
        window.Press("ConfirmButton", () => window.Count("WaterTowerKey") == 1);

        Assert.Contains("\"hasUnlockedPanelElements\":[true,true,", window.Record(), StringComparison.Ordinal);
        Assert.Contains("\"_isUnlocked\":true", Record(window, "WaterTowerData"), StringComparison.Ordinal);
        Assert.Equal(0, game.Close());
    }

    /// <summary>Wheel steps down the list, on both, until the button shows whole in it.</summary>
    private static void WheelUntilInView(GameWindow game, HeadlessTwin twin, string button)
    {
        var at = twin.ListAt(List);
        for (var step = 0; step < 40 && !twin.InList(button, List); step++)
        {
            twin.Wheel(at, -1);
            game.Wheel(at.X, at.Y, 5);
        }
        Assert.True(twin.InList(button, List), button + " never came into the list's view");
        Thread.Sleep(300);
    }

    private static string Record(HudWindow window, string name)
    {
        var path = Path.Combine(window.DataFolder, name);
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>The tree's title bar, cream right of its title, above the dark cards of the themes.</summary>
    private static bool TreeShows(HudWindow window) => HudWindow.Share(window.Capture(), 420, 70, 280, 30, HudWindow.IsCream) > 0.8;

    private static bool IsGreen(byte r, byte g, byte b) => g > r + 40 && g > b + 40;
}

/*
 * Buys levels in the first row of the upgrade panel and checks them by the twin's texts, the
 * window's pixels and the saved SolarData record. Presses act on the window and the twin together,
 * so the twin's widgets supply both the click positions and the expected texts; the two must start
 * with enough money to stay in step.
 */
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Desktop.Tests;

/// <summary>The upgrade panel in the real window, with real clicks; where to click comes from the headless twin.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class UpgradeWindowTests
{
    [SkippableFact]
    public void A_level_bought_in_the_upgrade_panel_shows_its_new_level_and_price_and_is_saved()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);
        game.Key("z"); // the developer key's money
        // The key reaches only the window's game, so the twin is given its cash directly.
        twin.AddCash(900000000000000f);

        window.Press("UpgradeButton", window.MenuShows);
        var row = Row(twin);
        Assert.Equal(("Lv: 0", "$60"), (row.levelText.Text, row.priceText.Text));
        var before = window.Capture();
        // The comma after the 1 keeps level 10 or 11 from matching.
        window.Press(Center(row.activeButton), () => SolarRecord(window).Contains("\"_performanceLevel\":1,", StringComparison.Ordinal));
        Assert.Equal(("Lv: 1", "$90"), (row.levelText.Text, row.priceText.Text)); // 60 × 1.5
        Thread.Sleep(300);
        var after = window.Capture("upgrade-panel-bought.png");
        // The level and the price are written anew on the window too.
        Assert.True(Changed(before, after, row.levelText) > 20, "the level on the window did not change");
        Assert.True(Changed(before, after, row.priceText) > 20, "the price on the window did not change");

        var ten = twin.Canvas.FindWidget<Toggle>("BuyAmountTen")!;
        // Taken again so that the purchase just made does not count as a change of the toggle.
        before = window.Capture();
        window.Press(Center(ten), () => Changed(before, window.Capture(), ten) > 100);
        // Ten levels on top of level 1 are previewed before anything is bought.
        Assert.Equal("Lv: 1 → 11", row.levelText.Text);
        window.Press(Center(row.activeButton), () => SolarRecord(window).Contains("\"_performanceLevel\":11,", StringComparison.Ordinal));
        Assert.Equal(0, game.Close());
    }

    private static UpgradeSlot Row(HeadlessTwin twin) =>
        twin.Canvas.FindWidget<ScrollView>("UpgradeContent")!.Children.OfType<UpgradeSlot>().First();

    /// <summary>
    /// Empty text before the first save lets a polling condition fail and try again instead of
    /// throwing.
    /// </summary>
    private static string SolarRecord(HudWindow window)
    {
        var path = Path.Combine(window.DataFolder, "SolarData");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private static (int X, int Y) Center(Widget widget) => Whole(widget.ScreenCenter);

    private static (int X, int Y) Whole(Vector2 point) => ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));

    /// <summary>
    /// The casts drop fractions, so the compared area can miss a sliver at the widget's right and
    /// bottom edges.
    /// </summary>
    private static int Changed(byte[] before, byte[] after, Widget widget)
    {
        var r = widget.ScreenRect;
        return HudWindow.Changed(before, after, (int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }
}

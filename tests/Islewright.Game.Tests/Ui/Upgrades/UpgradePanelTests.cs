using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui.Upgrades;

/// <summary>The upgrade panel on the first island, opened from the left bar and used through the pointer.</summary>
[Collection(SingleInstances.Name)]
public sealed class UpgradePanelTests : IDisposable
{
    private readonly UpgradeBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private PlayerManager Player => _bed.Hud.Player;

    [Fact]
    public void Only_unlocked_kinds_get_rows_one_per_line_they_have_in_the_order_of_the_kinds_list()
    {
        // The wind turbine has both lines but is locked; the school has the quality line only.
        SchoolData.instance.isUnlocked = true;
        WaterTowerData.instance.isUnlocked = true;

        _bed.Open();

        Assert.Equal(
            ["<b>Solar panel - performance</b>", "<b>Solar panel - quality</b>", "<b>Water tower - performance</b>", "<b>Water tower - quality</b>", "<b>School - quality</b>"],
            _bed.Titles);
        var icons = _bed.Hud.Manager;
        var rows = _bed.Rows;
        Assert.Equal(
            [icons.GetEnergyIcon(), icons.GetMoneyIcon(), icons.GetWaterIcon(), icons.GetMoneyIcon(), icons.GetScienceIcon()],
            rows.Select(static r => r.descIcon.Sprite));
        Assert.Equal(["<color=#F2C94C>+10%</color>", "+20%"], rows.Take(2).Select(static r => r.descText.Text));
        Assert.Equal("+20%", rows[4].descText.Text);
        Assert.Equal(["$60", "$80"], rows.Take(2).Select(static r => r.priceText.Text));
        Assert.All(rows, static r => Assert.Equal("Lv: 0", r.levelText.Text));
        Assert.Equal(SolarData.instance.icon, rows[0].icon.Sprite);
    }

    [Fact]
    public void A_kind_without_a_product_keeps_the_rows_own_picture_beside_its_performance()
    {
        FactoryData.instance.isUnlocked = true;
        _bed.Open();

        Assert.Equal(UpgradeSlot.PerformanceBadge, _bed.Row("Factory", "performance").descIcon.Sprite);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void Opening_the_panel_before_tutorial_step_7_runs_that_step(int step, int runs)
    {
        var tutorial = new StandInHud();
        _bed.Hud.Manager.offlineEarningPopup = tutorial;
        _bed.Hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, step);

        _bed.Open();

        Assert.Equal(runs, tutorial.CountOf("tutorial 7-7"));
    }

    [Theory]
    [InlineData(0.125f, "12.5")]
    [InlineData(0.25f, "25")]
    [InlineData(0.15f, "15")] // 15.000001 in single precision, seven digits make it 15
    public void A_levels_growth_reads_as_a_percentage_in_seven_significant_digits(float multiplication, string shown) =>
        Assert.Equal(shown, UpgradeSlot.Percent(multiplication));

    [Fact]
    public void Cash_exactly_the_price_shows_white_enables_the_button_and_a_press_leaves_nothing()
    {
        Player._cash = 60;
        _bed.Open();
        var row = _bed.Row("Solar panel", "performance");
        Assert.Equal(UpgradeSlot.Affordable, row.priceText.Color);
        Assert.True(row.activeButton.Interactable);

        _bed.Buy(row);

        Assert.Equal(0f, Player.GetCash());
        Assert.Equal(1, SolarData.instance.performanceLevel);
        Assert.Equal("Lv: 1", row.levelText.Text);
        Assert.Equal("$90", row.priceText.Text); // 60 × 1.5
        Assert.Equal(UpgradeSlot.Short, row.priceText.Color);
        Assert.False(row.activeButton.Interactable);
        // The level is saved with the kind's record.
        Assert.Contains("\"_performanceLevel\":1", File.ReadAllText(Path.Combine(_bed.Hud.Bed.FolderPath, "SolarData")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_press_with_the_cash_short_of_the_price_changes_nothing()
    {
        Player._cash = 59.99f;
        _bed.Open();
        var row = _bed.Row("Solar panel", "performance");
        Assert.False(row.activeButton.Interactable);

        // Cash spent between two frames leaves the button enabled for one press.
        row.activeButton.OnClick.Invoke();

        Assert.Equal(59.99f, Player.GetCash());
        Assert.Equal(0, SolarData.instance.performanceLevel);
    }

    [Fact]
    public void In_debug_mode_a_level_is_free_though_the_button_still_waits_for_the_cash()
    {
        _bed.Hud.Manager.DebugMode = true;
        Player._cash = 5;
        _bed.Open();
        var row = _bed.Row("Solar panel", "performance");
        Assert.False(row.activeButton.Interactable);

        row.activeButton.OnClick.Invoke();

        Assert.Equal(1, SolarData.instance.performanceLevel);
        Assert.Equal(5f, Player.GetCash());
    }

    [Fact]
    public void A_track_at_the_top_sells_nothing_more()
    {
        SolarData.instance.qualityLevel = 100;
        Player._cash = 1e9f;
        _bed.Open();
        var row = _bed.Row("Solar panel", "quality");

        Assert.False(row.activeButton.Interactable);
        Assert.Equal("MAX", row.priceText.Text);
        row.activeButton.OnClick.Invoke();
        _bed.Buy(row);

        Assert.Equal(100, SolarData.instance.qualityLevel);
        Assert.Equal(1e9f, Player.GetCash());
        Assert.Equal("Lv: 100", row.levelText.Text);
    }

    [Theory]
    [InlineData(0, 0, 60f)] // nothing bought: the cheapest is still the first performance level
    [InlineData(5, 0, 80f)] // performance raised behind the panel's back: quality's 80 is cheaper now
    [InlineData(100, 100, -1f)] // every track at its top
    public void Closing_works_out_the_cheapest_upgrade_again_even_when_nothing_was_bought(int performance, int quality, double cheapest)
    {
        _bed.Open();
        SolarData.instance.performanceLevel = performance;
        SolarData.instance.qualityLevel = quality;
        Player.smallestCostOnUpdatePanel = 12345;
        if (cheapest < 0)
            _bed.Hud.ExpectError("numberOfLevelsToUpgreade == 0"); // the level formula's word on a track at its top

        _bed.Close();

        Assert.Equal(cheapest, Player.smallestCostOnUpdatePanel, 3);
        Assert.Empty(_bed.Hud.Popup.backgroundImage.Children.OfType<UpgradePanel>());
    }

    [Fact]
    public void The_price_under_the_cash_says_when_the_income_will_have_paid_it()
    {
        _bed.Hud.Choose("Solar panel");
        var cell = _bed.Hud.FreeCellNextToHarbor();
        _bed.Hud.TapCell(cell.x, cell.y);
        _bed.Hud.Press("ConfirmButton");
        SolarData.instance.hasManager = true; // one panel at work: 1.5 every 3 s, less 0.5 a cycle
        _bed.Open();
        var quality = _bed.Row("Solar panel", "quality");
        var performance = _bed.Row("Solar panel", "performance");

        Player._cash = 15;
        _bed.Frame();

        Assert.Equal(1f / 3, _bed.Panel.incomePerSecond, 5);
        Assert.Equal("in 3 min 16 s", quality.waitText.Text); // 65 short at a third a second, rounded up
        Assert.Equal("in 2 min 16 s", performance.waitText.Text);
        Player._cash = 80;
        _bed.Frame();
        Assert.Equal("", quality.waitText.Text);
    }
}

/*
 * Opens the build menu on a freshly started island and checks its slots, prices and descriptions,
 * then the way from a chosen slot to a paid building. HudBed presses the widgets and taps the
 * cells, while the tests set up the kinds' data and the player's money and energy directly. Such
 * changes are made before the menu is opened, because the slots are read from the opening that
 * follows. Two tests go around the menu and call the code that writes the text themselves.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The build menu on a fresh first island, through the pointer.</summary>
[Collection(SingleInstances.Name)]
public sealed class BuildMenuTests : IDisposable
{
    private readonly HudBed _hud = new();

    public BuildMenuTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void The_menu_lists_only_the_unlocked_kinds_in_the_order_of_the_kinds_list_and_a_new_unlock_on_the_next_opening()
    {
        _hud.Press(_hud.Left.buildButton);
        Assert.Equal(["Solar panel", "Road", "Harbor"], _hud.Slots().Select(s => s.stats!.name));

        // The menu is closed before the unlock, so the second press opens it anew.
        _hud.Press(_hud.Popup.backgroundImage.FindWidget<Button>("BuildPanelExitButton")!);
        WaterTowerData.instance.isUnlocked = true;
        _hud.Press(_hud.Left.buildButton);

        // The water tower appears between its neighbours and not at the end, so the order does not
        // depend on when a kind was unlocked.
        Assert.Equal(["Solar panel", "Water tower", "Road", "Harbor"], _hud.Slots().Select(s => s.stats!.name));
    }

    [Fact]
    public void Placing_a_solar_panel_from_the_menu_pays_it_records_it_and_brings_the_screen_back()
    {
        _hud.Choose("Solar panel");
        Assert.Equal(BuildType.BUILDING, _hud.Builds.buildType);
        Assert.Equal("Solar panel", _hud.Find<InformationsFromTopPanel>().nameOfBuild.Text);
        // The left panel is hidden while a building is being placed and must be back at full alpha
        // after the confirm.
        Assert.Equal(0f, _hud.Left.Alpha);
        var cell = _hud.FreeCellNextToHarbor();
        // The tap only proposes the cell and shows the cost; the building is recorded and paid for
        // by ConfirmButton.
        _hud.TapCell(cell.x, cell.y);
        Assert.Equal("12 $", _hud.Widget<Label>("CostText").Text);
        _hud.Press("ConfirmButton");

        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.Contains(_hud.Player.installedObjects, o => o.KEY == "SolarKey" && o.X == cell.x && o.Y == cell.y);
        Assert.Equal(1, SolarData.instance.counterOfInstance);
        // Paid 12 of 22; the new panel earns a little while the screen settles.
        Assert.InRange(_hud.Player.GetCash(), 10f, 11f);
        // The build page has to be gone from the popup, not just faded out.
        Assert.Empty(_hud.Popup.backgroundImage.Children.OfType<BuildPanel>());
        Assert.Equal(1f, _hud.Left.Alpha);
        Assert.Equal(0f, _hud.Find<InformationsFromTopPanel>().Alpha);
        Assert.Equal(0f, _hud.Find<ConfirmFromDownPanel>().Alpha);
    }

    [Fact]
    public void A_kind_whose_energy_is_more_than_the_free_energy_has_a_red_line_and_its_slot_ignores_presses()
    {
        WaterTowerData.instance.isUnlocked = true;
        WaterTowerData.instance.priceItems = [new PriceItem(TypeOfCurrency.MONEY, 5), new PriceItem(TypeOfCurrency.ENERGY, 30)];
        // Free energy is 100 - 80 = 20, less than the 30 asked for, while the money price of 5 can
        // be paid.
        _hud.Player._energy = 100;
        _hud.Player.energyUse = 80;
        _hud.Press(_hud.Left.buildButton);
        var slot = _hud.Slot("Water tower");
        // The lines follow the order of priceItems: money first, then energy.
        var (money, energy) = (Line(slot, 0), Line(slot, 1));

        _hud.Press(slot.button);

        // Only the line that cannot be met turns red; the affordable one keeps the normal ink.
        Assert.Equal(HudStyle.Ink, money.valueText.Color);
        Assert.Equal(GameColors.disableRedColor, energy.valueText.Color);
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        // The popup stays open after the ignored press, so another kind can still be chosen.
        Assert.Equal(1f, _hud.Popup.Alpha);
    }

    [Theory]
    [InlineData("SolarKey", 3, 1.5f, "40.50")] // 12 × 1.5³: the price of the fourth panel
    [InlineData("SolarKey", 0, 1.5f, "12")]
    [InlineData("RoadKey", 5, 1.5f, "2")] // roads always cost their plain price
    public void A_money_line_shows_the_price_of_the_next_building_of_the_kind(string key, int built, float growth, string shown)
    {
        // Growth and count are set before the opening. With none built the factor is 1.5 to the
        // power of 0, which is 1, so the plain 12 is shown.
        _hud.Manager.priceMultiplication = growth;
        var kind = (IStats)_hud.Manager.FindStatsWithKey(key)!;
        kind.counterOfInstance = built;
        _hud.Press(_hud.Left.buildButton);

        Assert.Equal(shown, Line(_hud.Slot(kind.name), 0).valueText.Text);
    }

    [Fact]
    public void A_slot_says_what_its_kind_yields_when_the_kind_has_no_short_description()
    {
        var solar = SolarData.instance;
        // An empty short description makes the slot compose its text from the numbers.
        solar.desc_short = "";
        solar.initialProfitCash = 3;
        solar.initialTime = 2;
        solar.initialProfitOfProduct = 10;
        solar.themeColor_hex = "#F2C94C";
        var road = RoadData.instance;
        road.desc_short = "";
        road.initialProfitCash = 0;
        road.initialTime = 1;
        road.typeOfProduct = TypeOfProduct.NONE;

        // Cash is given per second, 3 / 2 = 1.50, but the product amount stays at 10 although the
        // cycle takes 2 s.
        Assert.Equal("<color=#F2C94C>+10 ENERGY</color>\n<color=green>+1.50$</color> /s", BuildSlot.Description(solar));
        // Without a product its line is left out, while the cash line remains even at 0.
        Assert.Equal("<color=green>+0$</color> /s", BuildSlot.Description(road));
    }

    [Theory]
    [InlineData(300f, "300 $")]
    [InlineData(250f, "250 $")] // asked with decimals, but a whole number is written without them
    [InlineData(250.5f, "250.50 $")]
    [InlineData(1500f, "1.50 k$")] // the space goes between number and scale
    public void The_running_cost_ends_with_the_dollar_sign(float cost, string shown)
    {
        // The panel's method is called directly, so any cost can be tried without placing
        // something at that price.
        var panel = _hud.Find<ConfirmFromDownPanel>();
        panel.UpdateCurrentCostOfBuild_Text(cost);
        Assert.Equal(shown, panel.currentCostOfBuild_Text.Text);
    }

    /// <summary>
    /// BuildSlot.PriceItem is the widget that shows a price; the PriceItem in a kind's priceItems
    /// is the data behind it.
    /// </summary>
    private static BuildSlot.PriceItem Line(BuildSlot slot, int index) => slot.pricePanel.Children.OfType<BuildSlot.PriceItem>().ElementAt(index);
}

/*
 * Opens the unlock tree on a freshly started island and buys segments and nodes through button
 * presses, then checks the player's amounts, the kinds' flags, the look of the nodes, the log and
 * the save files. A purchase of a node goes through the shared popup, while a segment has its own
 * button. Amounts and prices are mostly set before the tree opens; where they change while it is
 * open, a short run lets the buttons and colours follow. Closing the tree stores the cheapest open
 * step on the player, which the unlock notification uses later.
 */
using Islewright.Engine.Input;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Services;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Tests.Ui.Unlocks;

/// <summary>The unlock tree pressed as a player presses it: segments, nodes, the shared popup and the cheapest step on closing.</summary>
[Collection(SingleInstances.Name)]
public sealed class UnlockPanelTests : IDisposable
{
    private readonly HudBed _hud = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one begins on its own started island.
    /// </summary>
    public UnlockPanelTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    private PlayerManager Player => _hud.Player;

    private InformationPopup Popup => _hud.Find<InformationPopup>();

    [Fact]
    public void The_first_opening_stores_the_designer_defaults_and_only_a_bought_segment_s_nodes_can_be_used()
    {
        // The list stays empty until the tree is first opened; the opening fills it with one flag
        // per segment, in the order energy, water, science.
        Assert.Empty(Player.hasUnlockedPanelElements);

        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        Assert.Equal([true, false, false], Player.hasUnlockedPanelElements);
        var (energy, water, science) = (_hud.Segment(0), _hud.Segment(1), _hud.Segment(2));
        Assert.True(energy.isUnlocked && energy.parentPanel is { Alpha: 1f, Interactable: true, BlocksInput: true });
        Assert.False(energy.mainActiveButton.ActiveSelf);
        foreach (var locked in new[] { water, science })
        {
            Assert.False(locked.isUnlocked);
            // A locked segment's panel is transparent and lets input through, and its buy button
            // shows instead.
            Assert.True(locked.parentPanel is { Alpha: 0f, Interactable: false, BlocksInput: false });
            Assert.True(locked.mainActiveButton.IsVisible);
        }
        Assert.Equal("<b>Unlock \nWater Segment</b>", water.descriptionText_mainActiveButton.Text);
        Assert.Equal("40", water.valueText_mainActiveButton.Text);
        Assert.Equal(_hud.Manager.GetScienceIcon(), water.currencyIcon_mainActiveButtonToUnlock.Sprite);
        // This node sits in the locked water segment and so cannot be pressed, while the wind
        // turbine's sits in the open energy segment.
        Assert.False(_hud.Node("WaterTowerUnlock").activeButton.IsInteractable);
        Assert.True(_hud.Node("WindTurbineUnlock").activeButton.IsInteractable);

        // From now on the stored state wins over the designer's default.
        _hud.CloseUnlockTree();
        _hud.OpenUnlockTree(UnlockPresses.SmallTree.Replace("\"cost\": 40, \"isUnlocked\": false", "\"cost\": 40, \"isUnlocked\": true", StringComparison.Ordinal));
        Assert.False(_hud.Segment(1).isUnlocked);
        Assert.Equal(3, Player.hasUnlockedPanelElements.Count);
    }

    /// <summary>
    /// Each row gives a node, its expected opacity and the sprite of the line leading to it.
    /// </summary>
    public static TheoryData<string, float, string> LinesBeforeAnyPurchase => new()
    {
        { "SolarUnlock", 1f, "Unlock_LineFull" }, // no parent: always in sight
        { "WindTurbineUnlock", 1f, "Unlock_LineFull" }, // the solar panel comes unlocked
        { "SolarAuto", 1f, "Unlock_LineFull" },
        { "SolarPremium", 0.5f, "Unlock_LineHalf" }, // its parent is in sight but not bought
        { "WindTurbineAuto", 0.5f, "Unlock_LineHalf" },
        { "WindTurbinePremium", 0.5f, "Unlock_LineDisabled" }, // its parent is itself only half in sight
    };

    [Theory]
    [MemberData(nameof(LinesBeforeAnyPurchase))]
    public void A_node_is_whole_only_once_its_parent_is_bought_and_its_line_says_how_far_off_it_is(string key, float alpha, string line)
    {
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        var node = _hud.Node(key);
        Assert.Equal((alpha, line), (node.Alpha, node.lineImage!.Sprite!.Name));
        // The price icon and the node's picture appear only at full opacity; a node at half shows
        // neither.
        Assert.Equal(alpha == 1f, node.currencyIcon.ActiveSelf);
        Assert.Equal(alpha == 1f ? 1f : 0f, node.icon!.Color.A);
    }

    [Fact]
    public void Buying_a_parent_brings_its_child_and_grandchild_a_step_nearer()
    {
        Player._cash = 10_000;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        // BuyNode presses the node and then the popup's buy button, so the whole path of a
        // purchase is covered.
        _hud.BuyNode("WindTurbineUnlock");

        Assert.True(WindTurbineData.instance.isUnlocked);
        Assert.Equal(10_000 - WindTurbineData.instance.priceToUnlock_Value, Player._cash);
        Assert.Equal(GameColors.unlockedGreenColor, _hud.Node("WindTurbineUnlock").activeButton.Color);
        Assert.Equal("", _hud.Node("WindTurbineUnlock").currencyValue.Text);
        // Both descendants move up one stage: the automatic step from half to full, the premium
        // step from a disabled line to a half one.
        Assert.Equal((1f, "Unlock_LineFull"), (_hud.Node("WindTurbineAuto").Alpha, _hud.Node("WindTurbineAuto").lineImage!.Sprite!.Name));
        Assert.Equal((0.5f, "Unlock_LineHalf"), (_hud.Node("WindTurbinePremium").Alpha, _hud.Node("WindTurbinePremium").lineImage!.Sprite!.Name));
        // A purchase closes the popup; two decimals leave room for the tail of its fade.
        Assert.Equal(0f, Popup.Alpha, 2);
        // Saved at once, the kind in its record and the payment in the player's.
        Assert.Contains("\"_isUnlocked\":true", File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, "WindTurbineData")), StringComparison.Ordinal);
        Assert.Contains(((int)Player._cash).ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, "PlayerManager")), StringComparison.Ordinal);
    }

    [Fact]
    public void An_automatic_step_that_costs_nothing_says_FREE_and_is_bought_without_money()
    {
        // Changed before the tree opens, so that the node's label is written from the new price.
        SolarData.instance.initialCostToAutomaticWork = 0;
        Player._cash = 0;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        Assert.Equal("FREE", _hud.Node("SolarAuto").currencyValue.Text);

        _hud.BuyNode("SolarAuto");

        Assert.True(SolarData.instance.hasManager);
        Assert.Equal(0f, Player._cash);
        Assert.True(_hud.Node("SolarAuto").activeStatusForNotification);
    }

    [Fact]
    public void Without_the_money_the_buy_button_does_nothing_and_the_popup_stays()
    {
        // One short of the price, the closest case that must still be refused.
        Player._cash = WindTurbineData.instance.priceToUnlock_Value - 1;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        // The press on buy has no effect here: no flag, no payment, and the popup stays open for
        // the second attempt below.
        _hud.BuyNode("WindTurbineUnlock");

        Assert.False(WindTurbineData.instance.isUnlocked);
        Assert.Equal(WindTurbineData.instance.priceToUnlock_Value - 1, Player._cash);
        Assert.True(Popup.IsVisible);
        Assert.Equal(GameColors.disableRedColor, _hud.Node("WindTurbineUnlock").currencyValue.Color);
        Assert.Equal("<b>Wind turbine</b>", Popup.titleText.Text);
        Assert.True(Popup.notUnlockedYetButtonPanel.ActiveSelf && !Popup.unlockedButtonPanel.ActiveSelf);

        // Enough money now: the price turns black the next frame and the same popup buys it.
        Player._cash += 1;
        _hud.RunFor(0.1);
        Assert.Equal(new Islewright.Engine.Rendering.Color(0f, 0f, 0f), _hud.Node("WindTurbineUnlock").currencyValue.Color);
        _hud.Press("InformationBuy");
        Assert.True(WindTurbineData.instance.isUnlocked);
        // Having exactly the price is enough and leaves 0.
        Assert.Equal(0f, Player._cash);
    }

    [Fact]
    public void The_popup_s_buy_button_pays_only_for_the_last_node_pressed()
    {
        Player._cash = 100_000;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        // This node is opened and cancelled first. If its purchase stayed attached to the shared
        // buy button, the press below would also unlock the wind turbine and take its price from
        // the cash.
        _hud.PressNode("WindTurbineUnlock");
        _hud.Press("InformationCancel");
        _hud.PressNode("SolarAuto");
        _hud.Press("InformationBuy");

        Assert.True(SolarData.instance.hasManager);
        Assert.False(WindTurbineData.instance.isUnlocked);
        Assert.Equal(100_000 - SolarData.instance.initialCostToAutomaticWork, Player._cash);
        Assert.Single(_hud.Lines(LogLevel.Info, "elo"));

        // A bought step shows as such and offers nothing to buy.
        _hud.PressNode("SolarAuto");
        Assert.True(Popup.unlockedButtonPanel.ActiveSelf && !Popup.notUnlockedYetButtonPanel.ActiveSelf);
        // Line breaks in the popup's text are turned back into spaces before it is compared with
        // the kind's description.
        Assert.Equal(SolarData.instance.desc_auto, Popup.descText.Text.Replace('\n', ' '));
    }

    /// <summary>
    /// Each row gives the currency, the amounts to start with, the figure to read and its value
    /// after a purchase of 100. Money and science are spent, 150 - 100 = 50. Water and energy keep
    /// their supply of 300 and have their use raised instead, 100 + 100 = 200.
    /// </summary>
    public static TheoryData<TypeOfCurrency, Action<PlayerManager>, Func<PlayerManager, float>, float> SegmentPrices => new()
    {
        { TypeOfCurrency.MONEY, p => p._cash = 150, p => p._cash, 50 },
        { TypeOfCurrency.SCIENCE, p => (p._science, p._cash) = (150, 0), p => p._science, 50 },
        { TypeOfCurrency.WATER, p => (p._water, p.waterUse) = (300, 100), p => p.waterUse, 200 },
        { TypeOfCurrency.ENERGY, p => (p._energy, p.energyUse) = (300, 100), p => p.energyUse, 200 },
    };

    [Theory]
    [MemberData(nameof(SegmentPrices))]
    public void A_segment_is_bought_in_its_own_currency_energy_and_water_committed_for_good(
        TypeOfCurrency currency, Action<PlayerManager> give, Func<PlayerManager, float> stock, float after)
    {
        give(Player);
        // Gives the water segment the row's currency and a price of 100. The searched text must
        // match SmallTree to the letter, as Replace returns the tree unchanged when it finds
        // nothing.
        _hud.OpenUnlockTree(UnlockPresses.SmallTree.Replace("\"typeOfCurrency\": \"SCIENCE\", \"cost\": 40", $"\"typeOfCurrency\": \"{currency}\", \"cost\": 100", StringComparison.Ordinal));
        var water = _hud.Segment(1);

        _hud.PressInTree(water.mainActiveButton);

        Assert.True(water.isUnlocked);
        // For energy and water this reads the amount in use, so a higher figure than before is the
        // payment.
        Assert.Equal(after, stock(Player));
        Assert.Equal([true, true, false], Player.hasUnlockedPanelElements);
        Assert.True(_hud.Node("WaterTowerUnlock").activeButton.IsInteractable);
        // Assert.Single also returns the one event, which proves that a purchase is logged once.
        var logged = Assert.Single(((MemoryEventLog)Analytics.logger).Events);
        Assert.Equal("Unlock_UI_WaterPanel", logged.name);
        Assert.Equal([new EventParameter("status", "true")], logged.parameters);
        // Looks in the player's file for the compact JSON list, so the new flag must be on disk
        // right after the purchase.
        Assert.Contains("\"hasUnlockedPanelElements\":[true,true,false]", File.ReadAllText(Path.Combine(_hud.Bed.FolderPath, "PlayerManager")), StringComparison.Ordinal);
    }

    /// <summary>
    /// With a supply of 800 and 400 in use, 400 is free, which is short of the 500 asked. The
    /// supply alone would cover the price, so the test tells free energy from total energy.
    /// </summary>
    [Fact]
    public void An_energy_segment_of_500_waits_until_that_much_energy_is_free_then_commits_it()
    {
        (Player._cash, Player._energy, Player.energyUse) = (1000, 800, 400);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree.Replace("\"typeOfCurrency\": \"SCIENCE\", \"cost\": 40", "\"typeOfCurrency\": \"ENERGY\", \"cost\": 500", StringComparison.Ordinal));
        var water = _hud.Segment(1);

        // Cash would cover it, but the button goes by the segment's own currency.
        _hud.PressInTree(water.mainActiveButton);
        Assert.False(water.mainActiveButton.IsInteractable);
        Assert.False(water.isUnlocked);
        Assert.Equal(400f, Player.energyUse);

        // Now 800 - 300 = 500 is free, exactly the price, and that is enough.
        Player.energyUse = 300;
        _hud.RunFor(0.1);
        _hud.PressInTree(water.mainActiveButton);

        Assert.True(water.isUnlocked);
        // The use rises from 300 to 800, while the supply and the cash stay as they were.
        Assert.Equal((800f, 800f, 1000f), (Player.energyUse, Player._energy, Player._cash));
        Assert.False(water.mainActiveButton.ActiveSelf);
    }

    [Fact]
    public void A_science_segment_s_button_stays_off_with_any_amount_of_cash()
    {
        (Player._cash, Player._science) = (1_000_000, 39);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        var water = _hud.Segment(1);
        // A frame or more has to pass before the button's state reflects the player's amounts.
        _hud.RunFor(0.1);
        Assert.False(water.mainActiveButton.IsInteractable);

        // The segment costs 40, so the step from 39 to 40 is the exact border.
        Player._science = 40;
        _hud.RunFor(0.1);
        Assert.True(water.mainActiveButton.IsInteractable);
    }

    /// <summary>
    /// The price is 30 in each row. With 80 of 100 in use only 20 is free and the step is refused;
    /// with 70 in use exactly 30 is free and it is bought.
    /// </summary>
    public static TheoryData<TypeOfCurrency, float, float, bool> StepsPricedInSupply => new()
    {
        // currency, supply, already committed, bought
        { TypeOfCurrency.ENERGY, 100, 80, false },
        { TypeOfCurrency.ENERGY, 100, 70, true },
        { TypeOfCurrency.WATER, 100, 80, false },
        { TypeOfCurrency.WATER, 100, 70, true },
    };

    [Theory]
    [MemberData(nameof(StepsPricedInSupply))]
    public void A_step_priced_in_energy_or_water_needs_that_much_free_and_commits_it(TypeOfCurrency currency, float supply, float used, bool bought)
    {
        // The kind's shared record is given a new currency and price before the tree opens, so the
        // node is drawn and sold by them.
        var wind = WindTurbineData.instance;
        (wind.typeOfCurrencyToUnlock, wind.priceToUnlock_Value) = (currency, 30);
        if (currency == TypeOfCurrency.ENERGY)
            (Player._energy, Player.energyUse) = (supply, used);
        else
            (Player._water, Player.waterUse) = (supply, used);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        _hud.RunFor(0.1);
        Assert.Equal(bought ? new Islewright.Engine.Rendering.Color(0f, 0f, 0f) : GameColors.disableRedColor, _hud.Node("WindTurbineUnlock").currencyValue.Color);
        // The icon follows the currency: index 1 in the manager's icons for energy, 5 for water.
        Assert.Equal(_hud.Manager.icons[currency == TypeOfCurrency.ENERGY ? 1 : 5], _hud.Node("WindTurbineUnlock").currencyIcon.Sprite);

        _hud.BuyNode("WindTurbineUnlock");

        Assert.Equal(bought, wind.isUnlocked);
        var committed = currency == TypeOfCurrency.ENERGY ? Player.energyUse : Player.waterUse;
        // A purchase raises the amount in use from 70 to 100, and a refused one leaves it at 80.
        Assert.Equal(bought ? used + 30 : used, committed);
    }

    /// <summary>
    /// DebugMode is on in both rows, so it is not enough by itself: the step is free only when
    /// developerKeys is on too.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Free_steps_are_a_developer_s_aid_only(bool developerKeys, bool free)
    {
        _hud.Manager.DebugMode = true;
        _hud.Manager.developerKeys = developerKeys;
        Player._cash = 0;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);

        _hud.BuyNode("WindTurbineUnlock");

        Assert.Equal(free, WindTurbineData.instance.isUnlocked);
        // The cash stays at 0 either way, so the free step takes no payment and does not push the
        // amount below zero.
        Assert.Equal(0f, Player._cash);
    }

    [Fact]
    public void Closing_works_out_the_cheapest_open_step_and_with_nothing_open_keeps_the_last()
    {
        (Player._cash, Player._science) = (0, 0);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        _hud.CloseUnlockTree();
        // Open now: the water segment (40 science), the science segment (600), the solar panel's automatic work and the wind turbine.
        Assert.Equal((TypeOfCurrency.SCIENCE, 40d), (Player.typeOfCurrencyForNotificationToUnlock, Player.smallestCostOnUnlockPanel));

        // The bare numbers are compared across currencies, so 7 in money beats 40 in science.
        SolarData.instance.initialCostToAutomaticWork = 7;
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        _hud.CloseUnlockTree();
        Assert.Equal((TypeOfCurrency.MONEY, 7d), (Player.typeOfCurrencyForNotificationToUnlock, Player.smallestCostOnUnlockPanel));
        // The cash now equals the stored price, and the notification has to be fully opaque after
        // the run below.
        Player._cash = 7;
        _hud.RunFor(1.1);
        Assert.Equal(1f, _hud.Left.unlockNotification.Color.A);

        // Everything bought: nothing to compare, so the last price stays.
        Player.hasUnlockedPanelElements = [true, true, true];
        // The three segment flags and the three steps of all four kinds must be set. One left open
        // would offer a new cheapest price, and the old one would no longer show that it was kept.
        foreach (var kind in new IStats[] { SolarData.instance, WindTurbineData.instance, WaterTowerData.instance, SchoolData.instance })
            (kind.isUnlocked, kind.hasManager, kind.hasPremiumBought) = (true, true, true);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        _hud.CloseUnlockTree();
        Assert.Equal((TypeOfCurrency.MONEY, 7d), (Player.typeOfCurrencyForNotificationToUnlock, Player.smallestCostOnUnlockPanel));
    }

    [Fact]
    public void Esc_closes_the_open_panel_with_its_popup_as_the_close_button_does()
    {
        (Player._cash, Player._science) = (0, 0);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        _hud.PressNode("WindTurbineUnlock");
        Assert.True(Popup.IsVisible);

        // One press has to close the tree and the popup on top of it together.
        _hud.Bed.Host.PressKey(Key.Escape);
        _hud.RunFor(HudBed.Settle);

        // The panel must be gone from the background's children, not just hidden.
        Assert.Empty(_hud.Popup.backgroundImage.Children.OfType<PanelWithInformationFromLeftPanelButton>());
        Assert.Equal(0f, _hud.Popup.Alpha);
        Assert.False(Popup.IsVisible);
        // Closing by key also works out the cheapest step, with the same result as closing by
        // button.
        Assert.Equal((TypeOfCurrency.SCIENCE, 40d), (Player.typeOfCurrencyForNotificationToUnlock, Player.smallestCostOnUnlockPanel));

        // The same key serves every panel.
        _hud.Press("BuildButton");
        _hud.Bed.Host.PressKey(Key.Escape);
        _hud.RunFor(HudBed.Settle);
        Assert.Empty(_hud.Popup.backgroundImage.Children.OfType<PanelWithInformationFromLeftPanelButton>());
    }

    [Fact]
    public void A_popup_without_a_buy_button_says_so_when_a_node_is_pressed()
    {
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        // Removed after the tree is open but before the node is pressed, because the press is what
        // needs the button and reports it missing.
        Popup.unlockButton = null;
        // The error is announced to the test bed before the press that logs it.
        _hud.ExpectError("Unlock Button is null!");

        _hud.PressNode("WindTurbineUnlock");

        Assert.Single(_hud.Lines(LogLevel.Error, "Unlock Button is null!"));
        // The missing button does not keep the popup from opening.
        Assert.True(Popup.IsVisible);
    }

    [Fact]
    public void A_kind_bought_in_the_tree_is_in_the_build_menu_at_its_next_opening()
    {
        (Player._cash, Player._science) = (1000, 40);
        _hud.OpenUnlockTree(UnlockPresses.SmallTree);
        // The segment has to be bought first, with exactly the 40 science it costs, since its
        // nodes cannot be pressed while it is locked.
        _hud.PressInTree(_hud.Segment(1).mainActiveButton);
        _hud.BuyNode("WaterTowerUnlock");
        _hud.CloseUnlockTree();

        _hud.Press("BuildButton");

        Assert.Contains(_hud.Slots(), s => s.stats == WaterTowerData.instance);
        // The wind turbine was not bought, so its absence shows that the menu lists kinds by their
        // state and not simply the whole tree.
        Assert.DoesNotContain(_hud.Slots(), s => s.stats == WindTurbineData.instance);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)] // the island that collects trash
    public void The_garbage_dump_needs_no_step_on_an_island_that_collects_trash(int island, bool offered)
    {
        // The constructor has already started the default island in _hud, so a case that picks its
        // own island needs a second bed.
        using var hud = new HudBed();
        hud.StartIsland(island);

        hud.Press("BuildButton");

        Assert.Equal(offered, hud.Slots().Exists(s => s.stats == GarbageDumpData.instance));
        // The dump's flag stays false in both rows, so the menu offers it because of the island
        // and not because of a purchase.
        Assert.False(GarbageDumpData.instance.isUnlocked);
        if (!offered)
            return;
        // Exactly the build price, so that pressing the slot starts placing the dump, as the key
        // of the current building shows.
        hud.Player._cash = GarbageDumpData.instance.initialCostToBuild;
        hud.Press(hud.Slot("Garbage dump").button);
        Assert.Equal("GarbageDumpKey", hud.Placement.currentBuilding?.key);
    }
}

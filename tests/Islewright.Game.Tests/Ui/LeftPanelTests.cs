/*
 * Checks the menu bar: the panels its buttons open, the marks on upgrade and unlock, and the x2
 * and bonus cash offers. Panels are found as children of the popup's background, where a closed
 * one stays until its removal delay has passed. Some tests go through the pointer, to prove that a
 * button can or cannot be reached, while others call the bar's handlers directly to get past a
 * covering popup or an advertisement. Rewards are checked through the player's state and the bar's
 * texts.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The menu bar: its panels, its marks and its two offers.</summary>
[Collection(SingleInstances.Name)]
public sealed class LeftPanelTests : IDisposable
{
    private readonly HudBed _hud = new();

    public LeftPanelTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Panels that are fading out are included, because the tests also check when a closed panel is
    /// actually removed.
    /// </summary>
    private List<PanelWithInformationFromLeftPanelButton> Panels => [.. _hud.Popup.backgroundImage.Children.OfType<PanelWithInformationFromLeftPanelButton>()];

    [Theory]
    [InlineData("BuildButton", "BuildPanel")]
    [InlineData("UpgradeButton", "UpgradePanel")]
    [InlineData("UnlockButton", "UnlockPanel")]
    [InlineData("StatsButton", "PrestigePanel")]
    [InlineData("OptionsButton", "OptionsPanel")]
    [InlineData("QuestsButton", "QuestsPanel")]
    public void Each_menu_button_opens_its_panel_over_the_island_and_the_close_button_removes_it(string button, string panel)
    {
        _hud.Press(button);

        var opened = Assert.Single(Panels);
        Assert.Equal(panel, opened.Name);
        Assert.Equal(1f, _hud.Popup.Alpha);
        Assert.True(_hud.Bed.Loop.Ui.IsPointerOverInterface(opened.ScreenCenter), "the open panel lets taps through to the map");

        _hud.Bed.Host.Tap(opened.exitButton!.ScreenCenter);
        _hud.RunFor(0.1);
        Assert.Single(Panels); // still there while the popup fades
        _hud.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);

        Assert.Empty(Panels);
        Assert.Equal(0f, _hud.Popup.Alpha);
        Assert.False(_hud.Bed.Loop.Ui.IsPointerOverInterface(opened.ScreenCenter));
    }

    [Fact]
    public void Every_opening_makes_a_new_panel_and_one_without_a_close_button_opens_and_says_so()
    {
        // The handler is called directly because the first panel's popup covers the bar, so a
        // second tap would not reach the button.
        _hud.Left.QuestButton_OnPressed();
        _hud.Left.QuestButton_OnPressed();
        Assert.Equal(2, Panels.Count);

        // The options template is replaced by one whose panel has no close button. It must still
        // be added as the third panel, with a single error logged.
        _hud.Left.optionsPanel = new Template<PanelWithInformationFromLeftPanelButton>(
            "Closeless", static () => new Game.Ui.Quests.QuestsPanel { exitButton = null });
        _hud.ExpectError("ExitButton is equal null!");
        _hud.Left.OptionsButton_OnPressed();

        Assert.Equal(3, Panels.Count);
        Assert.Single(_hud.Lines(LogLevel.Error, "ExitButton is equal null!"));
    }

    [Fact]
    public void The_upgrade_and_unlock_marks_light_once_the_player_can_pay_the_cheapest_step()
    {
        Assert.Equal(0f, _hud.Left.upgradeNotification.Color.A);
        Assert.Equal(0f, _hud.Left.unlockNotification.Color.A);

        _hud.Player._cash = 1000;
        _hud.RunFor(1.1);

        Assert.Equal(1f, _hud.Left.upgradeNotification.Color.A);
        Assert.Equal(1f, _hud.Left.unlockNotification.Color.A);
        // Lighting a mark changes only its alpha, from 0 to 1; the tint stays that of
        // MenuButton.MarkTint.
        Assert.Equal(MenuButton.MarkTint with { A = 1f }, _hud.Left.upgradeNotification.Color);
    }

    [Fact]
    public void The_offers_stay_hidden_and_take_no_taps_until_the_game_reveals_them()
    {
        // The hidden button is tapped at its real position, so this fails if an invisible offer
        // still takes input.
        _hud.Bed.Host.Tap(_hud.Left.x2_button.ScreenCenter);
        _hud.RunFor(HudBed.Settle);
        Assert.Empty(Panels);

        // From tutorial step 9 on, the x2 timer reveals the button once it has run down.
        _hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, 9);
        Assert.True(_hud.Bed.Host.RunUntil(() => _hud.Left.x2Anim.GetBool("Show"), 70), "the x2 offer never showed");
        _hud.RunFor(HudBed.Settle);
        _hud.Press(_hud.Left.x2_button);
        Assert.Equal("X2Panel", Assert.Single(Panels).Name);

        _hud.Left.ShowBonusCashButton();
        _hud.Left.BonusCash_OnClick();
        // The x2 panel was never closed, so the bonus panel is the last child and not the only
        // one.
        Assert.Equal("BonusMoneyPanel", Panels[^1].Name);
    }

    [Fact]
    public void The_booster_reward_starts_the_hour_that_the_x2_button_counts_down()
    {
        _hud.Left.x2ButtonAdsFinishEvent();
        // The hour is 3,600 seconds; less 61 it leaves 3,539, which is 58 minutes 59 seconds. The
        // 1.1 seconds of frames that follow let the label catch up with the clock.
        _hud.Bed.Clock.Advance(TimeSpan.FromSeconds(61));
        _hud.RunFor(1.1);

        Assert.True(_hud.Player.isBooster);
        Assert.Equal("0:58:59", _hud.Left.x2_text.Text);
        Assert.Equal(2, SolarData.instance.multiplicationPremiumValue);
    }

    [Fact]
    public void The_bonus_reward_pays_a_hundred_seconds_of_income_without_the_booster_factor()
    {
        // The manager is set before the plant is built, so that the plant brings in a steady
        // income; a rate of zero would make the final comparison meaningless.
        SolarData.instance.hasManager = true;
        _hud.Choose("Solar panel");
        var cell = _hud.FreeCellNextToHarbor();
        _hud.TapCell(cell.x, cell.y);
        _hud.Press("ConfirmButton");
        _hud.Player.AdBooster(true);
        var perSecond = _hud.Player.totalCashPerSecond;
        Assert.True(perSecond > 0, "the solar panel with a manager earns nothing");
        // No frame runs between this reading and the reward, so ordinary income cannot slip into
        // the exact comparison. The booster is already on, and the payment must still be just 100
        // times totalCashPerSecond.
        var before = _hud.Player.GetCash();

        _hud.Left.BonusCashAdsFinishEvent();

        Assert.Equal(before + (100 * perSecond), _hud.Player.GetCash());
    }
}

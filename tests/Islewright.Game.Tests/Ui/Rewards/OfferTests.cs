/*
 * Drives the left bar's two offers from the button press to the reward and checks money, booster,
 * panels and analytics. Each test starts its own island in a RewardsBed. Tests that need an
 * advertisement swap in DrivenAds first, because the swap replaces the gateway that the offers
 * ask. Expected amounts are built from the income per second that BuildEarningPanel returns. Cash
 * is read right before the reward with no frame in between, so ordinary income can't blur the
 * sums.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>The left bar's double-earnings and bonus-money offers and where a reward goes.</summary>
[Collection(SingleInstances.Name)]
public sealed class OfferTests : IDisposable
{
    private readonly RewardsBed _game = new RewardsBed().StartIsland();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew from the background's children at each use, so it shows the panels open at that
    /// moment and can be checked again after a press or a wait.
    /// </summary>
    private List<PanelWithInformationFromLeftPanelButton> Panels => [.. _game.Widget<Engine.Ui.Widget>("BackgroundImage").Children.OfType<PanelWithInformationFromLeftPanelButton>()];

    /// <summary>The first offer asks while no advertisement is loaded, the second once one is; the reward goes to the second.</summary>
    [Theory]
    [InlineData(TypeOfAd.bonus, TypeOfAd.x2)]
    [InlineData(TypeOfAd.x2, TypeOfAd.bonus)]
    [InlineData(TypeOfAd.bonus, TypeOfAd.offlieEarninfMultiply)]
    [InlineData(TypeOfAd.offlieEarninfMultiply, TypeOfAd.bonus)]
    public void The_reward_goes_to_the_offer_that_asked_last(TypeOfAd first, TypeOfAd last)
    {
        // Builds the income first: the bonus is a multiple of it, and the cost of the panel must
        // be gone before cash is read.
        var perSecond = _game.BuildEarningPanel();
        var ads = _game.UseDrivenAds();
        _game.Popup.Initialize(50, 0);
        _game.Popup.Display();
        var cash = _game.Player.GetCash();

        // Nothing is loaded yet, so this request shows nothing, but it must not leave its type
        // behind to claim the later reward.
        _game.Gateway.ShowRewardedVideo(first);
        Assert.Equal(0, ads.Current.Shows);
        ads.Current.FinishLoading();
        _game.Gateway.ShowRewardedVideo(last);
        Assert.Equal(1, ads.Current.Shows);
        ads.Current.EarnReward();

        // Each outcome leaves its own trace: x2 turns the booster on, the offline type closes the
        // popup, and the bonus does neither but pays.
        Assert.Equal(last == TypeOfAd.x2, _game.Player.isBooster);
        Assert.Equal(last != TypeOfAd.offlieEarninfMultiply, _game.Popup.activeStatus);
        // With the popup holding 50, the offline reward pays 50 × 2 = 100. The bonus pays 100
        // seconds of income, and x2 pays no money at once.
        var paid = last switch
        {
            TypeOfAd.bonus => 100 * perSecond,
            TypeOfAd.offlieEarninfMultiply => 100f,
            _ => 0f,
        };
        Assert.Equal(cash + paid, _game.Player.GetCash());
    }

    [Fact]
    public void The_double_earnings_panel_starts_the_booster_after_its_break_and_logs_each_press_even_while_one_runs()
    {
        var ads = _game.UseDrivenAds();
        ads.Current.FinishLoading();
        _game.Left.ShowX2Button();
        _game.RunFor(ScreenBed.Settle);
        _game.Press("X2Button");
        Assert.Equal("X2Panel", Assert.Single(Panels).Name);

        _game.Press("X2AdsButton");
        ads.Current.EarnReward();
        ads.Current.Close();
        _game.RunFor(1.1);

        Assert.True(_game.Player.isBooster);
        Assert.Equal(2, SolarData.instance.multiplicationPremiumValue);
        Assert.Equal("1:00:00", _game.Left.x2_text.Text);
        Assert.Equal("Booster running: 1:00:00 left", _game.Widget<Engine.Ui.Label>("BoosterText").Text);
        Assert.Single(Panels); // the panel stays open after the press

        // Closing the first advertisement made the gateway ask for another, so Current is a new
        // one whose Shows starts at 0. It is loaded here so that the running booster, not a
        // missing advertisement, is what keeps it from showing.
        ads.Current.FinishLoading();
        _game.Press("X2AdsButton");
        Assert.Equal(0, ads.Current.Shows);
        Assert.Equal(["Ads_X2:invoke=true", "Ads_X2:invoke=true"], _game.Logged());
    }

    [Fact]
    public void The_booster_runs_its_hour_plus_the_added_time_and_then_ends()
    {
        // Milliseconds: 30,000 adds 30 s to the hour, 3630 s in all. Advancing 3629 s leaves the
        // 0:00:01 checked below, and two more seconds pass the end.
        _game.Player.additionalTime = 30_000;
        _game.Left.x2ButtonAdsFinishEvent();

        _game.Bed.Clock.Advance(TimeSpan.FromSeconds(3600 + 29));
        _game.RunFor(1.1);
        Assert.True(_game.Player.isBooster);
        Assert.Equal("0:00:01", _game.Left.x2_text.Text);

        _game.Bed.Clock.Advance(TimeSpan.FromSeconds(2));
        _game.RunFor(1.1);
        Assert.False(_game.Player.isBooster);
        Assert.Equal("", _game.Left.x2_text.Text);
        Assert.Equal(1, SolarData.instance.multiplicationPremiumValue);
    }

    [Fact]
    public void The_bonus_pays_once_a_hundred_seconds_of_the_income_when_the_reward_arrives_and_puts_the_offer_away()
    {
        var perSecond = _game.BuildEarningPanel();
        var ads = _game.UseDrivenAds();
        _game.Left.ShowBonusCashButton();
        _game.RunFor(ScreenBed.Settle);
        _game.Press("BonusCashButton");
        Assert.Equal("+" + NumberFormatter.ToString(100 * perSecond, true, false, false), _game.Widget<Engine.Ui.Label>("BonusCashText").Text);

        // No break ready: the press asks, gets nothing, and the offer stays.
        _game.Press("GetMoneyButton");
        Assert.Equal((0, 1), (ads.Current.Shows, Panels.Count));
        Assert.True(_game.Left.bonusCashAnim.GetBool("Show"));

        ads.Current.FinishLoading();
        // Zeroed so that the range check below proves the press restarted the timer. It restarts
        // at about 180 and may have counted down a little during the wait.
        _game.Manager.bonusTimer = 0;
        _game.Press("GetMoneyButton");
        // The panel leaves the tree only after this delay, so Panels would still hold it right
        // after the press.
        _game.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);
        Assert.Empty(Panels);
        Assert.False(_game.Left.bonusCashAnim.GetBool("Show"));
        Assert.InRange(_game.Manager.bonusTimer, 170f, 180f);

        // The income grows before the reward arrives: the reward counts it as it is then.
        SolarData.instance.qualityLevel += 5;
        _game.Player.AdBooster(true);
        // Read after the income has grown and right before the reward, so the difference is
        // exactly 100 seconds at the new rate.
        var cash = _game.Player.GetCash();
        var then = _game.Player.totalCashPerSecond;
        Assert.True(then > perSecond, "the income did not grow");
        ads.Current.EarnReward();
        ads.Current.Close();
        Assert.Equal(cash + (100 * then), _game.Player.GetCash());
        // Two entries for two presses: the one that found no advertisement is logged as well.
        Assert.Equal(["Ads_Bonus:invoke=true", "Ads_Bonus:invoke=true"], _game.Logged());
    }

    [Fact]
    public void Closing_the_bonus_panel_without_a_break_puts_the_offer_away_too()
    {
        _game.Left.ShowBonusCashButton();
        _game.RunFor(ScreenBed.Settle);
        _game.Press("BonusCashButton");
        // Starts from zero so that a value near 180 can come only from closing the panel.
        _game.Manager.bonusTimer = 0;

        _game.Press(Panels.Single().exitButton!);

        Assert.False(_game.Left.bonusCashAnim.GetBool("Show"));
        Assert.InRange(_game.Manager.bonusTimer, 170f, 180f);
        Assert.Empty(_game.Logged());
    }
}

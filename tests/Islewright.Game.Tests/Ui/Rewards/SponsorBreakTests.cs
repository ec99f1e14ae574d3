/*
 * Runs the desktop's own sponsor breaks, with their real load and break times from
 * SponsorBreakData, through the offline popup and the double-earnings offer. A test waits until a
 * break is loaded, presses a button that asks for one and then lets the card run out or closes it
 * early. The reward comes when the countdown ends, not when the card closes. After a close the
 * next break has to load again, and until then the buttons show their not-ready text.
 */
using Islewright.Engine.Input;
using Islewright.Game.Data;
using Islewright.Game.Services.SponsorBreaks;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Rewards;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>The desktop's sponsor breaks: the full-window card, its countdown, its close button and the load time between breaks.</summary>
[Collection(SingleInstances.Name)]
public sealed class SponsorBreakTests : IDisposable
{
    private readonly RewardsBed _game = new RewardsBed().StartIsland();

    public void Dispose() => _game.Dispose();

    private static SponsorBreakData Data => SponsorBreakData.Default;

    /// <summary>
    /// Null while no card is open, which is how the tests tell that a break has closed or never
    /// started.
    /// </summary>
    private SponsorBreakCard? Card => _game.Bed.Loop.Scene.FindObjectOfType<SponsorBreakCard>();

    /// <summary>
    /// Runs frames until the gateway reports a break, with a second to spare over the load time. It
    /// must come before any press that should open the card.
    /// </summary>
    private void WaitUntilLoaded() =>
        Assert.True(_game.Bed.Host.RunUntil(() => _game.Gateway.isLoaded, Data.loadSeconds + 1), "no sponsor break was ready");

    [Fact]
    public void A_break_watched_to_the_end_counts_down_on_its_card_and_pays_once_and_the_next_one_loads_after_the_close()
    {
        var popup = _game.Popup;
        popup.Initialize(100, 10);
        popup.Display();
        _game.RunFor(ScreenBed.Settle);
        Assert.False(_game.Gateway.isLoaded);
        Assert.Equal(RewardButton.NotReadyText, popup.claimButton_x2.text.Text);
        WaitUntilLoaded();
        Assert.Single(_game.Lines(Engine.Logging.LogLevel.Info, "<color=red><b>Rewarded Ad is loaded</b></color>"));
        var (cash, science) = (_game.Player.GetCash(), _game.Player.GetScience());

        _game.Press(popup.claimButton_x2);
        var card = Card ?? throw new InvalidOperationException("no sponsor break card");
        // The press itself has already run the card for one Settle, and the countdown rounds up to
        // whole seconds.
        Assert.Equal("<b>" + Math.Ceiling(Data.breakSeconds - ScreenBed.Settle) + "</b>", card.countdownText.Text);
        Assert.True(_game.Bed.Loop.Ui.IsPointerOverInterface(_game.Canvas.ScreenRect.Center), "the card lets taps through");
        // Together with the press this stops one Settle short of the end, where nothing may be
        // paid yet. The next run goes 0.1 s past it.
        _game.RunFor(Data.breakSeconds - (2 * ScreenBed.Settle));
        Assert.Equal(cash, _game.Player.GetCash());
        Assert.True(popup.activeStatus);

        _game.RunFor(ScreenBed.Settle + 0.1);
        Assert.Equal("<b>OK</b>", card.countdownText.Text);
        Assert.Equal(1f, card.ring.FillAmount);
        // Paid while the card is still open: 100 × 2 and 10 × 2.
        Assert.Equal((cash + 200, science + 20), (_game.Player.GetCash(), _game.Player.GetScience()));
        Assert.False(popup.activeStatus);
        // Leaves the finished card standing for a while. The cash check after the close would show
        // a second payment made in this time.
        _game.RunFor(3);

        _game.Press(card.closeButton);
        Assert.Null(Card);
        Assert.False(_game.Gateway.isLoaded);
        WaitUntilLoaded();
        Assert.Equal(cash + 200, _game.Player.GetCash());
        Assert.Single(_game.Logged(), e => e.StartsWith("OfflineEarning_X2_FINISH", StringComparison.Ordinal));
    }

    [Fact]
    public void Esc_closes_the_break_as_its_close_button_does_and_leaves_the_offer_panel_under_it_open()
    {
        // Loaded before the offer is pressed, otherwise the press would open no card for Esc to
        // close.
        WaitUntilLoaded();
        _game.Left.ShowX2Button();
        _game.RunFor(ScreenBed.Settle);
        _game.Press("X2Button");
        _game.Press("X2AdsButton");
        Assert.NotNull(Card);

        _game.Bed.Host.PressKey(Key.Escape);
        _game.RunFor(ScreenBed.Settle);

        Assert.Null(Card);
        Assert.False(_game.Player.isBooster);
        // The panel's last trigger is still the one that opened it, so a single Esc closed the
        // card and did not reach the panel beneath.
        Assert.Equal("Show", _game.Bed.Loop.Scene.FindObjectOfType<MainPanelPopup>()!.anim.LastTrigger);
    }

    [Fact]
    public void A_break_closed_early_pays_nothing_and_an_offer_pressed_before_the_next_is_ready_shows_nothing()
    {
        WaitUntilLoaded();
        _game.Left.ShowX2Button();
        _game.RunFor(ScreenBed.Settle);
        _game.Press("X2Button");
        _game.Press("X2AdsButton");
        // Stops before the last two seconds, so the card is closed with its countdown unfinished.
        _game.RunFor(Data.breakSeconds - 2);

        _game.Press(Card!.closeButton);

        Assert.Null(Card);
        Assert.False(_game.Player.isBooster);
        var offer = _game.Widget<RewardButton>("X2AdsButton");
        Assert.Equal(RewardButton.NotReadyText, offer.text.Text);
        _game.Press(offer);
        Assert.Null(Card);
        // Waits a full break length, long enough for a reward to arrive if the refused press had
        // started a break out of sight.
        _game.RunFor(Data.breakSeconds);
        Assert.False(_game.Player.isBooster);
        Assert.Equal(["Ads_X2:invoke=true", "Ads_X2:invoke=true"], _game.Logged());

        WaitUntilLoaded();
        // The text follows the load after a moment, so the button gets time to change.
        _game.RunFor(ScreenBed.Settle);
        Assert.Equal("Double for 1 h", offer.text.Text);
    }
}

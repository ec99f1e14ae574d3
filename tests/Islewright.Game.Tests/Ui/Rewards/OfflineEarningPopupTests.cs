/*
 * Checks what the offline popup pays for its plain, double and triple claims, and what it shows,
 * saves and logs. Offer fills the popup, displays it and lets it settle; the tests then press its
 * buttons and compare the player's balances with those read before. Nothing that earns is built
 * here, so balances change only through claims and frames may run between the readings. A
 * recording tutorial is set before each test, so the steps a claim starts can be read from its
 * Calls.
 */
using Islewright.Game.Core;
using Islewright.Game.Ui.Rewards;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>The offline-earnings popup of a real island, its claims pressed through the pointer.</summary>
[Collection(SingleInstances.Name)]
public sealed class OfflineEarningPopupTests : IDisposable
{
    private readonly RewardsBed _game = new RewardsBed().StartIsland();
    private readonly Steps _tutorial = new();

    // A new player's claims lead on to the tutorial; the stand-in records where.
    public OfflineEarningPopupTests()
    {
        _game.NewToTheTutorial();
        _game.Popup.tutorial = _tutorial;
    }

    public void Dispose() => _game.Dispose();

    private OfflineEarningPopup Popup => _game.Popup;

    /// <summary>
    /// Initialize must come before Display so the popup opens with these amounts. The wait lets it
    /// finish appearing before a test presses its buttons.
    /// </summary>
    private void Offer(float cash, float science)
    {
        Popup.Initialize(cash, science);
        Popup.Display();
        _game.RunFor(ScreenBed.Settle);
    }

    [Fact]
    public void Esc_takes_the_plain_claim_and_asks_nothing()
    {
        Offer(100, 10);
        var cash = _game.Player.GetCash();

        _game.Bed.Host.PressKey(Engine.Input.Key.Escape);
        _game.RunFor(ScreenBed.Settle);

        Assert.Equal((cash + 100, false), (_game.Player.GetCash(), Popup.activeStatus));
        // The same key can bring up the quit prompt, so this proves the popup used it up.
        Assert.False(_game.Bed.Loop.Scene.FindObjectOfType<Game.Ui.Desktop.QuitPrompt>(includeInactive: true)!.isShown);
    }

    [Theory]
    [InlineData(1234.5f, 0f, "1.23k", "0")]
    [InlineData(0.25f, 2500000f, "0.25", "2.50Mi")]
    public void The_amounts_show_formatted_and_claiming_once_adds_exactly_them_and_is_saved_with_the_date(float cash, float science, string moneyLabel, string scienceLabel)
    {
        Offer(cash, science);
        var (cashBefore, scienceBefore) = (_game.Player.GetCash(), _game.Player.GetScience());
        // Moves the clock off the time of the start, so the date found in the save must have been
        // written by the claim.
        _game.Bed.Clock.Advance(TimeSpan.FromSeconds(7));

        Assert.Equal((moneyLabel, scienceLabel), (Popup.moneyValue.Text, Popup.scienceValue.Text));
        _game.Press(Popup.claimButton);

        Assert.Equal((cashBefore + cash, scienceBefore + science), (_game.Player.GetCash(), _game.Player.GetScience()));
        Assert.False(Popup.activeStatus);
        Assert.Equal(["OfflineEarning_X1:status=true"], _game.Logged());
        Assert.Single(_game.Lines(Engine.Logging.LogLevel.Info, "claim 1x"));
        // The plain claim starts no tutorial steps, unlike the double and triple claims, which
        // record 0-3.
        Assert.Empty(_tutorial.Calls);
        var record = File.ReadAllText(Path.Combine(_game.Bed.FolderPath, PlayerManager.FileName));
        Assert.Contains($"\"_dateLastPlayed\":\"{_game.Bed.Clock.UtcNow:o}\"", record, StringComparison.Ordinal);
        // Matches the number as the save writes it, with one to four decimals and a point in any
        // culture: 100 is looked for as 100.0, and 0.25 as 0.25.
        Assert.Contains(FormattableString.Invariant($"\"_cash\":{cashBefore + cash:0.0###}"), record, StringComparison.Ordinal);

        // Claimed is claimed: the buttons have no handlers left.
        Popup.claimButton.OnClick.Invoke();
        Popup.claimButton_x3.OnClick.Invoke();
        Assert.Equal(cashBefore + cash, _game.Player.GetCash());
    }

    /// <summary>
    /// The two rows sit on either side of the price: 30 coins are just enough and leave 0, while 29
    /// are refused and stay 29.
    /// </summary>
    [Theory]
    [InlineData(29f, false)]
    [InlineData(30f, true)]
    public void Claiming_three_times_takes_30_coins_and_pays_both_amounts_thrice_or_with_fewer_does_nothing(float coins, bool pays)
    {
        _game.Player._coins = coins;
        var (cash, science) = (_game.Player.GetCash(), _game.Player.GetScience());
        Offer(100, 10);

        _game.Press(Popup.claimButton_x3);

        // The press is logged before the coins decide, so the line appears in both cases. The
        // analytics event appears only when the claim pays.
        Assert.Single(_game.Lines(Engine.Logging.LogLevel.Info, "claim 3x"));
        if (pays)
        {
            // 100 × 3 = 300 money and 10 × 3 = 30 science on top of what was there.
            Assert.Equal((0f, cash + 300, science + 30), (_game.Player.GetCoins(), _game.Player.GetCash(), _game.Player.GetScience()));
            Assert.Equal(["OfflineEarning_X3:status=true"], _game.Logged());
            Assert.Equal(["0-3"], _tutorial.Calls);
            Assert.False(Popup.activeStatus);
        }
        else
        {
            Assert.Equal((29f, cash, science), (_game.Player.GetCoins(), _game.Player.GetCash(), _game.Player.GetScience()));
            Assert.Empty(_game.Logged());
            Assert.True(Popup.activeStatus);
            // A refused claim must leave the popup fully visible and not halfway through closing.
            Assert.Equal(1f, Popup.Alpha);
        }
    }

    [Fact]
    public void Claiming_twice_pays_only_when_a_shown_break_earns_its_reward()
    {
        var ads = _game.UseDrivenAds();
        var cash = _game.Player.GetCash();
        Offer(100, 10);

        _game.Press(Popup.claimButton_x2);
        // With no advertisement ready the press must cost nothing: no show, the popup still open,
        // and the button saying why.
        Assert.Equal((0, true, RewardButton.NotReadyText), (ads.Current.Shows, Popup.activeStatus, Popup.claimButton_x2.text.Text));

        ads.Current.FinishLoading();
        // Gives the button time to notice the loaded advertisement and change its text back.
        _game.RunFor(ScreenBed.Settle);
        Assert.Equal("Claim x2", Popup.claimButton_x2.text.Text);
        _game.Press(Popup.claimButton_x2);
        // Kept in a variable because Close makes the gateway ask for the next advertisement, after
        // which Current is a different one.
        var shown = ads.Current;
        Assert.Equal(1, shown.Shows);
        shown.Close(); // before the end: no reward

        Assert.Equal(cash, _game.Player.GetCash());
        Assert.True(Popup.activeStatus);
        // Closing without a reward still moves on: a second advertisement exists and is loading,
        // so the player can try again.
        Assert.Equal(2, ads.Made.Count);
        Assert.True(ads.Current.Loading);

        ads.Current.FinishLoading();
        _game.Press(Popup.claimButton_x2);
        // The reward comes before the close, as in a break watched to its end. It pays 100 × 2 =
        // 200 once, and the close adds nothing.
        ads.Current.EarnReward();
        ads.Current.Close();

        Assert.Equal(cash + 200, _game.Player.GetCash());
        Assert.False(Popup.activeStatus);
        Assert.Equal(["0-3"], _tutorial.Calls);
        // Three presses give three X2 entries, including the one with nothing to show. FINISH
        // appears once, for the press that earned its reward.
        Assert.Equal(["OfflineEarning_X2:status=true", "OfflineEarning_X2:status=true", "OfflineEarning_X2:status=true", "OfflineEarning_X2_FINISH:status=true"], _game.Logged());
    }

    /// <summary>
    /// The text keeps at most two units, so 5 h 12 min 30 s loses its seconds. Exactly 3600 s
    /// reaches the limit without being cut, so the second half of the text is missing there.
    /// </summary>
    [Theory]
    [InlineData(45, "away 45 s")]
    [InlineData(1800, "away 30 min")]
    [InlineData(3600, "away 1 h")]
    [InlineData((5 * 3600) + (12 * 60) + 30, "away 5 h 12 min, paid for 1 h: the limit")]
    public void The_popup_says_how_long_the_player_was_away_and_when_the_limit_cut_the_pay(int secondsAway, string text)
    {
        // Counted back from the bed's clock and written in the round-trip format without regard to
        // culture, so the time away is exact on any machine.
        _game.Player._dateLastPlayed = (_game.Bed.Clock.UtcNow - TimeSpan.FromSeconds(secondsAway)).ToString("o", System.Globalization.CultureInfo.InvariantCulture);

        Offer(1, 0);

        Assert.Equal(text, Popup.awayText.Text);
    }

    private sealed class Steps : ITutorial
    {
        /// <summary>
        /// One entry for each call to Active, as first and last step: "0-3".
        /// </summary>
        public List<string> Calls { get; } = [];

        public bool isActive => false;

        public int numberOfSteps => 10;

        public void Active(int stepStart, int stepStop) => Calls.Add($"{stepStart}-{stepStop}");
    }
}

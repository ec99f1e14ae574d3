using System.Globalization;
using Islewright.Game.Core;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Rewards;

public sealed partial class OfflineEarningPopup
{
    /// <summary>Fills in the amounts and the time away, and arms the three claims.</summary>
    public void Initialize(float offlineEarningCash, float offlineEarningScience)
    {
        this.offlineEarningCash = offlineEarningCash;
        this.offlineEarningScience = offlineEarningScience;
        moneyValue.Text = NumberFormatter.ToString(offlineEarningCash, true, false, false);
        scienceValue.Text = NumberFormatter.ToString(offlineEarningScience, true, false, false);
        var player = PlayerManager.instance;
        var away = player.SecondsSinceLastPlay();
        awayText.Text = away > player.maxTimeOfflineEarning
            ? "away " + Durations.Text(away) + ", paid for " + Durations.Text(player.maxTimeOfflineEarning) + ": the limit"
            : "away " + Durations.Text(away);
        Loop.Log.Info(string.Create(CultureInfo.InvariantCulture, $"offline earnings offered: {offlineEarningCash:R} money, {offlineEarningScience:R} science, {away:R} s away"));
        claimButton.OnClick.AddListener(ClaimOnce);
        claimButton_x2.OnClick.AddListener(ClaimTwice);
        claimButton_x3.OnClick.AddListener(ClaimThreeTimes);
    }

    public void Display() => Show();

    public void Show()
    {
        activeStatus = true;
        anim.SetTrigger("Show");
    }

    public void Hide()
    {
        activeStatus = false;
        anim.SetTrigger("Hide");
    }

    /// <summary>The reward of the sponsor break the double claim asked for.</summary>
    public void X2RewardedAdsFinishEvent()
    {
        Analytics.logger.LogEvent("OfflineEarning_X2_FINISH", new EventParameter("status", "true"));
        Pay(2);
        ResumeTutorial();
        Close();
    }

    private void ClaimOnce()
    {
        Analytics.logger.LogEvent("OfflineEarning_X1", new EventParameter("status", "true"));
        Loop.Log.Info("claim 1x");
        Pay(1);
        Close();
    }

    /// <summary>Asks for a sponsor break; the popup stays, its buttons live, until the reward arrives.</summary>
    private void ClaimTwice()
    {
        Analytics.logger.LogEvent("OfflineEarning_X2", new EventParameter("status", "true"));
        Loop.Log.Info("claim 2x");
        RewardedAdScript.instance?.ShowRewardedVideo(TypeOfAd.offlieEarninfMultiply);
    }

    private void ClaimThreeTimes()
    {
        Loop.Log.Info("claim 3x");
        var player = PlayerManager.instance;
        if (player.GetCoins() < TripleCost)
            return;
        player.DecrementCoins(TripleCost);
        Analytics.logger.LogEvent("OfflineEarning_X3", new EventParameter("status", "true"));
        Pay(3);
        ResumeTutorial();
        Close();
    }

    /// <summary>Pays the amounts times the factor and stamps the date in the same save, so the claim stands after a crash.</summary>
    private void Pay(float factor)
    {
        var player = PlayerManager.instance;
        var (cash, science, before) = (factor * offlineEarningCash, factor * offlineEarningScience, player.GetCash());
        player.IncrementCash(cash, false);
        player.IncrementScience(science);
        Loop.Log.Info(string.Create(CultureInfo.InvariantCulture, $"offline earnings paid: {factor}x, {cash:R} money, {science:R} science; cash {before:R} -> {player.GetCash():R}"));
        player.OnSaveToDisk();
    }

    private void ResumeTutorial()
    {
        if (tutorial is { } steps && Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber) < steps.numberOfSteps)
            steps.Active(0, 3);
    }

    private void Close()
    {
        claimButton.OnClick.RemoveAllListeners();
        claimButton_x2.OnClick.RemoveAllListeners();
        claimButton_x3.OnClick.RemoveAllListeners();
        Hide();
    }

    protected override void Start() => tutorial ??= Scene.FindObjectOfType<ITutorial>(includeInactive: true);

    /// <summary>Esc takes the plain claim, as the first button would: nothing the player was offered is lost.</summary>
    protected override void Update()
    {
        if (activeStatus && EscapeKey.Take(Loop))
            claimButton.OnClick.Invoke();
    }
}

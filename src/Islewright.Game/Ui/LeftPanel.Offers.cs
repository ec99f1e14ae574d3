using Islewright.Game.Core;

namespace Islewright.Game.Ui;

public sealed partial class LeftPanel
{
    /// <summary>The sponsor break, when the island has one.</summary>
    public IRewardedAds? rewardedAds { get; set; }

    public void Set_x2_Text(string value) => x2_text.Text = value;

    public void Set_Bonus_Text(string value) => bonusCash_text.Text = value;

    public void Set_x2_Color(bool visible) => x2_text.Color = x2_text.Color.WithAlpha(visible ? 1f : 0f);

    public void ShowX2Button() => x2Anim.SetBool("Show", true);

    public void ShowBonusCashButton() => bonusCashAnim.SetBool("Show", true);

    /// <summary>A sponsor break for the booster, unless one is running already (its time is on the button).</summary>
    public void x2ButtonAction()
    {
        if (x2_text.Text.Length == 0)
            rewardedAds?.ShowRewardedVideo(TypeOfAd.x2);
    }

    /// <summary>The booster starts now and runs for its hour plus the player's added time.</summary>
    public void x2ButtonAdsFinishEvent()
    {
        var player = PlayerManager.instance;
        player.AdBooster(true);
        player.lastBoosterStartDateTime = (ulong)Loop.Clock.Now.Ticks;
    }

    public void BonusCashAdsAction() => rewardedAds?.ShowRewardedVideo(TypeOfAd.bonus);

    /// <summary>A hundred seconds of the current income, paid straight (no booster factor).</summary>
    public void BonusCashAdsFinishEvent()
    {
        var player = PlayerManager.instance;
        player.IncrementCash(100 * player.totalCashPerSecond, false);
    }
}

using Islewright.Game.Core;
using Islewright.Game.Services;

namespace Islewright.Game.Ui;

public sealed partial class LeftPanel
{
    public void Set_x2_Text(string value) => x2_text.Text = value;

    public void Set_Bonus_Text(string value) => bonusCash_text.Text = value;

    public void Set_x2_Color(bool visible) => x2_text.Color = x2_text.Color.WithAlpha(visible ? 1f : 0f);

    public void ShowX2Button() => x2Anim.SetBool("Show", true);

    public void ShowBonusCashButton() => bonusCashAnim.SetBool("Show", true);

    /// <summary>Puts the bonus offer away until the game manager's timer brings it back.</summary>
    public void HideBonusCashButton()
    {
        bonusCashAnim.SetTrigger("Hide");
        bonusCashAnim.SetBool("Show", false);
    }

    /// <summary>A sponsor break for the booster, unless one is running already (its time is on the button).</summary>
    public void x2ButtonAction()
    {
        Analytics.logger.LogEvent("Ads_X2", new EventParameter("invoke", "true"));
        if (x2_text.Text.Length == 0)
            RewardedAdScript.instance?.ShowRewardedVideo(TypeOfAd.x2);
    }

    /// <summary>The booster starts now and runs for its hour plus the player's added time.</summary>
    public void x2ButtonAdsFinishEvent()
    {
        var player = PlayerManager.instance;
        player.AdBooster(true);
        player.lastBoosterStartDateTime = (ulong)Loop.Clock.Now.Ticks;
    }

    public void BonusCashAdsAction()
    {
        Analytics.logger.LogEvent("Ads_Bonus", new EventParameter("invoke", "true"));
        RewardedAdScript.instance?.ShowRewardedVideo(TypeOfAd.bonus);
    }

    /// <summary>A hundred seconds of the current income, paid straight (no booster factor).</summary>
    public void BonusCashAdsFinishEvent()
    {
        var player = PlayerManager.instance;
        player.IncrementCash(100 * player.totalCashPerSecond, false);
    }
}

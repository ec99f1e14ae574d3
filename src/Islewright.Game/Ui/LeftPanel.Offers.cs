using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Services;

namespace Islewright.Game.Ui;

public sealed partial class LeftPanel
{
    private static readonly Color BoosterInk = GameColors.HexToColor("#f6c634");

    /// <summary>The clock beside the x2 button's countdown, shown while the booster runs.</summary>
    public Image boosterClock { get; }

    /// <summary>The booster's time left, in yellow with its clock; empty while none runs.</summary>
    public void Set_x2_Text(string value)
    {
        x2_text.Text = value;
        var running = value.Length > 0;
        boosterClock.SetActive(running);
        x2_text.Color = (running ? BoosterInk : HudStyle.Paper).WithAlpha(x2_text.Color.A);
    }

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

    private static Image BoosterClock(MenuButton cell)
    {
        // At the button's shoulder, where the menu buttons carry their marks.
        var clock = cell.Add(new Image("BoosterClock") { Sprite = Sprite.Named("Icon_Time"), CatchesPointer = false });
        clock.AnchorMin = new Vector2(0.66f, -0.02f);
        clock.AnchorMax = new Vector2(1f, 0.32f);
        clock.Size = Vector2.Zero;
        clock.AnchoredPosition = Vector2.Zero;
        clock.SetActive(false);
        return clock;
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

using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Rewards;

namespace Islewright.Game.Services;

/// <summary>
/// The one way to rewarded advertisements: keeps one loading or loaded, shows it for the offer that
/// asks, and hands the reward to that offer's screen. The amounts are the screens' business.
/// </summary>
public sealed class RewardedAdScript(IRewardedAdService service, string adUnitId) : SceneObject(nameof(RewardedAdScript))
{
    static RewardedAdScript() => GameContext.RegisterReset(() => instance = null);

    /// <summary>The island's gateway; a later one takes the place of an earlier one.</summary>
    public static RewardedAdScript? instance;

    /// <summary>The offer that asked last; the next reward goes to it.</summary>
    public TypeOfAd typeOfAd = TypeOfAd.offlieEarninfMultiply;

    private IRewardedAd? rewardedVideo;

    /// <summary>Whether an advertisement is ready to show; the offers look unready while it is not.</summary>
    public bool isLoaded => rewardedVideo?.IsLoaded() == true;

    /// <summary>Remembers the offer even when nothing can be shown; shows only a loaded advertisement.</summary>
    public void ShowRewardedVideo(TypeOfAd type)
    {
        typeOfAd = type;
        if (rewardedVideo is { } ad && ad.IsLoaded())
            ad.Show();
    }

    public IRewardedAd CreateAndLoadRewardedAd(string adUnitId)
    {
        var ad = service.CreateRewardedAd(adUnitId);
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd();
        return ad;
    }

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Loop.Log.Info("<color=red><b>Rewarded Ad is loaded</b></color>");

    /// <summary>The shown advertisement is dropped and the next one starts loading at once.</summary>
    public void HandleRewardedAdClosed(object? sender, EventArgs args) => rewardedVideo = CreateAndLoadRewardedAd(adUnitId);

    public void HandleUserEarnedReward(object? sender, EventArgs e)
    {
        switch (typeOfAd)
        {
            case TypeOfAd.offlieEarninfMultiply:
                Scene.FindObjectOfType<OfflineEarningPopup>(includeInactive: true)?.X2RewardedAdsFinishEvent();
                break;
            case TypeOfAd.x2:
                Scene.FindObjectOfType<LeftPanel>()?.x2ButtonAdsFinishEvent();
                break;
            case TypeOfAd.bonus:
                Scene.FindObjectOfType<LeftPanel>()?.BonusCashAdsFinishEvent();
                break;
        }
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        service.Initialize(static () => { });
        rewardedVideo = CreateAndLoadRewardedAd(adUnitId);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}

namespace Islewright.Game.Services;

/// <summary>What the game asks of a rewarded-advertisement service, and no more.</summary>
public interface IRewardedAdService
{
    /// <summary>Once, before the first advertisement; the service calls back when it is ready.</summary>
    void Initialize(Action onInitialized);

    /// <summary>A new advertisement for the unit, not loading yet.</summary>
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>
/// One rewarded advertisement: it loads, shows once, then is replaced. The reward arrives at most
/// once, and only when the player watched enough; the close arrives after every showing.
/// </summary>
public interface IRewardedAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler? OnAdClosed;

    event EventHandler? OnUserEarnedReward;

    /// <summary>Starts loading with a plain request (no targeting, no extras).</summary>
    void LoadAd();

    bool IsLoaded();

    void Show();
}

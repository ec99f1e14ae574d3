/*
 * Lets a test decide when each advertisement loads, rewards and closes. CreateRewardedAd keeps
 * each advertisement it hands out in Made, and Current reads the last one, so Current moves on as
 * soon as the gateway asks for another. The events fire inside FinishLoading, EarnReward and
 * Close, so their handlers have run when those calls return.
 */
using Islewright.Game.Services;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>A rewarded-advertisement service whose advertisements load, reward and close when the test says.</summary>
internal sealed class DrivenAds : IRewardedAdService
{
    /// <summary>
    /// Current indexes from the end of this list, so reading it before the first CreateRewardedAd
    /// throws.
    /// </summary>
    public List<DrivenAd> Made { get; } = [];

    public int Initialized { get; private set; }

    /// <summary>The advertisement made last: the one the gateway holds.</summary>
    public DrivenAd Current => Made[^1];

    public void Initialize(Action onInitialized)
    {
        Initialized++;
        onInitialized();
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new DrivenAd(adUnitId);
        Made.Add(ad);
        return ad;
    }
}

internal sealed class DrivenAd(string unit) : IRewardedAd
{
    private bool _loaded;

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnUserEarnedReward;

    public string Unit => unit;

    public bool Loading { get; private set; }

    public int Shows { get; private set; }

    public void LoadAd() => Loading = true;

    public bool IsLoaded() => _loaded;

    /// <summary>
    /// Raises no event: a shown advertisement stays open until the test calls EarnReward or Close.
    /// </summary>
    public void Show() => Shows++;

    public void FinishLoading()
    {
        _loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void EarnReward() => OnUserEarnedReward?.Invoke(this, EventArgs.Empty);

    public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

using System.Collections;
using Islewright.Engine.Routines;

namespace Islewright.Game.Services.SponsorBreaks;

/// <summary>One sponsor break: it loads for the designer's load time, shows once, earns at most once.</summary>
internal sealed class SponsorBreak(SponsorBreakService service) : IRewardedAd
{
    private State _state;
    private bool _earned;

    private enum State
    {
        New,
        Loading,
        Loaded,
        Showing,
        Closed,
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnUserEarnedReward;

    public void LoadAd()
    {
        if (_state != State.New)
            return;
        _state = State.Loading;
        service.StartRoutine(Loading());
    }

    public bool IsLoaded() => _state == State.Loaded;

    /// <summary>A break that is not loaded, or has been shown, shows nothing.</summary>
    public void Show()
    {
        if (_state != State.Loaded)
            return;
        _state = State.Showing;
        service.ShowCard(this);
    }

    /// <summary>The countdown ran out: the reward, once.</summary>
    internal void Watched()
    {
        if (_state != State.Showing || _earned)
            return;
        _earned = true;
        OnUserEarnedReward?.Invoke(this, EventArgs.Empty);
    }

    internal void Closed()
    {
        if (_state != State.Showing)
            return;
        _state = State.Closed;
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator Loading()
    {
        yield return new WaitForSeconds(service.data.loadSeconds);
        _state = State.Loaded;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}

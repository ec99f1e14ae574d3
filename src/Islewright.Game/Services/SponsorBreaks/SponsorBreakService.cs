using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.Services.SponsorBreaks;

/// <summary>
/// The desktop's rewarded advertisements: sponsor breaks of the game's own, a full-window card that
/// runs for the designer's number of seconds. Nothing is fetched from anywhere; a break "loads" for
/// the designer's load time, so one cannot follow another at once.
/// </summary>
public sealed class SponsorBreakService(SponsorBreakData data, Widget screen) : SceneObject(nameof(SponsorBreakService)), IRewardedAdService
{
    private int _shown;

    public SponsorBreakData data { get; } = data;

    /// <summary>The card of the break showing now, if any.</summary>
    public SponsorBreakCard? card { get; private set; }

    /// <summary>The breaks of the designer's data and the gateway that asks for them, for the screen frame.</summary>
    public static RewardedAdScript SpawnInto(Scene scene, Widget screen)
    {
        var data = SponsorBreakData.Default;
        var service = scene.Spawn(new SponsorBreakService(data, screen), Vector3.Zero);
        return scene.Spawn(new RewardedAdScript(service, data.adUnitId), Vector3.Zero);
    }

    /// <summary>Nothing to prepare: the breaks are the game's own.</summary>
    public void Initialize(Action onInitialized) => onInitialized();

    public IRewardedAd CreateRewardedAd(string adUnitId) => new SponsorBreak(this);

    /// <summary>The card goes over everything; the first break shows the island, the next ones the tips in turn.</summary>
    internal void ShowCard(SponsorBreak ad)
    {
        var turn = _shown++ % (data.tips.Count + 1);
        var content = turn == 0 ? IslandCard() : data.tips[turn - 1];
        card = screen.Add(new SponsorBreakCard(this, ad, data.breakSeconds, content));
        Loop.Log.Info(FormattableString.Invariant($"sponsor break shown: {data.breakSeconds} s, \"{content.title}\""));
    }

    internal void CardClosed(SponsorBreakCard closed)
    {
        if (card == closed)
            card = null;
        Scene.Destroy(closed);
    }

    private static SponsorTip IslandCard()
    {
        var player = PlayerManager.instance;
        var roadKey = Economy.RoadData.instance.stringKey;
        var roads = player.installedObjects.Count(o => o.KEY == roadKey);
        var buildings = player.installedObjects.Count - roads;
        var perSecond = NumberFormatter.ToString(player.totalCashPerSecond, true, true, false);
        return new SponsorTip(
            "Your island",
            $"{buildings} {(buildings == 1 ? "building" : "buildings")} and {roads} road {(roads == 1 ? "cell" : "cells")}, earning {perSecond} a second. Every building you add earns while you are away too.");
    }
}

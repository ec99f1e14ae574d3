using Islewright.Game.Core;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>The offline amount is what the island earns: an hour away pays what an hour of play does.</summary>
[Collection(SingleInstances.Name)]
public sealed class OfflineMatchesPlayTests
{
    [Fact]
    public void An_hour_away_from_the_settled_island_pays_within_a_tenth_of_an_hour_of_its_play()
    {
        using var bed = new TestBed();
        FullIsland.Start(bed.Loop, bed.Host);
        FullIsland.Build();
        bed.Host.RunFor(600); // the vehicles and ships settle into their rounds
        var player = PlayerManager.instance;
        player._cash = 0;
        bed.Host.RunFor(3600);
        var played = player.GetCash();

        player.OnSaveToDisk();
        bed.Clock.Advance(TimeSpan.FromHours(1));
        var away = player.DetermineCashEarningSinceLastPlay();

        Assert.True(played > 0, "the island earned nothing in play");
        Assert.True(away >= played * 0.9f && away <= played * 1.1f, $"{away:F0} offered for an hour away, {played:F0} earned in an hour of play");
    }
}

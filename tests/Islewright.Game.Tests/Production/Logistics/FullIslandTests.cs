using Islewright.Engine.Logging;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>
/// The whole settled island for a quarter of a game hour, as the program runs it (the six-hour soak
/// with its steady earnings runs from the benchmark project: it takes too long for every test run).
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class FullIslandTests
{
    [Fact]
    public void TheSettledIslandRunsItsTrafficWithoutAFault()
    {
        using var bed = new TestBed();
        FullIsland.Start(bed.Loop, bed.Host);
        Assert.InRange(FullIsland.Build(), FullIsland.LeastBuildings, int.MaxValue);
        var vehicles = BuildingManager.instance!.buildedBuild.Where(b => b.unit is not null && b is not Harbor).Select(b => b.unit!).ToList();
        var cash = PlayerManager.instance.GetCash();
        // Unloading takes two seconds, so a look every second sees each vehicle that reached its target.
        var arrived = new HashSet<Unit>();
        for (var second = 0; second < 15 * 60; second++)
        {
            bed.Host.RunFor(1);
            arrived.UnionWith(vehicles.Where(v => v.status is Unit.UnitStatus.WAITING_IN_TARGET or Unit.UnitStatus.GO_HOME));
        }

        Assert.Empty(FullIsland.NonFiniteAmounts());
        var errors = bed.Lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).Distinct().ToList();
        Assert.True(errors.Count == 0, "errors in the log: " + string.Join(" | ", errors.Take(5)));
        // Every vehicle has reached its target, and the ship has turned goods into money.
        Assert.True(vehicles.Count >= 60, $"{vehicles.Count} vehicles");
        Assert.Equal([], vehicles.Except(arrived).Select(v => v.baseBuilding!.Name));
        Assert.True(PlayerManager.instance.GetCash() > cash);
    }
}

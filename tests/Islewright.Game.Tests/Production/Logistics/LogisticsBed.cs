using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Producing;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Logistics;

/// <summary>
/// The first island for goods traffic: its free harbor covers (34..35, 7..8) on the south coast, with
/// grass and trees to the north. Roads are laid cell by cell along a route over free land, buildings
/// are placed and paid as a confirmed preview places them, and the kinds work on their own.
/// </summary>
internal sealed class LogisticsBed : IDisposable
{
    /// <summary>The land cell north of the harbor that the island's roads start from.</summary>
    public static readonly Vector2 HarborGate = new(35, 9);

    public LogisticsBed(Action? beforeStart = null)
    {
        Island = new ProductionBed().StartIsland(beforeStart);
        Island.Rich(energy: 100_000, water: 100_000);
    }

    public ProductionBed Island { get; }

    public Harbor Harbor => Island.Harbor;

    public Ship Ship => (Ship)Harbor.unit!;

    public PlayerManager Player => Island.Player;

    public double Now => Island.Bed.Loop.Time.Time;

    /// <summary>The kinds' automatic work is bought, so their cycles follow one another.</summary>
    public static void Automate(params IStats[] kinds)
    {
        foreach (var kind in kinds)
            kind.hasManager = true;
    }

    /// <summary>The road up from the harbor and west along row 10, to (30, 10); the cells of row 11 above it touch it.</summary>
    public void RoadAlongRow10()
    {
        RoadAlong(HarborGate, new Vector2(35, 10));
        RoadAlong(new Vector2(34, 10), new Vector2(30, 10));
    }

    /// <summary>The x2 booster's hour starts now, as a watched advertisement starts it.</summary>
    public void StartBooster()
    {
        Player.lastBoosterStartDateTime = (ulong)Island.Bed.Clock.Now.Ticks;
        Player.AdBooster(true);
    }

    /// <summary>A road on every cell of a route over free land from one cell to the other, both included.</summary>
    public void RoadAlong(Vector2 from, Vector2 to)
    {
        var route = Pathfinding.Instance!.FindPath((int)from.X, (int)from.Y, (int)to.X, (int)to.Y, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
        Assert.NotNull(route);
        foreach (var node in route)
            Island.Road(new Vector2(node.x, node.y));
    }

    public T Place<T>(string key, Vector2 cell)
        where T : Building => Island.Place<T>(key, cell);

    public void RunFor(double seconds) => Island.RunFor(seconds);

    /// <summary>Frames of 1/60 s until the condition holds; fails the test after maxSeconds.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what) =>
        Assert.True(Island.Bed.Host.RunUntil(condition, maxSeconds), $"{what} did not happen within {maxSeconds} game seconds");

    /// <summary>The counter the harbor or warehouse keeps for the product.</summary>
    public static HarborWarehouseElement CounterOf(Building depot, TypeOfProduct product) =>
        depot.slot!.countersWarehouse[GoodsBooking.IndexOf(depot, product)];

    public void Dispose() => Island.Dispose();
}

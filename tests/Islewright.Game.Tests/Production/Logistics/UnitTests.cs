using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>A lumberjack's truck at home: what one loading takes, its ring, and a route of a single point.</summary>
[Collection(SingleInstances.Name)]
public sealed class UnitTests
{
    private static readonly Vector2 LumberjackCell = new(33, 11);

    /// <summary>A truck of five takes at most five pieces; the value goes with the pieces, so what stays is not paid twice.</summary>
    [Theory]
    [InlineData(12, 120f, 5, 50f, 7, 70f)]
    [InlineData(5, 50f, 5, 50f, 0, 0f)]
    [InlineData(3, 45f, 3, 45f, 0, 0f)]
    public void OneLoadingTakesAtMostALoadAndItsShareOfTheValue(int stock, float value, int loaded, float carried, int left, float leftValue)
    {
        using var bed = new LogisticsBed();
        var (lumberjack, truck) = KeepingLumberjack(bed);
        Assert.Equal(5, truck.possibleCapacity);
        // Before the first cycle ends, so only the loading touches the stock.
        lumberjack.slot!.counter = stock;
        lumberjack.valueOfProducts = value;
        bed.RunUntil(() => truck.status == Unit.UnitStatus.GO_TO_TARGET, 3, "the loading");
        Assert.Equal((loaded, carried, left, leftValue), (truck.capacity, truck.valueOfTransportedProducts, lumberjack.slot.counter, lumberjack.valueOfProducts));
    }

    [Fact]
    public void TheRingShowsNothingBetweenLoadingsAndFillsOverOne()
    {
        using var bed = new LogisticsBed();
        var (lumberjack, truck) = KeepingLumberjack(bed);
        var ring = truck.circleProgressBar!;
        var holder = (Canvas)ring.Parent!;
        bed.RunFor(1);
        Assert.Equal((0f, false), (ring.FillAmount, holder.ActiveSelf));
        lumberjack.slot!.counter = 1;
        bed.RunFor(0.1);
        var start = bed.Now;
        var fills = new List<(double At, float Fill)>();
        bed.RunUntil(
            () =>
            {
                fills.Add((bed.Now - start, ring.FillAmount));
                return truck.status == Unit.UnitStatus.GO_TO_TARGET;
            },
            3,
            "the loading");
        Assert.All(fills, f => Assert.Equal(Math.Min(1, (f.At + 0.1) / truck.timeToLoad), f.Fill, 0.02));
        Assert.True(holder.ActiveSelf);
        bed.RunFor(0.1);
        Assert.Equal((0f, false), (ring.FillAmount, holder.ActiveSelf));
    }

    /// <summary>A route to the cell the truck stands on has one point: it is followed (the trip ends) but never counts as a ride.</summary>
    [Fact]
    public void ARouteOfOnePointEndsTheTripWithoutARide()
    {
        using var bed = new LogisticsBed();
        var (lumberjack, truck) = KeepingLumberjack(bed);
        lumberjack.slot!.counter = 1;
        bed.RunUntil(() => truck.status == Unit.UnitStatus.GO_TO_TARGET, 3, "the loading");
        truck.SetTargetPosition(lumberjack.myNodes);
        Assert.Equal((1, false), (truck.pathVectorList!.Count, truck.isInRide));
        bed.Island.Bed.Host.Frame();
        Assert.Equal((Unit.UnitStatus.WAITING_IN_TARGET, null), (truck.status, truck.pathVectorList));
    }

    /// <summary>A lumberjack beside the road that keeps its wood, so its truck never leaves.</summary>
    private static (Lumberjack, Unit) KeepingLumberjack(LogisticsBed bed)
    {
        bed.RoadAlongRow10();
        var lumberjack = bed.Place<Lumberjack>("TimberKey", LumberjackCell);
        lumberjack.sellingEntiity = false;
        Assert.Equal(6, LumberjackData.instance.initialTime);
        return (lumberjack, lumberjack.unit!);
    }
}

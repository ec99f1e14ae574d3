using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>Goods kept for the production chain: glass into a warehouse, and a bottle factory fetching it.</summary>
[Collection(SingleInstances.Name)]
public sealed class ChainTests
{
    [Fact]
    public void ABottleFactoryFetchesGlassOnlyFromAWarehouseThatHoldsGlassAndItsBottlesReachTheHarborWithTheirValue()
    {
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(GlassworkData.instance));
        bed.RoadAlongRow10();
        // The empty warehouse is the first made and the nearer one to the bottle factory.
        var empty = bed.Place<Warehouse>("WarehouseKey", new Vector2(34, 11));
        var stocked = bed.Place<Warehouse>("WarehouseKey", new Vector2(30, 11));
        var glasswork = bed.Place<Glasswork>("GlassworkKey", new Vector2(31, 11));
        glasswork.sellingEntiity = false;
        var factory = bed.Place<BottleFactory>("BottleFactoryKey", new Vector2(33, 11));
        var truck = factory.unit!;
        var home = truck.Position;
        double? glassArrived = null;
        double? truckLeft = null;
        bed.RunUntil(
            () =>
            {
                Assert.NotSame(empty, factory.targetBuilding);
                if (glassArrived is null && LogisticsBed.CounterOf(stocked, TypeOfProduct.GLASS).counter > 0)
                    glassArrived = bed.Now;
                if (truckLeft is null && truck.Position != home)
                    truckLeft = bed.Now;
                return factory.slot!.counter > 0;
            },
            120,
            "a bottle");
        Assert.True(truckLeft >= glassArrived, $"the truck left at {truckLeft}, before glass was kept at {glassArrived}");
        Assert.All(empty.slot!.countersWarehouse, c => Assert.Equal(new HarborWarehouseElement(0, 0), c));
        // The piece taken takes its share of the value; the pieces left keep theirs.
        var glass = LogisticsBed.CounterOf(stocked, TypeOfProduct.GLASS);
        Assert.Equal(glass.counter * GlassworkData.instance.priceForElement, glass.value, 3);
        Assert.Equal(0, factory.slot!.counterOfResources);

        // A consuming kind's goods are sold for what they are worth, like any other's.
        bed.RunUntil(() => LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.BOTTLE).counter > 0, 120, "bottles at the harbor");
        var bottles = LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.BOTTLE);
        Assert.Equal(bottles.counter * BottleFactoryData.instance.priceForElement, bottles.value, 3);
    }

    [Fact]
    public void AGlassworkKeepingItsGlassWithNoWarehouseLooksForOneEveryBeatAndKeepsItsStock()
    {
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(GlassworkData.instance));
        bed.RoadAlongRow10();
        var glasswork = bed.Place<Glasswork>("GlassworkKey", new Vector2(31, 11));
        glasswork.sellingEntiity = false;
        var truck = glasswork.unit!;
        var home = truck.Position;
        bed.Island.Bed.Log.DebugEnabled = true;
        bed.RunFor(1);
        var before = bed.Island.Lines(LogLevel.Debug, GoodsBuilding.LookingForWarehouseLine).Count;
        bed.RunFor(30);
        Assert.Equal(15, bed.Island.Lines(LogLevel.Debug, GoodsBuilding.LookingForWarehouseLine).Count - before);
        Assert.Same(glasswork, glasswork.targetBuilding);
        Assert.Equal(home, truck.Position);
        // Two cycles of 12 s: one piece went into the waiting truck, the other stays in the stock.
        Assert.Equal((1, 1), (truck.capacity, glasswork.slot!.counter));
    }
}

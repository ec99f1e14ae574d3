/*
 * Runs one lumberjack between the harbor and a garbage dump, once for each map type, and checks
 * where its loads are counted. The map type is set after the island has started but before the
 * dump and the lumberjack are placed; the simulation then runs until goods arrive somewhere. Each
 * branch also checks that the depot not chosen still counts nothing.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>The garbage dump: where a dirty island's loads go as trash, counted by product.</summary>
[Collection(SingleInstances.Name)]
public sealed class GarbageDumpTests
{
    /// <summary>
    /// The harbor at (34..35, 7..8) is nearer to this cell than the dump is, so a load that reaches
    /// the dump was not sent there by distance.
    /// </summary>
    private static readonly Vector2 LumberjackCell = new(36, 10);
    private static readonly Vector2 DumpCell = new(31, 11);

    [Theory]
    [InlineData(TypeOfMap.DIRTY)]
    [InlineData(TypeOfMap.STANDARD)]
    public void On_a_dirty_island_loads_go_to_the_dump_as_trash_counted_there_by_product_on_a_standard_one_to_the_harbor(TypeOfMap map)
    {
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(LumberjackData.instance));
        GameManager.instance!.typeOfMap = map;
        LumberjackData.instance.initialCostToProduce = 0;
        bed.RoadAlongRow10();
        var dump = bed.Place<GarbageDump>("GarbageDumpKey", DumpCell);
        var lumberjack = bed.Place<Lumberjack>("TimberKey", LumberjackCell);

        Assert.Equal(1, GarbageDumpData.instance.counterOfInstance);
        Assert.Contains(Depots.garbageDumps, d => d == dump);
        if (map == TypeOfMap.DIRTY)
        {
            bed.RunUntil(() => GarbageDumpData.instance.trashes >= 3, 300, "three pieces of trash");
            Assert.Same(dump, lumberjack.targetBuilding);
            // Wood is the only product made here, so the dump's wood counter must equal the total
            // of trash; the pieces are counted but carry no value.
            Assert.Equal(GarbageDumpData.instance.trashes, LogisticsBed.CounterOf(dump, TypeOfProduct.WOOD).counter);
            Assert.Equal(0f, LogisticsBed.CounterOf(dump, TypeOfProduct.WOOD).value);
            Assert.All(bed.Harbor.slot!.countersWarehouse, c => Assert.Equal(0, c.counter));
        }
        else
        {
            bed.RunUntil(() => LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.WOOD).counter > 0, 300, "a delivery at the harbor");
            Assert.Same(bed.Harbor, lumberjack.targetBuilding);
            Assert.Equal(0, GarbageDumpData.instance.trashes);
            Assert.All(dump.slot!.countersWarehouse, c => Assert.Equal(0, c.counter));
        }
    }
}

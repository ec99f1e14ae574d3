/*
 * Follows wood from a lumberjack's truck to the harbor and checks what is booked, paid or turned
 * into trash there. Each test automates the lumberjack, lays road and places the building, then
 * runs the game until a condition holds. Those conditions also record what happens on the way,
 * such as each sale or load, so the final checks can compare the totals with the purse, the
 * harbor's counters or the saved data.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>Goods on their way: from a lumberjack's stock over the road to the harbor, and out to sea as money.</summary>
[Collection(SingleInstances.Name)]
public sealed class DeliveryTests
{
    /// <summary>
    /// Its neighbour (35, 10) is the road cell that each test lays for it.
    /// </summary>
    private static readonly Vector2 LumberjackCell = new(36, 10);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void TheShipPaysWhatTheLoadsBookedAtTheHarbor(bool booster, float factor)
    {
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(LumberjackData.instance));
        // Free cycles, so the purse changes only by the sales.
        LumberjackData.instance.initialCostToProduce = 0;
        if (booster)
            bed.StartBooster();
        bed.RoadAlong(LogisticsBed.HarborGate, new Vector2(35, 10));
        var lumberjack = bed.Place<Lumberjack>("TimberKey", LumberjackCell);
        var cashBefore = bed.Player.GetCash();
        var sold = new List<HarborWarehouseElement>();
        var last = LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.WOOD);
        bed.RunUntil(
            () =>
            {
                var now = LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.WOOD);
                // A sale shows only as the wood counter dropping to zero, so the amount seen just
                // before is kept as the sale. Counters of 0, 2, 5, 0 record one sale of 5 pieces.
                if (now.counter == 0 && last.counter > 0)
                    sold.Add(last);
                last = now;
                return sold.Count == 3;
            },
            600,
            "three sales of wood");
        var price = LumberjackData.instance.priceForElement;
        Assert.All(sold, sale => Assert.Equal(price * sale.counter * bed.Player.mapMultiplication, sale.value, 3));
        // The booster doubles what the ship pays out, not what is booked: the values checked above
        // carry no factor, and only the purse grows by twice their sum.
        Assert.Equal(factor * sold.Sum(s => s.value), bed.Player.GetCash() - cashBefore, 2);
        Assert.Equal(Unit.UnitStatusWithResources.NONE, lumberjack.unit!.statusWithResources);
    }

    /// <summary>
    /// A lumberjack whose road does not reach the harbor loads and waits at home; its beat keeps
    /// looking for a route every two seconds, so it leaves within two seconds of the last piece of road.
    /// </summary>
    [Theory]
    [InlineData(20.0)]
    [InlineData(61.3)]
    public void WithoutARouteTheVehicleWaitsAndLeavesWithinABeatOfTheRoad(double joinedAfter)
    {
        // The two waits end at different points of the two-second beat: 20.0 s is a whole number
        // of beats, 61.3 s is 1.3 s past one.
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(LumberjackData.instance));
        // Only the cell beside the lumberjack gets a road; the piece at the harbor's gate is held
        // back, so no route exists yet.
        bed.Island.Road(new Vector2(35, 10));
        var lumberjack = bed.Place<Lumberjack>("TimberKey", LumberjackCell);
        var truck = lumberjack.unit!;
        var home = truck.Position;
        bed.RunFor(joinedAfter);
        // The truck already has its target and status but no path, so the status alone does not
        // tell that it is moving.
        Assert.Equal((Unit.UnitStatus.GO_TO_TARGET, false, null), (truck.status, truck.isInRide, truck.pathVectorList));
        Assert.Equal(home, truck.Position);
        Assert.Same(bed.Harbor, lumberjack.targetBuilding);
        // A road beside it is all the lumberjack itself asks for: no warning, production goes on.
        Assert.False(lumberjack.localPanelWithInformations!.GetStatusOfTopWarning());
        Assert.True(lumberjack.slot!.counter > 0);

        bed.Island.Road(LogisticsBed.HarborGate);
        var joined = bed.Now;
        bed.RunUntil(() => truck.isInRide, 2.1, "the departure");
        // The search may come a full beat after the road is laid, and one frame of 1/60 s is
        // allowed on top.
        Assert.InRange(bed.Now - joined, 0, 2 + (1 / 60.0));
        bed.RunUntil(() => LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.WOOD).counter > 0, 30, "the delivery");
    }

    [Fact]
    public void OnADirtyIslandEveryUnloadIsTrashAndNothingIsBooked()
    {
        using var bed = new LogisticsBed(() => LogisticsBed.Automate(LumberjackData.instance));
        bed.Island.Bed.Log.DebugEnabled = true;
        GameManager.instance!.typeOfMap = TypeOfMap.DIRTY;
        // Production must cost nothing here, or the purse could not be expected to stay exactly
        // the same.
        LumberjackData.instance.initialCostToProduce = 0;
        bed.RoadAlong(LogisticsBed.HarborGate, new Vector2(35, 10));
        var truck = bed.Place<Lumberjack>("TimberKey", LumberjackCell).unit!;
        var cash = bed.Player.GetCash();
        var carried = new List<int>();
        var wasUnloading = false;
        bed.RunUntil(
            () =>
            {
                // The pieces of each load, as the truck reaches the harbor.
                var unloading = truck.status == Unit.UnitStatus.WAITING_IN_TARGET;
                // Only the change into unloading counts; without the remembered state one stop
                // would be recorded again at each check.
                if (unloading && !wasUnloading)
                    carried.Add(truck.capacity);
                wasUnloading = unloading;
                Assert.All(bed.Harbor.slot!.countersWarehouse, c => Assert.Equal(new HarborWarehouseElement(0, 0), c));
                // Waiting until the truck turns home lets the third unload finish before its trash
                // is compared.
                return carried.Count == 3 && truck.status == Unit.UnitStatus.GO_HOME;
            },
            300,
            "three unloads");
        Assert.Equal(carried.Sum(), GarbageDumpData.instance.trashes);
        Assert.Equal(cash, bed.Player.GetCash());
        Assert.Equal(0, truck.capacity);
        Assert.Equal(GarbageDumpData.instance.trashes, TrashesOnFile(bed));
        // Each line gives the running total, not the single load: loads of 2, 3 and 1 would log 2,
        // 5 and 6.
        Assert.Equal(
            ["GarbageDump trashes: " + carried[0], "GarbageDump trashes: " + (carried[0] + carried[1]), "GarbageDump trashes: " + carried.Sum()],
            bed.Island.Lines(Engine.Logging.LogLevel.Debug, "GarbageDump trashes: "));
    }

    /// <summary>
    /// Reads the saved count straight from the file's text, so the check does not rely on the
    /// game's own loading. It takes what stands between the key and the next comma or closing
    /// brace, and the key has to be present.
    /// </summary>
    private static int TrashesOnFile(LogisticsBed bed)
    {
        var text = File.ReadAllText(Path.Combine(bed.Island.Bed.FolderPath, "GarbageDumpData"));
        var at = text.IndexOf("\"trashes\":", StringComparison.Ordinal) + "\"trashes\":".Length;
        return int.Parse(text[at..].Split(',', '}')[0], System.Globalization.CultureInfo.InvariantCulture);
    }
}

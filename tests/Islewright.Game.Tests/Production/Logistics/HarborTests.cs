/*
 * Checks the harbor from three sides: the sales its docked ship makes from the booked counters,
 * the goods and prices it lists beside a warehouse's, and the ground shown under its cells. Each
 * test starts its own island, whose ship first has to sail in, so the sale tests wait for the
 * docking before they measure time or money. Goods are written straight into the harbor's
 * counters, which keeps trucks and production out of the results.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Logistics;

/// <summary>The first island's harbor: its ship selling what is booked there, its lists of goods, its ground.</summary>
[Collection(SingleInstances.Name)]
public sealed class HarborTests
{
    /// <summary>
    /// Length of one simulated frame in seconds. Conditions are checked frame by frame, so the time
    /// limits below allow a few of these.
    /// </summary>
    private const float Frame = 1 / 60f;

    [Fact]
    public void TheShipSellsEachProductWithGoodsForItsBookedValueOneLoadingEach()
    {
        using var bed = new LogisticsBed();
        Book(bed.Harbor, TypeOfProduct.WOOD, new HarborWarehouseElement(3, 90));
        // A piece worth nothing still costs the ship a full loading but adds no money, which is
        // why the cash expected after the glass is the same as after the wood.
        Book(bed.Harbor, TypeOfProduct.GLASS, new HarborWarehouseElement(1, 0));
        bed.RunUntil(() => bed.Ship.status == Unit.UnitStatus.WAITING_IN_HOME, 60, "the docking");
        var (docked, cash) = (bed.Now, bed.Player.GetCash());

        bed.RunUntil(() => LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.WOOD).counter == 0, 3, "the sale of wood");
        // The first loading may start a little after the docking is seen, hence up to three frames
        // more; the second is measured from sale to sale and may differ by one frame either way.
        Assert.InRange(bed.Now - docked, bed.Ship.timeToLoad, bed.Ship.timeToLoad + (3 * Frame));
        Assert.Equal(cash + 90, bed.Player.GetCash());
        var woodSold = bed.Now;

        bed.RunUntil(() => LogisticsBed.CounterOf(bed.Harbor, TypeOfProduct.GLASS).counter == 0, 3, "the sale of glass");
        Assert.InRange(bed.Now - woodSold, bed.Ship.timeToLoad - Frame, bed.Ship.timeToLoad + Frame);
        Assert.Equal(cash + 90, bed.Player.GetCash());
        Assert.All(bed.Harbor.slot!.countersWarehouse, c => Assert.Equal(new HarborWarehouseElement(0, 0), c));
        // With the last counter emptied the ship leaves within the same frame, since no time has
        // run since the glass was sold.
        Assert.Equal(Unit.UnitStatus.GO_TO_TARGET, bed.Ship.status);
    }

    /// <summary>The ship starts as if it waited at sea with nothing aboard: it sets off for the harbor in its first frame, with no unloading.</summary>
    [Fact]
    public void TheShipLaunchedEmptyAtSeaHeadsForTheHarborAtOnce()
    {
        using var bed = new LogisticsBed();
        bed.Island.Bed.Log.DebugEnabled = true;
        Assert.Equal((Unit.UnitStatus.GO_HOME, null, 0f), (bed.Ship.status, bed.Ship.currentRoutine, bed.Ship.timer));
        Assert.Empty(bed.Island.Lines(LogLevel.Debug, Unit.UnloadingLine));
        bed.RunFor(2.1);
        Assert.True(bed.Ship.isInRide);
    }

    [Fact]
    public void AnEmptyHarborKeepsItsShipDockedUntilGoodsArrive()
    {
        using var bed = new LogisticsBed();
        bed.RunUntil(() => bed.Ship.status == Unit.UnitStatus.WAITING_IN_HOME, 60, "the docking");
        var (at, cash) = (bed.Ship.Position, bed.Player.GetCash());
        bed.RunFor(30);
        // With nothing booked no loading routine runs, so the ship's place and the cash must be
        // unchanged after thirty seconds.
        Assert.Equal((Unit.UnitStatus.WAITING_IN_HOME, null, at, cash), (bed.Ship.status, bed.Ship.currentRoutine, bed.Ship.Position, bed.Player.GetCash()));

        // Nothing tells the ship about the booking: it has to notice the new count by itself while
        // docked, then load and leave within one loading and three frames.
        Book(bed.Harbor, TypeOfProduct.FOOD, new HarborWarehouseElement(2, 24));
        bed.RunUntil(() => bed.Ship.status == Unit.UnitStatus.GO_TO_TARGET, bed.Ship.timeToLoad + (3 * Frame), "the sale");
        Assert.Equal(cash + 24, bed.Player.GetCash());
        bed.RunUntil(() => bed.Ship.status == Unit.UnitStatus.WAITING_IN_TARGET, 60, "the voyage out");
        Assert.True(Vector3.Distance(bed.Ship.Position, Harbor.SeaTargetPosition) < 2);
    }

    [Fact]
    public void TheHarborShowsEveryGoodAtItsMakersPriceAndTheWarehouseOnlyWhatItKeeps()
    {
        using var bed = new LogisticsBed();
        bed.RoadAlongRow10();
        var warehouse = bed.Place<Warehouse>("WarehouseKey", new Vector2(33, 11));
        bed.RunFor(0.1);
        // The order of the goods is compared too, and the prices are read from each maker's data,
        // so a changed price does not break the test but a changed order does.
        Assert.Equal(
            [
                new(FarmData.instance.priceForElement, TypeOfProduct.FOOD),
                new(WindmillData.instance.priceForElement, TypeOfProduct.FLOUR),
                new(BakerData.instance.priceForElement, TypeOfProduct.BREAD),
                new(LumberjackData.instance.priceForElement, TypeOfProduct.WOOD),
                new(GlassworkData.instance.priceForElement, TypeOfProduct.GLASS),
                new WarehouseElement(BottleFactoryData.instance.priceForElement, TypeOfProduct.BOTTLE),
            ],
            bed.Harbor.harborWarehouse.Values);
        // Flour and bread are missing here although the harbor lists them.
        Assert.Equal([TypeOfProduct.GLASS, TypeOfProduct.WOOD, TypeOfProduct.BOTTLE, TypeOfProduct.FOOD], warehouse.warehouse.Keys);
        Assert.Equal(WindmillData.instance.priceForElement, bed.Harbor.harborWarehouse[TypeOfProduct.FLOUR].price);
    }

    [Fact]
    public void AHarborCellOnLandShowsItsGroundAndOneOnWaterDoesNot()
    {
        using var bed = new LogisticsBed();
        var harbor = bed.Harbor;
        // Ground pieces and cells are paired by index below, so both lists must have the same
        // length.
        Assert.Equal(harbor.myNodes.Count, harbor.groundTiles.Count);
        var shown = harbor.myNodes.Select((n, j) => (water: WorldManager.Instance!.GetTileAt((int)n.X, (int)n.Y)!.type == TileType.WATER, shown: harbor.groundTiles[j].ActiveSelf)).ToList();
        // The harbor must stand on both kinds of cell, or the check on all of them would leave one
        // case untested.
        Assert.Contains(shown, s => s.water);
        Assert.Contains(shown, s => !s.water);
        // Exactly one of the two flags may be true: a water cell hides its ground, a land cell
        // shows it.
        Assert.All(shown, s => Assert.NotEqual(s.water, s.shown));
    }

    [Fact]
    public void AShipSentToCellsWithNoWaterBesideThemSaysSoOncePerCell()
    {
        using var bed = new LogisticsBed();
        bed.RunUntil(() => bed.Ship.status == Unit.UnitStatus.WAITING_IN_HOME, 60, "the docking");
        // Both cells are tried and each logs its own warning, which makes two; the ship is then
        // left without a route and not riding.
        bed.Ship.SetTargetPosition([new Vector3(30, 25, 0), new Vector3(31, 25, 0)]);
        Assert.Equal(2, bed.Island.Lines(LogLevel.Warning, Ship.CantSwimLine).Count);
        Assert.Equal((false, null), (bed.Ship.isInRide, bed.Ship.pathVectorList));
    }

    /// <summary>
    /// Replaces the product's counter instead of adding to it. The element holds the count and the
    /// value of the whole stock, so (3, 90) sells for 90 in all, not 90 a piece.
    /// </summary>
    private static void Book(Harbor harbor, TypeOfProduct product, HarborWarehouseElement element) =>
        harbor.slot!.countersWarehouse[GoodsBooking.IndexOf(harbor, product)] = element;
}

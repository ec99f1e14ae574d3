/*
 * Checks the rows that the harbor, garbage dump and warehouse panels build for their products.
 * RowsOf taps the building and returns the rows in the order of the scroll view's children, so a
 * row's position can be compared with the kind's product list. The tests write counts straight
 * into the slot's countersWarehouse and run a frame, after which the same row objects must show
 * them. A row finds its counter through its index, which is -1 when the building does not keep
 * that product.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>The harbor's and the warehouse's lists: a row per product of the kind's list, showing what the slot counts for it.</summary>
[Collection(SingleInstances.Name)]
public sealed class StoredGoodsPanelTests : IDisposable
{
    private readonly PanelsBed _island = new();

    public StoredGoodsPanelTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    private List<T> RowsOf<T>(Building building)
        where T : StoredGoodsElement
    {
        _island.TapBuilding(building);
        Assert.NotNull(_island.Open);
        // The list is a snapshot of the row objects, not of their texts, so a test can keep it and
        // read the texts again after later frames.
        return [.. _island.Open!.FindInChildren<Engine.Ui.ScrollView>()!.Children.OfType<T>()];
    }

    [Fact]
    public void TheHarborListsItsProductsInOrderWithTheirIconsAndThePriceOfOneFromTheKindThatMakesThem()
    {
        var rows = RowsOf<HarborPanelElement>(_island.Harbor);
        _island.Bed.Host.Frame();

        Assert.Equal(HarborData.instance.typeOfProducts, rows.Select(r => r.harborWarehouseCurrentElement.typeOfProduct));
        Assert.Equal(["Icon_Food", "Icon_Flour", "Icon_Bread", "Icon_Wood", "Icon_Glass", "Icon_Bottle"], rows.Select(r => r.icon.Sprite?.Name));
        Assert.Equal([0, 1, 2, 3, 4, 5], rows.Select(r => r.index));
        // The kinds are listed in the order of the harbor's rows, each the maker of that row's
        // product: farm for food, windmill for flour, and so on to the bottle factory. Changing
        // the harbor's product order means reordering this array and the icon names above.
        var prices = new IStats[] { FarmData.instance, WindmillData.instance, BakerData.instance, LumberjackData.instance, GlassworkData.instance, BottleFactoryData.instance }
            .Select(k => "1 = " + NumberFormatter.ToString(k.priceForElement, true, false, false) + "$");
        Assert.Equal(prices, rows.Select(r => r.multiplicationText.Text));
    }

    [Fact]
    public void TheGarbageDumpListsTheHarborsProductsWithThePiecesDumpedThere()
    {
        var dump = _island.Place<GarbageDump>("GarbageDumpKey");
        // The dump's counter is looked up by product instead of assuming that wood has a fixed
        // position. Only this counter is filled, so the other rows must show "0".
        var wood = GoodsBooking.IndexOf(dump, TypeOfProduct.WOOD);
        dump.slot!.countersWarehouse[wood] = new HarborWarehouseElement(7, 0);

        var rows = RowsOf<HarborPanelElement>(dump);
        _island.RunFor(0.1);

        Assert.IsType<GarbageDumpPanelInformations>(_island.Open);
        Assert.Equal(HarborData.instance.typeOfProducts, rows.Select(r => r.harborWarehouseCurrentElement.typeOfProduct));
        Assert.Equal("7", rows.Single(r => r.harborWarehouseCurrentElement.typeOfProduct == TypeOfProduct.WOOD).CountText.Text);
        Assert.All(rows.Where(r => r.harborWarehouseCurrentElement.typeOfProduct != TypeOfProduct.WOOD), r => Assert.Equal("0", r.CountText.Text));
    }

    [Fact]
    public void AHarborRowShowsThePiecesWaitingForTheShipAndTheirValue()
    {
        var harbor = _island.Harbor;
        var wood = RowsOf<HarborPanelElement>(harbor).Single(r => r.harborWarehouseCurrentElement.typeOfProduct == TypeOfProduct.WOOD);
        _island.Bed.Host.Frame();
        Assert.Equal("0", wood.CountText.Text);
        Assert.Equal("<color=green>0$</color>", wood.valueResultText.Text);

        // The element is replaced while the panel is open, so the next frame must read the slot
        // afresh. The value 1500 is shown shortened, as 1.50k.
        harbor.slot!.countersWarehouse[wood.index] = new HarborWarehouseElement(3, 1500);
        _island.Bed.Host.Frame();

        Assert.Equal("3", wood.CountText.Text);
        Assert.Equal("<color=green>1.50k$</color>", wood.valueResultText.Text);
    }

    [Fact]
    public void AWarehouseRowOfAProductItDoesNotKeepStaysEmpty()
    {
        var warehouse = _island.Place<Warehouse>("WarehouseKey");
        var rows = RowsOf<WarehousePanelElement>(warehouse);
        var counters = warehouse.slot!.countersWarehouse;
        // Each counter gets a different count, one more than its index, so a row's text tells
        // which counter it read.
        for (var i = 0; i < counters.Count; i++)
            counters[i] = new HarborWarehouseElement(i + 1, 10 * (i + 1));
        _island.Bed.Host.Frame();

        Assert.Equal(
            [TypeOfProduct.GLASS, TypeOfProduct.WOOD, TypeOfProduct.BOTTLE, TypeOfProduct.FOOD, TypeOfProduct.NONE, TypeOfProduct.NONE],
            rows.Select(r => r.warehouseCurrentElement.typeOfProduct));
        // The last two rows have no product and index -1: their count stays empty rather than "0",
        // though they still carry the flour and bread icons.
        Assert.Equal([0, 1, 2, 3, -1, -1], rows.Select(r => r.index));
        Assert.Equal(["1", "2", "3", "4", "", ""], rows.Select(r => r.CountText.Text));
        Assert.Equal(["Icon_Glass", "Icon_Wood", "Icon_Bottle", "Icon_Food", "Icon_Flour", "Icon_Bread"], rows.Select(r => r.icon.Sprite?.Name));
    }
}

/*
 * Checks the panel of a goods-producing building, mostly with a coal power plant, against the
 * state of the building and its kind. Values that the panel reads at opening are set on the kind,
 * the player or the building before OpenPanelOf taps the building; stock and progress are changed
 * or advanced afterwards and read back after more frames. The later tests tap the sale switch and
 * follow its effect on the building's selling flag and, for a lumberjack, on where its vehicle
 * drives.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>A goods kind's panel: its texts at opening, its stock and progress every frame, and the sell or keep switch.</summary>
[Collection(SingleInstances.Name)]
public sealed class ProductionPanelTests : IDisposable
{
    private readonly PanelsBed _island = new();

    public ProductionPanelTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    private T OpenPanelOf<T>(Building building)
        where T : BuildingInformations
    {
        _island.TapBuilding(building);
        return Assert.IsType<T>(_island.Open);
    }

    [Theory]
    [InlineData(3f, "+1 / 3 sec")]
    [InlineData(2.5f, "+1 / 2.5 sec")]
    [InlineData(1f / 3f, "+1 / 0.3333333 sec")]
    public void TheCycleLineShowsTheKindsCycleLengthWithoutTrailingZeros(float initialTime, string expected)
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        // The cycle length is set before the panel opens, since the line is read straight after
        // opening with no further frame run. A third of a second is shown with seven decimals,
        // while 3 has no decimal point at all.
        PowerPlantCoalData.instance.initialTime = initialTime;

        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);

        Assert.Equal(expected, panel.productInfoText!.Text);
    }

    [Theory]
    [InlineData(0, 1f, "<color=green>$10</color>")]
    [InlineData(2, 2f, "<color=green>$210</color>")]
    [InlineData(1, 1f, "<color=green>$60</color>")]
    public void EveryAttachedBuildingAddsFiftyTimesTheIslandsMultiplierToThePriceOfOne(int children, float mapMultiplication, string expected)
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        for (var i = 0; i < children; i++)
            plant.AddNewChildBuilding(_island.Place<Solar>("SolarKey", skip: i));
        // The expected price is 10 + children × 50 × multiplier: two children at multiplier 2 give
        // 10 + 2 × 50 × 2 = 210, and one child at multiplier 1 gives 60.
        PowerPlantCoalData.instance.priceForElement = 10;
        _island.Player.mapMultiplication = mapMultiplication;

        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);

        Assert.Equal(expected, panel.priceForOneElementText!.Text);
    }

    [Fact]
    public void BothIconsShowWhatTheKindMakes()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");

        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);

        Assert.Equal("Icon_Energy", panel.iconOfProduct_ProductPanel!.Sprite?.Name);
        Assert.Equal("Icon_Energy", panel.iconOfProduct_PricePanel!.Sprite?.Name);
    }

    [Fact]
    public void TheStockAndTheRunningCycleAreShownEveryFrame()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);
        var slot = plant.slot!;

        slot.counter = 7;
        _island.RunFor(0.5);
        // This early reading is kept so that the later one can be shown to have risen by at least
        // 0.1; comparing only with the slot would also pass if both stood still.
        var early = panel.progressSlider!.Value;
        _island.RunFor(2);

        Assert.Equal("7", panel.warehouseCounter!.Text);
        // The panel refreshes before the cycle counts its frame, so it is one frame behind.
        Assert.Equal(slot.unitCompletePercentage, panel.progressSlider.Value, 0.01f);
        Assert.InRange(early, 0.01f, panel.progressSlider.Value - 0.1f);
        // A further whole cycle length outlasts what remains of the running cycle, so it must have
        // ended and the bar must be back at zero.
        _island.RunFor(PowerPlantCoalData.instance.initialTime);
        Assert.False(slot.isProducing);
        Assert.Equal(0f, panel.progressSlider.Value);
    }

    [Fact]
    public void TheSwitchSendsTheGoodsToAWarehouseAndBackToTheHarbor()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);
        var saleSwitch = panel.radioButtonForSaleOrForTheProduct!;
        _island.RunFor(0.3);
        Assert.True(plant.sellingEntiity);
        Assert.True(saleSwitch.toggle_1.IsOn);

        _island.Tap(saleSwitch.actionButton);
        Assert.False(plant.sellingEntiity);
        Assert.Equal(RadioButtonStatus.VALUE_2, saleSwitch.status);
        Assert.True(saleSwitch.toggle_2.IsOn);

        _island.Tap(saleSwitch.actionButton);
        Assert.True(plant.sellingEntiity);
        // Two taps give exactly two log lines, so opening the panel did not itself trigger the
        // switch's action.
        Assert.Equal(2, _island.Bed.Lines.Lines.Count(l => l.Level == LogLevel.Info && l.Message == "RadioButton action"));
    }

    [Fact]
    public void OpeningThePanelOfABuildingThatKeepsItsGoodsLeavesThemKept()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        // The flag is cleared before opening, so the switch has to take its position from the
        // building. The half second afterwards gives a per-frame refresh the chance to overwrite
        // the flag, which it must not do.
        plant.sellingEntiity = false;

        var panel = OpenPanelOf<PowerPlantCoalPanel>(plant);
        _island.RunFor(0.5);

        Assert.False(plant.sellingEntiity);
        Assert.Equal(RadioButtonStatus.VALUE_2, panel.radioButtonForSaleOrForTheProduct!.status);
        Assert.True(panel.radioButtonForSaleOrForTheProduct.toggle_2.IsOn);
    }

    [Fact]
    public void AKeptStockStaysAtHomeAndASoldOneIsDrivenToTheHarbor()
    {
        // The first island's harbor covers (34..35, 7..8); the lumberjack stands two cells up its road.
        LumberjackData.instance.hasManager = true;
        // The two road cells join the lumberjack at (32, 9) to (34, 9), which borders the harbor's
        // cell (34, 8).
        _island.Roads((33, 9), (34, 9));
        var lumberjack = _island.PlaceAt<Lumberjack>("TimberKey", 32, 9);
        var panel = OpenPanelOf<LumberjackPanel>(lumberjack);
        var vehicle = lumberjack.unit!;

        // The trip its first search chose is driven; after it the vehicle waits with its load.
        _island.Tap(panel.radioButtonForSaleOrForTheProduct!.actionButton);
        _island.RunFor(20);
        // Position and stock are noted once the vehicle has had 20 seconds to finish its trip.
        // After another 20 the position must be the same and the stock larger, so production
        // continues while nothing is carried off.
        var (parked, stock) = (vehicle.Position, lumberjack.slot!.counter);
        _island.RunFor(20);

        // A building that keeps its goods and has no other place for them is its own target.
        Assert.Same(lumberjack, lumberjack.targetBuilding);
        Assert.Equal(parked, vehicle.Position);
        Assert.Equal(Unit.UnitStatus.GO_TO_TARGET, vehicle.status);
        Assert.True(lumberjack.slot.counter > stock);

        _island.Tap(panel.radioButtonForSaleOrForTheProduct.actionButton);
        // Switching back to selling must send the waiting vehicle off again, and it has 10 seconds
        // to arrive.
        Assert.True(_island.Bed.Host.RunUntil(() => vehicle.status == Unit.UnitStatus.WAITING_IN_TARGET, 10));
        Assert.Same(_island.Harbor, lumberjack.targetBuilding);
    }
}

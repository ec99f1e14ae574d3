/*
 * Checks how consumers are switched off when energy or water runs short and on again when supply
 * grows. A frame moves buildings from buildedBuild to waitingBuild until the use that is left fits
 * the supply; the Increment calls move them back at once, without a frame. The committed use stays
 * the same throughout, and the manager keeps the share of the waiting buildings separately.
 */
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class EnergyBalanceTests : IDisposable
{
    private readonly IslandBed _island = new();
    private StandInBuilding _ten = null!;
    private StandInBuilding _twenty = null!;
    private StandInBuilding _thirty = null!;

    public EnergyBalanceTests() => _island.StartIsland();

    /// <summary>Three consumers of 10, 20 and 30 energy in placing order, on 100 energy with 130 committed.</summary>
    private void PlaceThreeConsumers()
    {
        // The order of these calls matters, since a shortage is worked off from the front of the
        // list. The three use 60 together; the other 70 of the 130 belong to no placed building
        // and cannot be switched off.
        _ten = _island.Buildings.Place(BottleFactoryData.instance);
        _twenty = _island.Buildings.Place(FactorySignData.instance);
        _thirty = _island.Buildings.Place(FarmData.instance);
        _island.Player._energy = 100;
        _island.Player.energyUse = 130;
        // Plenty of water keeps a water shortage from switching buildings off in the energy tests.
        _island.Player._water = 1000;
    }

    public void Dispose() => _island.Dispose();

    private void Frame() => _island.Bed.Host.Frame();

    [Fact]
    public void AShortageSwitchesConsumersOffInPlacingOrderUntilTheIdleUseCoversIt()
    {
        PlaceThreeConsumers();
        Frame();

        // Use is 130 against 100. Without the first it is 120, still too much; without the second
        // it is 100, which just fits, so the third keeps working.
        Assert.Equal([_thirty], _island.Buildings.buildedBuild);
        Assert.Equal([_ten, _twenty], _island.Buildings.waitingBuild);
        Assert.False(_ten.Working || _twenty.Working);
        Assert.True(_thirty.Working);
        Assert.Equal(30f, _island.Manager.energyUseByWaitingBuilding);
        Assert.Equal(130f, _island.Player.energyUse);
        // Another frame must change nothing: the 30 idle use counts against the 130.
        Frame();
        Assert.Equal([_ten, _twenty], _island.Buildings.waitingBuild);
    }

    [Fact]
    public void NewSupplySwitchesWaitingConsumersBackOn()
    {
        PlaceThreeConsumers();
        Frame();

        _island.Player.IncrementEnergy(40);

        Assert.Equal(140f, _island.Player._energy);
        Assert.Empty(_island.Buildings.waitingBuild);
        // Woken buildings join the end of the list, so the one that never stopped is now first in
        // line for the next shortage.
        Assert.Equal([_thirty, _ten, _twenty], _island.Buildings.buildedBuild);
        Assert.True(_ten.Working && _twenty.Working);
        Assert.Equal(0f, _island.Manager.energyUseByWaitingBuilding);
        Frame();
        Assert.Empty(_island.Buildings.waitingBuild);
    }

    [Fact]
    public void ASmallerAdditionSwitchesBothOnAndTheNextFrameSwitchesTheFirstOffAgain()
    {
        PlaceThreeConsumers();
        Frame();

        // Supply is now 125 with 100 in use. Either waiting building would fit alone, at 110 or
        // 120, but both together need 130. The next frame therefore switches off the first in the
        // list, which is now the 30.
        _island.Player.IncrementEnergy(25);

        Assert.Empty(_island.Buildings.waitingBuild);
        Assert.Equal([_thirty, _ten, _twenty], _island.Buildings.buildedBuild);
        Frame();
        Assert.Equal([_thirty], _island.Buildings.waitingBuild);
        Assert.Equal(30f, _island.Manager.energyUseByWaitingBuilding);
    }

    [Fact]
    public void NewEnergyLeavesABuildingThatWaitsOnlyForWaterAndOneThatIsGone()
    {
        var field = _island.Buildings.Place(FarmFieldData.instance);
        _island.Player.waterUse = 5;
        Frame();
        Assert.Equal([field], _island.Buildings.waitingBuild);

        _island.Player.IncrementEnergy(100);
        // One unit of water does not cover the 5 needed, and energy does not count for this
        // building. The later 100 would be enough, but by then the building is destroyed and must
        // not be woken.
        _island.Player.IncrementWater(1);

        Assert.Equal([field], _island.Buildings.waitingBuild);
        Assert.Equal(5f, _island.Manager.waterUseByWaitingBuilding);
        field.IsDestroyed = true;
        _island.Player.IncrementWater(100);
        Assert.Equal([field], _island.Buildings.waitingBuild);
        Assert.False(field.Working);
    }

    [Fact]
    public void RaisingAnEnergyKindsPerformanceGrowsTheSupplyAndWakesWaitingConsumers()
    {
        PlaceThreeConsumers();
        Frame();
        _island.Player._energy = 200;

        // The level raises the supply from 200 to 220. No frame follows, so the waiting consumers
        // must be back on when the call returns.
        SolarData.instance.IncrementPerformanceLevel(1);

        Assert.Equal(220f, _island.Player._energy, 3);
        Assert.Empty(_island.Buildings.waitingBuild);
    }
}

/*
 * Drives a building's production slot through simulated time and checks when cycles end, what they
 * cost and when the premium icon shows. A test starts the island on its ProductionBed, adjusts
 * SolarData.instance where it needs other numbers, and only then places a solar building through
 * PlaceSolar. It moves the clock with RunFor, counts OnUnitProduced and compares the player's cash
 * before and after. NextDrawIs fixes the draw that decides about the premium. SolarData.instance
 * is shared by the whole run, so the class sits in the non-parallel collection.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Producing;

[Collection(SingleInstances.Name)]
public sealed class SlotTests : IDisposable
{
    private readonly ProductionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The road is laid one cell along X before the building is placed, so the building has its
    /// connection from the first moment.
    /// </summary>
    private Solar PlaceSolar(bool withRoad)
    {
        var cell = _bed.FreeLand(TileType.GRASS);
        if (withRoad)
            _bed.Road(cell + Vector2.UnitX);
        return _bed.Place<Solar>("SolarKey", cell);
    }

    [Fact]
    public void ACycleEndsOnceAfterItsTimeAndLeavesTheSlotIdle()
    {
        _bed.StartIsland().Rich();
        // With a cycle of 10 s, 2.5 s gives 0.25 and 7.5 s gives 0.75; the asserted ranges leave a
        // little room above and below.
        SolarData.instance.initialTime = 10;
        var slot = PlaceSolar(withRoad: false).slot!;
        var ends = 0;
        slot.OnUnitProduced += () => ends++;

        _bed.RunFor(2.5);
        var quarter = slot.unitCompletePercentage;
        _bed.RunFor(5);
        var threeQuarters = slot.unitCompletePercentage;
        // The clock now stands at 9.9 s, just short of the end; the 0.2 s after the check carries
        // it past 10 s.
        _bed.RunFor(2.4);
        Assert.Equal((0, true), (ends, slot.isProducing));
        _bed.RunFor(0.2);

        Assert.InRange(quarter, 0.24f, 0.27f);
        Assert.InRange(threeQuarters, 0.74f, 0.77f);
        Assert.Equal((1, 0f, false, 0f), (ends, slot.timer, slot.isProducing, slot.unitCompletePercentage));
        // Twelve more seconds exceed a full cycle, so a slot that restarted by itself would raise
        // the count to 2.
        _bed.RunFor(12);
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 0f, false)] // no road: the warning blocks the slot
    public void ATapOnAnIdleBuildingStartsAPaidCycleUnlessItsSlotIsBlocked(bool withRoad, float taken, bool producing)
    {
        _bed.StartIsland().Rich();
        var solar = PlaceSolar(withRoad);
        var ends = 0;
        solar.slot!.OnUnitProduced += () => ends++;
        _bed.RunFor(4); // the free first cycle is over
        // The first cycle runs even without a road: one end is counted although the slot is
        // blocked.
        Assert.Equal((1, false, !withRoad), (ends, solar.slot.isProducing, solar.slot.blocked));
        // Read after the first cycle has ended, so its profit stays out of the difference, which
        // is the price of the new cycle alone.
        var cash = _bed.Player._cash;

        _bed.TapWorld(new Vector2(solar.myNodes[0].X, solar.myNodes[0].Y));

        Assert.Equal((taken, producing), (cash - _bed.Player._cash, solar.slot.isProducing));
        _bed.RunFor(4);
        Assert.Equal(producing ? 2 : 1, ends);
    }

    [Fact]
    public void AutomaticWorkRunsCyclesBackToBackAtTheCostOfItsFirstStartEvenInDebt()
    {
        _bed.StartIsland().Rich();
        var kind = SolarData.instance;
        kind.hasManager = true;
        kind.initialProfitCash = 0; // only the cycles' cost moves the money
        var slot = PlaceSolar(withRoad: true).slot!;
        var routine = slot.workingRoutine;
        var ends = new List<double>();
        slot.OnUnitProduced += () => ends.Add(_bed.Bed.Loop.Time.Time);
        // Zeroed after the placing, so the balance holds just what the cycles take: three ends
        // within 9.2 s at 0.5 each give -1.5.
        _bed.Player._cash = 0;

        _bed.RunFor(9.2);
        Assert.Equal(-1.5f, _bed.Player._cash, 3);
        // A second call with other arguments must neither replace the running routine nor change
        // the price; the next 3 s take another 0.5, which gives -2.
        slot.ManagerStartsWorking(100, 0);
        _bed.RunFor(3);

        Assert.Equal(-2f, _bed.Player._cash, 3);
        Assert.Same(routine, slot.workingRoutine);
        Assert.Equal(4, ends.Count);
        // Pairing the list with itself shifted by one turns four end times into three gaps; a
        // pause between cycles would push a gap past 3.02 s.
        Assert.All(ends.Zip(ends.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 3.0, 3.02));
    }

    [Fact]
    public void StoppingTheAutomaticWorkEndsItsCycleForGood()
    {
        _bed.StartIsland().Rich();
        SolarData.instance.hasManager = true;
        var solar = PlaceSolar(withRoad: true);
        var slot = solar.slot!;
        var ends = 0;
        slot.OnUnitProduced += () => ends++;
        _bed.RunFor(1);

        // The stop comes 1 s after placing, while the first cycle is still under way, so that
        // cycle must not finish either.
        solar.StopProducting();
        _bed.RunFor(10);

        Assert.Equal(0, ends);
        // workingRoutine stays set after the stop, and the later ManagerStartsWorking call leads
        // to no further cycle end.
        Assert.NotNull(slot.workingRoutine);
        slot.ManagerStartsWorking(0, 0);
        _bed.RunFor(4);
        Assert.Equal(0, ends);
    }

    [Theory]
    [InlineData(100f, 0f, 0, 300f)]
    [InlineData(100f, 0f, 2, 396.75f)] // 3 × 100 × 1.15²
    [InlineData(0f, 5f, 0, 10f)]
    [InlineData(0f, 0f, 0, 0f)]
    public void TheLocalPremiumOffersThreeCyclesOfMoneyOrTwiceTheProductAndPaysItOnATap(float profitCash, float profitOfProduct, int qualityLevel, float value)
    {
        _bed.StartIsland().Rich();
        // Set before the placing. Product is paid out in cash as well: a product profit of 5 gives
        // 2 × 5 = 10.
        var kind = SolarData.instance;
        (kind.initialProfitCash, kind.initialProfitOfProduct, kind.qualityMultiplication, kind.qualityLevel) = (profitCash, profitOfProduct, 0.15f, qualityLevel);
        var solar = PlaceSolar(withRoad: true);
        var canvas = solar.localPanelWithInformations!;
        // The tap below goes to the icon's place on the screen, so the camera has to look at the
        // building first.
        _bed.LookAt(new Vector2(solar.Position.X, solar.Position.Y));
        _bed.RunFor(4);

        _bed.NextDrawIs(48);
        solar.slot!.LocalPremium();
        Assert.Equal(value > 0, canvas.GetStatusOfTopPremium());
        // The amount over the icon is the one a tap pays.
        Assert.Equal(NumberFormatter.ToString(value, false, true, true), solar.UIProfitPremium_Text!.Text);
        var cash = _bed.Player._cash;
        // With a value of 0 there is no icon to tap, and the cash must stay as it was.
        if (value > 0)
            _bed.Bed.Host.Tap(canvas.topPremiumIcon.ScreenCenter);

        Assert.Equal(value, _bed.Player._cash - cash, 2);
        Assert.False(canvas.GetStatusOfTopPremium());
    }

    [Fact]
    public void TheStartOfACycleMayOfferThePremium()
    {
        _bed.StartIsland().Rich();
        var solar = PlaceSolar(withRoad: true);
        // The free cycle has to be over, so that the tap finds an idle building and starts a new
        // cycle.
        _bed.RunFor(4);
        Assert.False(solar.localPanelWithInformations!.GetStatusOfTopPremium());

        _bed.NextDrawIs(48);
        _bed.TapWorld(new Vector2(solar.Position.X, solar.Position.Y));

        Assert.True(solar.slot!.isProducing);
        Assert.True(solar.localPanelWithInformations.GetStatusOfTopPremium());
    }

    [Fact]
    public void APremiumDrawClearsTheWarningAndASecondDrawTakesTheIconAway()
    {
        _bed.StartIsland().Rich();
        var solar = PlaceSolar(withRoad: false);
        var canvas = solar.localPanelWithInformations!;
        _bed.RunFor(1);
        Assert.Equal((true, true), (canvas.GetStatusOfTopWarning(), solar.slot!.blocked));

        _bed.NextDrawIs(49);
        solar.slot.LocalPremium();
        Assert.Equal((false, false, true), (canvas.GetStatusOfTopWarning(), solar.slot.blocked, canvas.GetStatusOfTopPremium()));
        Assert.Equal("$5 ", solar.UIProfitPremium_Text!.Text); // 3 × 1.5, halves rounded up
        // While the icon is showing, a winning draw has the opposite effect: it withdraws the
        // offer instead of renewing it.
        _bed.NextDrawIs(48);
        solar.slot.LocalPremium();

        // The amount goes with the icon.
        Assert.False(canvas.GetStatusOfTopPremium());
        Assert.Equal("", solar.UIProfitPremium_Text.Text);
    }

    [Fact]
    public void ADrawBelowFortyEightOffersNothing()
    {
        _bed.StartIsland().Rich();
        var solar = PlaceSolar(withRoad: true);
        // 47 is the last draw below the limit. The icon is checked after each draw, because a
        // second offer would take the first one's icon away and hide the mistake.
        foreach (var r in (int[])[0, 23, 47])
        {
            _bed.NextDrawIs(r);
            solar.slot!.LocalPremium();
            Assert.False(solar.localPanelWithInformations!.GetStatusOfTopPremium());
        }
    }

    [Fact]
    public void TheRoutineHostOutlivesItsSceneAndALaterCopyRemovesItself()
    {
        _bed.StartIsland();
        var loop = _bed.Bed.Loop;
        // Taken before scene 7 loads, so the comparison afterwards can tell survival from
        // replacement.
        var host = MS.instance;
        loop.Scenes.Register(7, scene => scene.Spawn(new MS(), Vector3.Zero));

        loop.Scenes.Load(7);
        _bed.Bed.Host.RunFor(0.1);

        Assert.Same(host, MS.instance);
        Assert.False(host.IsDestroyed);
        Assert.Single(loop.Scene.FindObjectsOfType<MS>());
    }
}

/*
 * Checks what the buildings that yield money, energy or science add to the player's amounts, and
 * when a missing road, an energy shortage or a switch-off stops them. Each test starts an island
 * on its own bed, sets the kind's shared data object before placing a building, lets game time run
 * and then compares the player's amounts with the building's slot, panel and texts. The order
 * matters: a kind's figures have to be in place before the building that works by them.
 */
using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Producing;

/// <summary>
/// The kinds and managers are reached through static instances, so these tests share a collection,
/// which xUnit runs one test at a time.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class CurrencyKindTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no bed is carried from one test to the next.
    /// </summary>
    private readonly ProductionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>A cell with a road on its east side, away from the cells given.</summary>
    private Vector2 RoadSide(TileType ground = TileType.GRASS, params Vector2[] taken)
    {
        // Tests that place several buildings pass the cells used earlier, so that the next road
        // and building do not land on them.
        var cell = _bed.FreeLand(ground, taken);
        _bed.Road(cell + Vector2.UnitX);
        return cell;
    }

    [Fact]
    public void AWindTurbineAddsItsCapacityWhenPlacedAndNotAgainWhenTheIslandIsRebuilt()
    {
        _bed.StartIsland().Rich(water: 10);
        // Each performance level compounds: 20 × 1.5 × 1.5 = 45, where adding two halves would
        // give only 40.
        var kind = WindTurbineData.instance;
        (kind.initialProfitOfProduct, kind.performanceMultiplication, kind.performanceLevel) = (20, 0.5f, 2);
        kind.Save();
        var cell = RoadSide();
        _bed.Place<WindTurbine>("WindTurbineKey", cell);
        Assert.Equal(45f, _bed.Player._energy);

        using var again = _bed.Restart();

        // A restart that added the turbine's capacity a second time would show 90 here.
        Assert.Equal(45f, again.Player._energy);
        Assert.Single(again.Buildings.buildedBuild, b => b is WindTurbine);
    }

    [Theory]
    [InlineData(false, 0, 10f, "+10")]
    [InlineData(true, 0, 20f, "+20")] // premium bought, and the panel stands on its premium ground
    [InlineData(false, 2, 22.5f, "+22.50")] // two quality levels of +50 %
    public void AMoneyKindIsPaidEverySecondWhileItProducesWhatItsTextAndTheBuildMenuSay(bool premium, int quality, float perSecond, string text)
    {
        _bed.StartIsland().Rich();
        // The base rate is 60 cash over 6 s, or 10 a second. Premium doubles it to 20, and two
        // quality levels compound to 10 × 1.5 × 1.5 = 22.5.
        var kind = SolarData.instance;
        (kind.initialProfitCash, kind.initialTime, kind.qualityLevel, kind.hasManager, kind.hasPremiumBought) = (60, 6, quality, true, premium);
        (kind.qualityMultiplication, kind.desc_short) = (0.5f, "");
        // With free cycles the purse changes only by what the panel pays.
        kind.initialCostToProduce = 0;
        // All three rows stand on sand, so the first and third also show that the ground alone
        // gives no bonus.
        var solar = _bed.Place<Solar>("SolarKey", RoadSide(TileType.SAND));
        // Measuring from half a second in keeps both ends of the window between payments, so five
        // seconds hold exactly five of them.
        _bed.RunFor(0.5);
        var cash = _bed.Player._cash;

        _bed.RunFor(5);

        Assert.Equal(5 * perSecond, _bed.Player._cash - cash, 3);
        Assert.Equal((perSecond, text), (solar.valuePerSecond, solar.UIProfit_Text!.Text));
        // The menu's preview leaves out the terrain the next panel may not stand on.
        Assert.Contains(">" + (premium ? "+10" : text) + "$</color> /s", BuildSlot.Description(kind));
    }

    [Fact]
    public void AnIdleMoneyKindEarnsNothing()
    {
        // Unlike the test above, no manager is set, so nothing starts another cycle after the
        // first.
        _bed.StartIsland().Rich();
        var solar = _bed.Place<Solar>("SolarKey", RoadSide());
        _bed.RunFor(3.5); // the free first cycle is over
        var cash = _bed.Player._cash;

        _bed.RunFor(5);

        Assert.Equal((cash, 0f), (_bed.Player._cash, solar.smallProgressSlider!.Value));
    }

    [Fact]
    public void TheProgressBarShowsWhatIsLeftOfTheCycle()
    {
        _bed.StartIsland().Rich();
        // After 3.05 s of a 10 s cycle about 0.695 is left; a bar that filled up with elapsed time
        // would stand near 0.3.
        SolarData.instance.initialTime = 10;
        var solar = _bed.Place<Solar>("SolarKey", RoadSide());

        _bed.RunFor(3.05);

        Assert.InRange(solar.smallProgressSlider!.Value, 0.69f, 0.71f);
    }

    [Theory]
    [InlineData("SolarKey", "Mark_Warning")] // solar panels show the standard mark
    [InlineData("WindTurbineKey", "Mark_NoRoad")]
    [InlineData("FactoryKey", "Mark_NoRoad")]
    [InlineData("WaterTowerKey", null)] // water kinds do not look for a road
    public void WithoutARoadAKindThatLooksForOneShowsItsWarningAndStartsNoCycle(string key, string? warning)
    {
        // Ample energy and water leave the missing road as the only reason for a warning.
        _bed.StartIsland().Rich(energy: 100, water: 100);
        var building = _bed.Place<ProductionBuilding>(key, _bed.FreeLand(TileType.GRASS));
        _bed.RunFor(1.5);

        var canvas = building.localPanelWithInformations!;
        // The sprite is compared only while the warning is showing; a hidden warning counts as
        // null, which is what the water tower row expects.
        Assert.Equal(warning, canvas.GetStatusOfTopWarning() ? canvas.topWarningIcon.Sprite!.Name : null);
        Assert.Equal(warning != null, building.slot!.blocked);
    }

    [Fact]
    public void EnergyShortageSwitchesConsumersOffInPlacingOrderAndNewSupplySwitchesThemOn()
    {
        // No energy is given, so supply comes from the panels alone: three at 10 make 30, exactly
        // what the factory (25) and the school (5) use.
        _bed.StartIsland().Rich(water: 100);
        var solars = new List<Vector2>();
        for (var i = 0; i < 3; i++)
        {
            solars.Add(RoadSide(TileType.GRASS, [.. solars]));
            _bed.Place<Solar>("SolarKey", solars[^1]);
        }
        var factory = _bed.Place<Factory>("FactoryKey", RoadSide(TileType.GRASS, [.. solars]));
        var school = _bed.Place<School>("SchoolKey", RoadSide(TileType.GRASS, [.. solars, new(factory.Position.X, factory.Position.Y)]));
        _bed.RunFor(1);
        Assert.Equal((30f, 30f), (_bed.Player._energy, _bed.Player.energyUse));

        // Supply falls to 20 against a use of 30. The factory was placed first and goes off first;
        // the school's 5 then fits, so it keeps working.
        _bed.Demolish(solars[0]);
        _bed.RunFor(1);

        Assert.Equal((20f, 25f), (_bed.Player._energy, GameManager.instance!.energyUseByWaitingBuilding));
        Assert.Equal([factory], _bed.Buildings.waitingBuild);
        Assert.Equal((false, true, true), (factory.working, factory.slot!.blocked, factory.localPanelWithInformations!.GetStatusOfTopWarning()));
        Assert.Equal((true, false), (school.working, school.slot!.blocked));
        Assert.Contains(school, GameManager.instance.scienceBuildings);

        // The list still holds the demolished panel's cell, so the new panel gets a different one.
        // Supply is back at 30, enough for the waiting factory's 25.
        _bed.Place<Solar>("SolarKey", RoadSide(TileType.GRASS, [.. solars]));
        _bed.RunFor(1);

        Assert.Empty(_bed.Buildings.waitingBuild);
        Assert.Equal((true, false, false), (factory.working, factory.slot.blocked, factory.localPanelWithInformations.GetStatusOfTopWarning()));
        Assert.Equal(0f, GameManager.instance.energyUseByWaitingBuilding);
    }

    [Fact]
    public void ASwitchedOffFactoryFinishesItsCycleUnpaidAndIsPaidAgainOnceSwitchedOn()
    {
        _bed.StartIsland().Rich(energy: 100, water: 100);
        var factory = _bed.Place<Factory>("FactoryKey", RoadSide());
        _bed.RunFor(1.5);
        // The rate is read while the factory works, as the measure for its pay after it is
        // switched on again.
        var perSecond = factory.cashRate;
        Assert.True(factory.slot!.isProducing);

        factory.TurnOffWorking();
        var cash = _bed.Player._cash;
        _bed.RunFor(3);
        // Switching off stops the pay but not the running cycle, so the slot still reports that it
        // is producing.
        Assert.Equal((cash, true), (_bed.Player._cash, factory.slot.isProducing));
        factory.TurnOnWorking();
        _bed.RunFor(1);

        Assert.Equal(perSecond, _bed.Player._cash - cash, 2);
    }

    [Fact]
    public void DemolishingAnEnergyKindTakesItsCapacityAwayAndAFactoryTakesNone()
    {
        _bed.StartIsland().Rich(water: 100);
        var solarCell = RoadSide();
        _bed.Place<Solar>("SolarKey", solarCell);
        var factoryCell = RoadSide(TileType.GRASS, solarCell);
        // The panel's 10 would not cover the factory's 25; the extra 20 lets the factory run and
        // must remain once both buildings are gone.
        Player().IncrementEnergy(20);
        _bed.Place<Factory>("FactoryKey", factoryCell);
        Assert.Equal((30f, 25f), (Player()._energy, Player().energyUse));

        _bed.Demolish(factoryCell);
        // Demolishing a consumer gives back its use and leaves the capacity at 30.
        Assert.Equal((30f, 0f), (Player()._energy, Player().energyUse));
        _bed.Demolish(solarCell);

        Assert.Equal(20f, Player()._energy);
    }

    [Fact]
    public void ASchoolEarnsScienceWhileItHasARoadAndStopsWithoutOne()
    {
        _bed.StartIsland().Rich(energy: 100);
        var cell = RoadSide();
        var school = _bed.Place<School>("SchoolKey", cell);
        var perSecond = SchoolData.instance.initialProfitOfProduct;
        _bed.RunFor(3.5);
        var science = _bed.Player._science;
        _bed.RunFor(2);
        Assert.Equal(2 * perSecond, _bed.Player._science - science, 3);
        Assert.Equal("+" + NumberFormatter.ToString(perSecond, true, false, false), school.UIProfit_Text!.Text);

        // This takes away the school's only road, the one RoadSide laid to the east.
        _bed.Demolish(cell + Vector2.UnitX);
        _bed.RunFor(1.5);
        // Science is read again because the school may still earn until it notices that the road
        // is gone.
        science = _bed.Player._science;
        _bed.RunFor(3);
        Assert.Equal((science, false, "Mark_NoRoad"), (_bed.Player._science, school.working, school.localPanelWithInformations!.topWarningIcon.Sprite!.Name));
        Assert.False(school.UIAnim!.GetBool("isProducing"));

        // The new road lies on another side than the first, so the school has to accept a road on
        // either.
        _bed.Road(cell - Vector2.UnitY);
        _bed.RunFor(1.5);
        Assert.Equal((true, false), (school.working, school.localPanelWithInformations.GetStatusOfTopWarning()));
        Assert.True(school.anim!.GetBool("isProducing"));
    }

    [Fact]
    public void AUniversityCountsItsScienceAndEarnsNoneWhileSwitchedOff()
    {
        _bed.StartIsland().Rich(energy: 100, water: 100);
        var university = _bed.Place<University>("UniversityKey", RoadSide());
        var kind = UniversityData.instance;
        Assert.Equal(kind.initialProfitOfProduct, university.valuePerSecond);

        university.TurnOffWorking();
        Assert.DoesNotContain(university, GameManager.instance!.scienceBuildings);
        // The second call must change nothing: a university listed twice would have its science
        // counted twice.
        university.TurnOnWorking();
        university.TurnOnWorking();

        Assert.Single(GameManager.instance.scienceBuildings, b => b == university);
        _bed.Demolish(new Vector2(university.Position.X, university.Position.Y));
        Assert.Empty(GameManager.instance.scienceBuildings);
    }

    [Fact]
    public void AFactorySignJoinsTheFactoryBesideItAndGoesWithIt()
    {
        _bed.StartIsland().Rich(energy: 100, water: 100);
        var cell = RoadSide();
        var factory = _bed.Place<Factory>("FactoryKey", cell);
        // The sign touches the factory only at a corner, so diagonal neighbours count as beside
        // it.
        var sign = _bed.Place<FactorySign>("FactorySignKey", cell + new Vector2(-1, 1));
        var alone = _bed.Place<FactorySign>("FactorySignKey", _bed.FreeLand(TileType.GRASS, cell));
        Assert.Equal((factory, null), (sign.parentBuilding, alone.parentBuilding));
        Assert.Equal([sign], factory.childBuildings);

        _bed.Demolish(cell);

        Assert.DoesNotContain(sign, _bed.Buildings.buildedBuild);
        // The lone sign stays, and its 20 is the only energy use left once the factory's 25 and
        // the joined sign's 20 are gone.
        Assert.Equal((1, 20f), (FactorySignData.instance.counterOfInstance, Player().energyUse));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void ASolarPanelOpensTheTutorialsNextStepUntilTheTutorialIsPastIt(int step, bool opened)
    {
        _bed.StartIsland().Rich();
        // The step is stored before the panel is placed, since placing it is what may open the
        // next step: a stored 4 opens it, a stored 5 does not.
        _bed.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, step);

        _bed.Place<Solar>("SolarKey", RoadSide());

        Assert.Equal(opened, _bed.Hud.Calls.Contains("tutorial 5-5"));
    }

    private PlayerManager Player() => _bed.Player;
}

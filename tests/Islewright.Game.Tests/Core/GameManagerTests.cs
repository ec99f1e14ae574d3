using Islewright.Engine.Input;
using Islewright.Engine.Logging;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class GameManagerTests : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Counts saves by their log line, over the whole life of the bed.
    /// </summary>
    private int Saves => _island.Lines(LogLevel.Info, "SavedOnDisk()").Count;

    [Fact]
    public void TheKindsListHoldsTheTwentySixRecordsInItsFixedOrder()
    {
        var manager = _island.StartIsland();

        Assert.Equal(
            ["SolarKey", "WindTurbineKey", "FarmKey", "WaterTowerKey", "SchoolKey", "RoadKey", "HarborKey", "TimberKey", "GlassworkKey",
             "WarehouseKey", "BottleFactoryKey", "WindmillKey", "BakerKey", "UniversityKey", "FactoryKey", "FarmFieldKey",
             "ReservoirTankKey", "FactorySignKey", "FactoryBlocKey", "AgitatorKey", "FilterStationKey", "PowerPlantGasKey",
             "PowerPlantCoalKey", "AnimalFarmKey", "GarbageDumpKey", "CoalMineKey"],
            manager.statsList.Select(k => k.stringKey));
        // The key is not always the class name: the lumberjack record answers to TimberKey. The
        // lookup is case-sensitive and gives null for an unknown key, as the icon getter does once
        // the icon list is empty.
        Assert.Same(LumberjackData.instance, manager.FindStatsWithKey("TimberKey"));
        Assert.Null(manager.FindStatsWithKey("timberkey"));
        Assert.Equal("Icon_Science", manager.GetScienceIcon()?.Name);
        manager.icons.Clear();
        Assert.Null(manager.GetBreadIcon());
    }

    [Fact]
    public void ThePlayerRecordIsSavedEveryFifteenSecondsUntilTheSaveRoutineStops()
    {
        var manager = _island.StartIsland();

        // The two runs straddle the 15-second mark, at 14.9 and 15.1 seconds.
        _island.RunFor(14.9);
        Assert.Equal(0, Saves);
        _island.RunFor(0.2);
        Assert.Equal(1, Saves);
        _island.RunFor(15);
        Assert.Equal(2, Saves);
        manager.StartOrStopGameSaveRoutine(false);
        _island.RunFor(60);
        Assert.Equal(2, Saves);
        manager.StartOrStopGameSaveRoutine(true);
        // Starting twice must not leave two routines running; a second one would bring the count
        // to 4.
        manager.StartOrStopGameSaveRoutine(true);
        _island.RunFor(15.1);
        Assert.Equal(3, Saves);
    }

    /// <summary>
    /// The lower of the two tracks' prices wins, whichever track it belongs to. The farm's price of
    /// 1 is lower still but must not count, because that kind is locked at the start.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, 30.0)]
    [InlineData(30f, 50f, 30.0)]
    public void TheCheapestNextLevelOverTheUnlockedKindsIsNoted(float performancePrice, float qualityPrice, double expected)
    {
        var manager = _island.StartIsland();
        SolarData.instance.initialCostPerformance = performancePrice;
        SolarData.instance.initialCostQuality = qualityPrice;
        FarmData.instance.initialCostPerformance = 1;

        manager.FindSmallestUpgradePrice();

        Assert.Equal(expected, _island.Player.smallestCostOnUpdatePanel, 5);
    }

    [Fact]
    public void WithEveryTrackAtItsTopThePriceIsMinusOneAndTheUpgradeMarkLights()
    {
        var manager = _island.StartIsland();
        // Level 100 is the top of both tracks, so no kind has a next level to price. The result is
        // then -1, and even a cash of 0 is at least that, which is why the mark lights.
        foreach (var kind in manager.statsList.Where(k => k.isUnlocked))
            kind.performanceLevel = kind.qualityLevel = 100;
        _island.Player._cash = 0;
        _island.ExpectError("numberOfLevelsToUpgreade == 0");

        manager.FindSmallestUpgradePrice();
        _island.RunFor(1.05);

        Assert.Equal(-1.0, _island.Player.smallestCostOnUpdatePanel);
        Assert.Equal("upgrade mark on", _island.Hud.Calls.Last(c => c.StartsWith("upgrade", StringComparison.Ordinal)));
        Assert.NotEmpty(_island.Lines(LogLevel.Error, "numberOfLevelsToUpgreade == 0"));
    }

    /// <summary>
    /// The upgrade costs 20 and the unlock 40. With 22 cash at step 0 the upgrade is affordable and
    /// its tutorial step comes before the mark, while the unlock is not. With science as currency,
    /// 45 covers the 40 whatever the cash. With energy the unlock mark is not touched at all,
    /// although 1000 is at hand.
    /// </summary>
    [Theory]
    [InlineData(0, TypeOfCurrency.MONEY, 22f, "tutorial 6-6, upgrade mark on, unlock mark off")]
    [InlineData(0, TypeOfCurrency.MONEY, 10f, "upgrade mark off, unlock mark off")]
    [InlineData(6, TypeOfCurrency.MONEY, 50f, "upgrade mark on, tutorial 8-8, unlock mark on")]
    [InlineData(6, TypeOfCurrency.SCIENCE, 22f, "upgrade mark on, tutorial 8-8, unlock mark on")]
    [InlineData(8, TypeOfCurrency.SCIENCE, 22f, "upgrade mark on, unlock mark on")]
    [InlineData(8, TypeOfCurrency.ENERGY, 22f, "upgrade mark on")]
    public void TheMarksFollowWhatThePlayerCanAffordAndTheTutorialExplainsThem(int step, TypeOfCurrency unlockCurrency, float cash, string calls)
    {
        _island.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, step);
        var manager = _island.StartIsland();
        // Drops the calls made during the start, so the comparison below sees only those of
        // UpdateNotification, in their order.
        _island.Hud.Calls.Clear();
        var player = _island.Player;
        player.smallestCostOnUpdatePanel = 20;
        player.smallestCostOnUnlockPanel = 40;
        player.typeOfCurrencyForNotificationToUnlock = unlockCurrency;
        player._cash = cash;
        player._science = 45;
        player._energy = 1000;

        manager.UpdateNotification();

        Assert.Equal(calls, string.Join(", ", _island.Hud.Calls));
    }

    [Fact]
    public void TheTutorialIsNotRestartedWhileItShows()
    {
        var manager = _island.StartIsland();
        // Stands for a tutorial already on screen; a new tutorial call now would restart it.
        _island.Hud.isActive = true;
        _island.Hud.Calls.Clear();

        manager.UpdateNotification();

        Assert.DoesNotContain(_island.Hud.Calls, c => c.StartsWith("tutorial", StringComparison.Ordinal));
    }

    /// <summary>
    /// The booster lasts one hour plus additionalTime in milliseconds, and the rest is rounded to
    /// the nearest second. With -600 there are 3599.4 seconds left, shown as 0:59:59; with -400
    /// there are 3599.6, shown as 1:00:00.
    /// </summary>
    [Theory]
    [InlineData(3600000f, "2:00:00")]
    [InlineData(-600f, "0:59:59")]
    [InlineData(-400f, "1:00:00")]
    [InlineData(-3599000f, "0:00:01")]
    public void TheX2TextCountsTheBoosterDown(float additionalMs, string text)
    {
        _island.StartIsland();
        var player = _island.Player;
        player.AdBooster(true);
        // The start is set to the clock's present moment in ticks, so no booster time has been
        // used up when the text is read.
        player.lastBoosterStartDateTime = (ulong)_island.Bed.Clock.Now.Ticks;
        player.additionalTime = additionalMs;

        _island.RunFor(1.05);

        Assert.Equal(text, _island.Hud.X2Text);
    }

    [Fact]
    public void TheBoosterEndsOnceItsHourIsOver()
    {
        _island.StartIsland();
        var player = _island.Player;
        player.AdBooster(true);
        player.lastBoosterStartDateTime = (ulong)_island.Bed.Clock.Now.Ticks;
        _island.RunFor(1.05);
        Assert.True(player.isBooster);

        // Exactly one hour is already enough to end the booster, which also puts the factor back
        // to 1 and empties the text.
        _island.Bed.Clock.Advance(TimeSpan.FromMinutes(60));
        _island.RunFor(1.05);

        Assert.False(player.isBooster);
        Assert.Equal(1, SolarData.instance.multiplicationPremiumValue);
        Assert.Equal("", _island.Hud.X2Text);
    }

    /// <summary>
    /// The flag and the factor can come back separately, so either one alone must trigger the
    /// clean-up of both.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnEndedBoosterIsEndedAgainWhenItsStateComesBack(bool flagged, bool factorWritten)
    {
        _island.StartIsland();
        var player = _island.Player;
        _island.RunFor(1.05);
        Assert.False(player.isBooster);

        // As a record read back from a save made while the booster ran would leave them.
        if (flagged)
            player.isBooster = true;
        if (factorWritten)
            SolarData.instance.multiplicationPremiumValue = 2;
        // Far less than a second, so the clean-up cannot wait for the next one-second step.
        _island.RunFor(0.05);

        Assert.False(player.isBooster);
        Assert.Equal(1, SolarData.instance.multiplicationPremiumValue);
    }

    /// <summary>
    /// The x2 button needs tutorial step 9, and the bonus button needs an income as well. The ten
    /// simulated minutes leave both time to appear, and the check asks only whether each was shown
    /// at least once.
    /// </summary>
    [Theory]
    [InlineData(8, 0f, false, false)]
    [InlineData(9, 0f, true, false)]
    [InlineData(9, 5f, true, true)]
    public void TheOfferButtonsAppearOnlyOnceTheTutorialAndTheIncomeAllowThem(int step, float income, bool x2, bool bonus)
    {
        _island.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, step);
        _island.StartIsland();
        SolarData.instance.hasManager = true;
        _island.Buildings.Place(SolarData.instance, valuePerSecond: income);

        _island.RunFor(600);

        Assert.Equal(x2, _island.Hud.CountOf("x2 button shown") > 0);
        Assert.Equal(bonus, _island.Hud.CountOf("bonus button shown") > 0);
    }

    [Fact]
    public void ScienceBuildingsEarnTheirKindsOutputTimesTheQualityFactorEverySecond()
    {
        var manager = _island.StartIsland();
        var school = SchoolData.instance;
        school.qualityLevel = 2;
        manager.scienceBuildings.Add(new StandInBuilding(school));
        manager.scienceBuildings.Add(new StandInBuilding(school));

        _island.RunFor(3.05);

        // Three one-second steps, two schools, an output of 0.5 and a factor of 1.2 for each of
        // the two quality levels: 3 * 2 * 0.5 * 1.44 = 4.32.
        Assert.Equal(3 * 2 * 0.5f * 1.2f * 1.2f, _island.Player._science, 4);
    }

    [Fact]
    public void ANewPlayerWithNothingEarnedGetsTheTutorialAndAReturningOneTheOfflinePopup()
    {
        _island.NewToTheTutorial();
        _island.StartIsland();
        Assert.Equal(["tutorial 0-3"], _island.Hud.Calls.Where(c => c.StartsWith("tutorial", StringComparison.Ordinal) || c.StartsWith("offline", StringComparison.Ordinal)));
        SolarData.instance.hasManager = true;
        _island.Buildings.Place(SolarData.instance, valuePerSecond: 5);
        _island.RunFor(15.1);

        _island.Bed.Loop.Pause(true);
        // Two hours at 5 per second make 36000, and the popup offers half of that, 18000. It must
        // appear only on return, not while the game is paused.
        _island.Bed.Clock.Advance(TimeSpan.FromHours(2));
        Assert.DoesNotContain("offline shown", _island.Hud.Calls);
        _island.Bed.Loop.Pause(false);

        Assert.Equal(["offline 18000 0", "offline shown"], _island.Hud.Calls.Where(c => c.StartsWith("offline", StringComparison.Ordinal)));
        // No clock time passes between this pause and the return, so there is nothing new to offer
        // and the popup count stays at 1.
        _island.Bed.Loop.Pause(true);
        _island.Bed.Loop.Pause(false);
        Assert.Equal(1, _island.Hud.CountOf("offline shown"));
    }

    [Fact]
    public void OfflineEarningsWaitUntilTheIslandHasBeenRebuilt()
    {
        // The world is in the scene before the manager starts and reports false at first, which
        // holds back the choice between tutorial and offline popup. Once it reports true, that
        // choice follows within 0.05 seconds.
        var world = _island.Bed.Loop.Scene.Spawn(new StandInWorld(), System.Numerics.Vector3.Zero);
        _island.NewToTheTutorial();
        _island.StartIsland();
        _island.RunFor(5);
        Assert.DoesNotContain("tutorial 0-3", _island.Hud.Calls);

        world.canCalculateOfflineEarning = true;
        _island.RunFor(0.05);

        Assert.Contains("tutorial 0-3", _island.Hud.Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DebugKeysWorkOnlyInADevelopmentGame(bool developer)
    {
        _island.StartIsland(developerKeys: developer);
        _island.Player._cash = 500;

        // In a development game C sets the energy to 1000, and H puts the cash back to the
        // starting 22 and the map index to 1. Otherwise both keys leave everything as it was.
        _island.Bed.Host.PressKey(Key.C);
        Assert.Equal(developer ? 1000f : 0f, _island.Player._energy);
        _island.Bed.Host.PressKey(Key.H);

        Assert.Equal(developer ? 22f : 500f, _island.Player._cash);
        Assert.Equal(developer ? 1 : 0, _island.Bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));
    }

    private sealed class StandInWorld : SceneObject, IWorldManager
    {
        public bool canCalculateOfflineEarning { get; set; }
    }
}

/*
 * Checks how the player's record changes during play, absence and prestige. The cases start an
 * island in an IslandBed, set fields on its player or on the building kinds, act through
 * PlayerManager's methods and compare the result, for prestige also in the preferences and the
 * files. The kinds are reached through static instances, so tests running side by side would see
 * each other's changes; the shared collection makes xUnit run them one after another. Time comes
 * from the bed: advancing its clock makes an absence, while RunFor plays on and lets the periodic
 * saves happen.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class PlayerManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object of this class for every test case, so each row of a theory begins
    /// with its own bed, and Dispose runs after the case even when it failed.
    /// </summary>
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// A bare new record has an empty hasQuestPassed; starting the island fills it to the length of
    /// allQuests, which is why the count is compared with the manager and not with a fixed number.
    /// </summary>
    [Fact]
    public void AFreshInstallStartsWith22MoneyAndNothingElse()
    {
        _island.StartIsland();
        var player = _island.Player;

        Assert.Equal((22f, 0f, 1f, 3600f, 50.0), (player._cash, player._coins, player.mapMultiplication, player.maxTimeOfflineEarning, player.smallestCostOnUnlockPanel));
        Assert.Empty(player.installedObjects);
        Assert.Empty(player.tilesWithDeletedObstacle);
        Assert.Empty(player.hasUnlockedPanelElements);
        // One flag for each shipped quest, none passed.
        Assert.Equal(_island.Manager.allQuests.Count, player.hasQuestPassed.Count);
        Assert.DoesNotContain(true, player.hasQuestPassed);
        Assert.Equal("", player._dateLastPlayed);
    }

    /// <summary>
    /// Doubling needs both the running booster and withBonus: only then do 10 become 20 and the
    /// cash 42. The kinds' premium value follows the booster alone, so it is 2 in the third row
    /// although that income stays at 10.
    /// </summary>
    [Theory]
    [InlineData(true, true, 20f)]
    [InlineData(false, true, 10f)]
    [InlineData(true, false, 10f)]
    [InlineData(false, false, 10f)]
    public void IncomeWithTheBonusDoublesWhileTheBoosterRuns(bool booster, bool withBonus, float added)
    {
        _island.StartIsland();
        _island.Player.AdBooster(booster);

        _island.Player.IncrementCash(10, withBonus);

        Assert.Equal(22f + added, _island.Player._cash);
        Assert.All(_island.Manager.statsList, kind => Assert.Equal(booster ? 2 : 1, kind.multiplicationPremiumValue));
    }

    /// <summary>
    /// Plain float addition would fail here. Near 3e9 neighbouring floats lie 256 apart, so adding
    /// 100 changes nothing and adding 150 adds 256; near 2e10 the step is 2048 and 1000 is lost.
    /// IncrementCash therefore has to carry what the float can't show into later calls.
    /// </summary>
    [Theory]
    [InlineData(3e9f, 100f)]
    [InlineData(3e9f, 150f)]
    [InlineData(2e10f, 1000f)]
    [InlineData(1000.3f, 1.25f)]
    public void AnHourOfPayAddsUpWhateverTheMoneyHeld(float held, float pay)
    {
        _island.StartIsland();
        var player = _island.Player;
        player._cash = held;

        for (var second = 0; second < 3600; second++)
            player.IncrementCash(pay, false);

        // Within what a float can show of the sum.
        var expected = (double)held + (3600.0 * pay);
        // The sum is taken in double, and the allowed gap grows with it: about 300 for an expected
        // 3,000,360,000, close to one float step there.
        Assert.Equal(expected, player._cash, expected * 1e-7);
        // Spending after the hour takes exactly the price from what the hour brought.
        var before = (double)player._cash;
        player.DecrementCash(pay);
        player.IncrementCash(pay * 2, false);
        Assert.Equal(before + pay, player._cash, expected * 1e-7);
    }

    /// <summary>
    /// If the carried 100 outlived the assignment to _cash, the last payment would bring it in and
    /// give 123 instead of 23.
    /// </summary>
    [Fact]
    public void MoneySetAnewCarriesNothingFromBefore()
    {
        _island.StartIsland();
        var player = _island.Player;
        player._cash = 3e9f;
        player.IncrementCash(100, false); // 100 is too small to show on 3e9: all of it is carried
        player._cash = 22;

        player.IncrementCash(1, false);

        Assert.Equal(23f, player._cash);
    }

    /// <summary>
    /// The absence is held between 0 and 3600 seconds. Two hours at 5 per second thus pay 3600 × 5
    /// = 18000 money and a fifth of that, 3600, in science; a clock turned back by 100 seconds pays
    /// nothing. Without a manager the solar kind earns no money while away, but the school still
    /// brings science.
    /// </summary>
    [Theory]
    [InlineData(7200, true, 18000f, 3600f)]
    [InlineData(100, true, 500f, 100f)]
    [InlineData(100, false, 0f, 100f)]
    [InlineData(3599.5, true, 17997.5f, 3599.5f)]
    [InlineData(-100, true, 0f, 0f)]
    public void OfflineEarningsPayTheMoneyAsEarnedInPlayAndAFifthOfTheScienceForUpToAnHour(double secondsAway, bool automatic, float cash, float science)
    {
        _island.StartIsland();
        SolarData.instance.hasManager = automatic;
        _island.Buildings.Place(SolarData.instance, valuePerSecond: 5);
        SchoolData.instance.isUnlocked = true;
        _island.Buildings.Place(SchoolData.instance, valuePerSecond: 5);
        // Stamps the time from which the absence is counted, so it has to come before the clock
        // moves.
        _island.Player.OnSaveToDisk();

        _island.Bed.Clock.Advance(TimeSpan.FromSeconds(secondsAway));

        Assert.Equal(cash, _island.Player.DetermineCashEarningSinceLastPlay(), 3);
        Assert.Equal(science, _island.Player.DetermineScienceEarningSinceLastPlay(), 3);
    }

    /// <summary>
    /// A paid hour would bring 5 × 3600 = 18000 here, so the 0 comes from the date alone. The
    /// building has its manager and a value per second to rule out other causes.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1.12.2026 12:00:00")]
    [InlineData("yesterday")]
    public void ARecordWithoutAReadableDatePaysNothingForTheAbsence(string stored)
    {
        _island.StartIsland();
        SolarData.instance.hasManager = true;
        _island.Buildings.Place(SolarData.instance, valuePerSecond: 5);
        _island.Player._dateLastPlayed = stored;

        _island.Bed.Clock.Advance(TimeSpan.FromHours(1));

        Assert.Equal(0f, _island.Player.DetermineCashEarningSinceLastPlay());
    }

    /// <summary>
    /// The next index is one above the current one, with a negative index counted as 0, so -2 leads
    /// to 1 just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void PrestigeMovesToTheNextIslandAndStartsItOver(int mapIndex, int nextMapIndex)
    {
        var preferences = _island.Bed.Loop.Preferences;
        preferences.SetInt(PreferenceKeys.MapIndex, mapIndex);
        preferences.SetInt(PreferenceKeys.TutorialStepNumber, 7);
        preferences.SetInt("Rock_12_unlockedKey", 1);
        _island.StartIsland();
        var player = _island.Player;
        player._coins = 90;
        player._cash = 3_000_000;
        player._energy = 500;
        player.smallestCostOnUpdatePanel = 60;
        player.hasQuestPassed[0] = player.hasQuestPassed[1] = true;
        player.hasUnlockedPanelElements.Add(true);
        player.installedObjects.Add(new InstalledObjectData { KEY = "HarborKey" });
        player.tilesWithDeletedObstacle.Add(new TileCoord(1, 1));
        SolarData.instance.IncrementPerformanceLevel(4);
        WaterTowerData.instance.isUnlocked = true;
        // Puts the unlocked state on disk first, so the false found in the file at the end shows
        // that the reset saved the kind and did not only change it in memory.
        WaterTowerData.instance.Save();
        GarbageDumpData.instance.trashes = 42;
        var building = _island.Buildings.Place(FarmData.instance);

        player.HardReset();

        Assert.Equal(nextMapIndex, preferences.GetInt(PreferenceKeys.MapIndex));
        Assert.Equal(7, preferences.GetInt(PreferenceKeys.TutorialStepNumber));
        Assert.False(preferences.HasKey("Rock_12_unlockedKey"));
        // Cash, coins and energy return to their starting values, but smallestCostOnUpdatePanel
        // keeps its 60, where a new record has 0, and the multiplier becomes 2.
        Assert.Equal((22f, 0f, 0f, 2f, 60.0, 3600f), (player._cash, player._coins, player._energy, player.mapMultiplication, player.smallestCostOnUpdatePanel, player.maxTimeOfflineEarning));
        Assert.True(player.showPrestigeBonusPopup);
        // Passed quests survive a prestige; the third flag shows that the others were not switched
        // on along the way.
        Assert.Equal([true, true, false], player.hasQuestPassed.Take(3));
        Assert.Equal(_island.Manager.allQuests.Count, player.hasQuestPassed.Count);
        Assert.Empty(player.installedObjects);
        Assert.Empty(player.tilesWithDeletedObstacle);
        Assert.Empty(player.hasUnlockedPanelElements);
        Assert.True(building.Stopped);
        Assert.Equal(0, SolarData.instance.performanceLevel);
        Assert.False(WaterTowerData.instance.isUnlocked);
        Assert.Contains("\"_isUnlocked\":false,", File.ReadAllText(_island.FileAt(WaterTowerData.FileName)));
        // The dump's trashes outlast the move, unlike the levels and unlocks of the kinds above.
        Assert.Equal(42, GarbageDumpData.instance.trashes);
        Assert.Single(_island.Lines(Engine.Logging.LogLevel.Info, "<b>HARD RESET</b>"));
    }

    /// <summary>
    /// Two moves in a row must not stack the multiplier to 3 or 4. HardReset changes the player in
    /// memory only, so the player's file stays as the first periodic save left it until the next
    /// one is due.
    /// </summary>
    [Fact]
    public void EveryPrestigeLeavesTheMultiplierAtTwoAndTheRecordIsSavedByTheNextSave()
    {
        _island.StartIsland();
        // Just past the first periodic save, which comes after 15 seconds; the second run of 15
        // seconds then passes the next one.
        _island.RunFor(15.1);
        var saved = File.ReadAllText(_island.FileAt(PlayerManager.FileName));

        _island.Player.HardReset();
        _island.Player.HardReset();

        Assert.Equal(2f, _island.Player.mapMultiplication);
        Assert.Equal(saved, File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
        _island.RunFor(15);
        Assert.Contains("\"mapMultiplication\":2.0,", File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
    }
}

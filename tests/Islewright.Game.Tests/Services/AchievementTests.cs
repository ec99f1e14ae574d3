/*
 * Checks achievement progress from the report to the screen. PlayService is fed directly to test
 * its limits and its JSON store, the running game is left to report by itself, and the
 * achievements panel is opened to read its rows. The store lies in the folder of the OptionsBed,
 * and Restart.Records makes the next query depend on that file instead of on what was reported
 * before. Progress is a percentage, and 100 means unlocked.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Services;
using Islewright.Game.Tests.Ui.Options;
using Islewright.Game.Ui.Achievements;

namespace Islewright.Game.Tests.Services;

/// <summary>The achievements: kept in the data folder, reported by the game itself, listed on their screen.</summary>
[Collection(SingleInstances.Name)]
public sealed class AchievementTests : IDisposable
{
    private readonly OptionsBed _options = new();

    public void Dispose() => _options.Dispose();

    private string StoreFile => Path.Combine(_options.Folder, PlayService.FileName);

    [Fact]
    public void Progress_only_grows_is_kept_within_0_and_100_and_survives_a_restart()
    {
        // A lower report leaves 40 in place, 250 is cut to 100, and NaN creates no entry at all.
        PlayService.ReportProgress("x", 40);
        PlayService.ReportProgress("x", 20);
        PlayService.ReportProgress("y", 250);
        PlayService.ReportProgress("z", double.NaN);
        // The file is read without any saving step, so a report has to reach the disk before
        // ReportProgress returns.
        Assert.Equal("{\"x\":40,\"y\":100}", File.ReadAllText(StoreFile));

        Restart.Records();
        Assert.Equal((40d, true), (PlayService.Progress("x"), PlayService.IsUnlocked("y")));
    }

    [Fact]
    public void A_damaged_store_is_moved_aside_and_the_list_starts_empty()
    {
        // This is valid JSON with text where a number belongs, so the damage lies in the value and
        // not in the syntax.
        File.WriteAllText(StoreFile, "{\"x\": \"lots\"}");
        Restart.Records();

        Assert.Equal(0, PlayService.Progress("x"));
        Assert.Single(Directory.GetFiles(_options.Folder, PlayService.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_game_reports_automatic_work_levels_buildings_a_quest_reward_and_the_next_island()
    {
        var hud = _options.Hud;
        SolarData.instance.hasManager = true;
        // 25 levels towards fifty show as 50 percent, just as one building out of a hundred shows
        // as 1.
        SolarData.instance.IncrementPerformanceLevel(25);
        // The game makes its reports while time runs, so the checks need this run after the state
        // has changed.
        hud.RunFor(1.1);
        Assert.True(PlayService.IsUnlocked(AchievementList.FirstAutomaticWork));
        Assert.Equal(50, PlayService.Progress(AchievementList.LevelFifty));
        Assert.Equal(1, PlayService.Progress(AchievementList.HundredBuildings)); // the free harbor
        Assert.False(PlayService.IsUnlocked(AchievementList.FirstPrestige));

        var quest = hud.Manager.selectedQuests[0];
        // The quest is put in the unlocked state by hand before it is rewarded, which spares the
        // test from fulfilling it.
        quest.status = QuestStatus.UNLOCKED;
        hud.Manager.RewardQuest(quest);
        hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.MapIndex, 1);
        hud.RunFor(1.1);

        Assert.True(PlayService.IsUnlocked(AchievementList.ConfiguredId));
        Assert.True(PlayService.IsUnlocked(AchievementList.FirstPrestige));
        // Exactly one line is expected, so an unlock that was logged repeatedly would fail here.
        Assert.Single(hud.Lines(LogLevel.Info, "achievement: first_prestige unlocked"));
    }

    [Fact]
    public void The_achievements_screen_opens_from_the_options_with_a_row_for_each_achievement()
    {
        // Reported before the screen opens, so the rows are built with these values.
        PlayService.ReportProgress(AchievementList.FirstAutomaticWork, 100);
        PlayService.ReportProgress(AchievementList.HundredBuildings, 37.5);
        _options.Open();
        _options.Hud.Press("AchievementsButton");
        _options.Hud.RunFor(0.3);

        var panel = Assert.Single(_options.Hud.Popup.backgroundImage.Children.OfType<Game.Ui.PanelWithInformationFromLeftPanelButton>());
        var list = Assert.IsType<AchievementsPanel>(panel).content.Children.OfType<Widget>().ToList();
        Assert.Equal(AchievementList.All.Select(a => "Achievement_" + a.id), list.Select(r => r.Name));
        string State(string id) => list.Single(r => r.Name == "Achievement_" + id).FindWidget<Label>("AchievementProgress")!.Text;
        Assert.Contains("Earned", State(AchievementList.FirstAutomaticWork), StringComparison.Ordinal);
        // 37.5 is shown as 37: the fraction is dropped, not rounded.
        Assert.Equal("37 %", State(AchievementList.HundredBuildings));
        // The first row belongs to an achievement without a report here, so it must carry the
        // badge for not yet earned.
        Assert.Equal(AchievementsPanel.NotYet, list[0].FindWidget<Image>("AchievementBadge")!.Sprite);
    }
}

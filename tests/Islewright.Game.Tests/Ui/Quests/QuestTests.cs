/*
 * Runs quests from their list to their reward. Start puts a test's own quests and stored flags in
 * place before the island loads, and the manager then offers up to three quests whose flag is not
 * set. A check about once a second compares each goal with the player's kinds and marks the quest
 * UNLOCKED, which lights the mark on the left bar. Taking the reward in the panel pays the coins,
 * sets the quest's flag and refills the offer. Flags belong to quests by position, so the order of
 * the list matters.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Quests;

namespace Islewright.Game.Tests.Ui.Quests;

/// <summary>The quests: loading with the stored flags, the offer of three, the checks, the panel and its rewards.</summary>
[Collection(SingleInstances.Name)]
public sealed class QuestTests : IDisposable
{
    private readonly HudBed _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The default goal, level 50, is reached in none of these tests, so entries made with it only
    /// fill the list and stay unmet.
    /// </summary>
    private static QuestListEntry Entry(int n, TypeOfQuest type = TypeOfQuest.ReachPerformanceLevel, int expected = 50, string key = "SolarKey", float reward = 5) =>
        new("Quest " + n, QuestStatus.NOT_UNLOCKED, "Goal " + n, reward, type, expected, key);

    /// <summary>The first island with these quests in place of the shipped ones, and these flags already stored.</summary>
    private void Start(IReadOnlyList<QuestListEntry> quests, params bool[] stored) =>
        _hud.StartIsland(withData: () =>
        {
            // Only the quests are replaced; the shipped stats and production stay, since the goals
            // look up their kinds there. This has to happen inside withData, before the quests are
            // loaded and matched with the flags.
            var shipped = DesignerData.Default;
            DesignerData.Use(new DesignerData(shipped.stats, shipped.production, quests));
            PlayerManager.instance.hasQuestPassed.AddRange(stored);
        });

    private List<string> Offer => [.. _hud.Manager.selectedQuests.Select(q => q.nameOfQuest)];

    private QuestsPanel OpenPanel()
    {
        _hud.Press("QuestsButton");
        // Single also fails when a second quests panel is open.
        return _hud.Popup.backgroundImage.Children.OfType<QuestsPanel>().Single();
    }

    /// <summary>
    /// Each row holds a name, the number of quests, the stored flags, the expected offer and the
    /// flags after the start. With 4 flags for 6 quests, two false flags are added, and skipping
    /// positions 1 and 3 offers 0, 2 and 4. With more flags than quests, the flags are left as
    /// stored and do not shorten the offer.
    /// </summary>
    public static TheoryData<string, int, bool[], string[], bool[]> Offers => new()
    {
        { "five, the first passed", 5, [true, false, false, false, false], ["Quest 1", "Quest 2", "Quest 3"], [true, false, false, false, false] },
        { "a fresh player", 5, [], ["Quest 0", "Quest 1", "Quest 2"], [false, false, false, false, false] },
        { "4 flags stored, 6 quests", 6, [false, true, false, true], ["Quest 0", "Quest 2", "Quest 4"], [false, true, false, true, false, false] },
        { "all passed", 3, [true, true, true], [], [true, true, true] },
        { "more flags than quests", 2, [true, true, true], ["Quest 0", "Quest 1"], [true, true, true] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void The_offer_is_the_first_three_quests_not_passed_by_the_stored_flags(string what, int count, bool[] stored, string[] offer, bool[] flags)
    {
        Start([.. Enumerable.Range(0, count).Select(n => Entry(n))], stored);

        // Compared by hand so that a failure names the case and the offer it got.
        Assert.True(offer.SequenceEqual(Offer), what + ": the offer is " + string.Join(", ", Offer));
        Assert.Equal(flags, _hud.Player.hasQuestPassed);
        var panel = OpenPanel();
        Assert.Equal(offer, panel.rows.Select(r => r.quest!.nameOfQuest));
        Assert.Equal(offer.Length == 0, panel.allDone.ActiveSelf);
    }

    [Fact]
    public void A_quest_about_no_kind_is_left_out_and_takes_no_place_among_the_flags()
    {
        // The middle quest's key matches no kind, so it is dropped before flags are given out. The
        // stored flag covers Quest 0, and Quest 2 takes position 1 with a new false flag.
        Start([Entry(0), Entry(1, key: "NoSuchKey"), Entry(2)], true);

        Assert.Equal(["Quest 2"], Offer);
        Assert.Equal([true, false], _hud.Player.hasQuestPassed);
    }

    [Theory]
    [InlineData(TypeOfQuest.ReachQualityLevel, 4, QuestStatus.NOT_UNLOCKED)]
    [InlineData(TypeOfQuest.ReachQualityLevel, 5, QuestStatus.UNLOCKED)]
    [InlineData(TypeOfQuest.ReachPerformanceLevel, 4, QuestStatus.NOT_UNLOCKED)]
    [InlineData(TypeOfQuest.ReachPerformanceLevel, 6, QuestStatus.UNLOCKED)]
    public void A_level_goal_of_5_is_met_at_level_5_not_4_and_then_lights_the_quest_mark(TypeOfQuest type, int level, QuestStatus expected)
    {
        Start([Entry(0, type, 5)]);
        var quest = _hud.Manager.selectedQuests.Single();
        var solar = SolarData.instance;
        if (type == TypeOfQuest.ReachQualityLevel)
            solar.IncrementQualityLevel(level);
        else
            solar.IncrementPerformanceLevel(level);
        // Slightly longer than the second between two checks, so at least one check sees the new
        // level.
        _hud.RunFor(1.1);

        Assert.Equal(expected, quest.status);
        var lit = expected == QuestStatus.UNLOCKED;
        Assert.Equal(lit ? 1f : 0f, _hud.Left.questNotification.Color.A);
        Assert.Equal(lit, _hud.Lines(LogLevel.Info, "<b>Quest 0 has status: UNLOCKED</b>").Count > 0);
        // Levels taken back do not take the goal back.
        solar.qualityLevel = solar.performanceLevel = 0;
        _hud.RunFor(1.1);
        Assert.Equal(expected, quest.status);
        // The waiting reward is said once, not every second.
        Assert.Equal(lit ? 1 : 0, _hud.Lines(LogLevel.Info, "<b>Quest 0 has status: UNLOCKED</b>").Count);
    }

    [Theory]
    [InlineData(TypeOfQuest.Unlock, "WaterTowerKey")]
    [InlineData(TypeOfQuest.BuyAuto, "SolarKey")]
    [InlineData(TypeOfQuest.BuyPremium, "SolarKey")]
    public void The_other_goals_are_the_kinds_unlock_automatic_work_and_premium(TypeOfQuest type, string key)
    {
        Start([Entry(0, type, 0, key)]);
        var quest = _hud.Manager.selectedQuests.Single();
        // A first check with nothing changed must leave the goal unmet; otherwise the second check
        // would prove nothing.
        _hud.RunFor(1.1);
        Assert.Equal(QuestStatus.NOT_UNLOCKED, quest.status);

        var kind = (IStats)quest.GetStatsSlot()!;
        // The switch is used only for its assignments, so its value is discarded. The last arm
        // serves BuyPremium.
        _ = type switch
        {
            TypeOfQuest.Unlock => kind.isUnlocked = true,
            TypeOfQuest.BuyAuto => kind.hasManager = true,
            _ => kind.hasPremiumBought = true,
        };
        _hud.RunFor(1.1);
        Assert.Equal(QuestStatus.UNLOCKED, quest.status);
    }

    [Fact]
    public void A_reward_of_50_coins_is_taken_once_in_the_panel_and_the_next_offer_goes_on_without_it()
    {
        Start([Entry(0, TypeOfQuest.ReachPerformanceLevel, 1, reward: 50), Entry(1), Entry(2), Entry(3)]);
        // Read from the player, so the test does not depend on the starting amount.
        var coins = _hud.Player._coins;
        var panel = OpenPanel();
        var row = panel.rows.First();
        Assert.Equal(("50", "Level 0 of 1"), (row.price_text.Text, row.progress_text.Text));
        Assert.False(row.getPriceButton.Interactable);
        // The goal is not met yet, so pressing the disabled button must pay nothing.
        _hud.Press(row.getPriceButton);
        Assert.Equal(coins, _hud.Player._coins);

        // The panel stays open while the level rises, so the row must change through the regular
        // check and not by being rebuilt on opening.
        SolarData.instance.IncrementPerformanceLevel(1);
        _hud.RunFor(1.1);
        Assert.True(row.getPriceButton.Interactable, "the goal met while the panel is open does not show");
        Assert.Contains("Goal reached", row.progress_text.Text, StringComparison.Ordinal);
        Assert.Equal(1f, _hud.Left.questNotification.Color.A);
        _hud.Press(row.getPriceButton);

        Assert.Equal(coins + 50, _hud.Player._coins);
        // Only position 0 is marked as passed. Quest 3 then moves up into the open panel, which
        // again shows three rows.
        Assert.Equal([true, false, false, false], _hud.Player.hasQuestPassed);
        Assert.Equal(["Quest 1", "Quest 2", "Quest 3"], panel.rows.Select(r => r.quest!.nameOfQuest));
        Assert.Equal(0f, _hud.Left.questNotification.Color.A);
        // Several more checks pass with the level still at the goal. A passed quest must neither
        // light the mark again nor pay a second time.
        _hud.RunFor(3);
        Assert.Equal(0f, _hud.Left.questNotification.Color.A);
        Assert.Equal(coins + 50, _hud.Player._coins);
    }
}

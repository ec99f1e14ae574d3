using Islewright.Engine.Routines;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>How many quests are on offer at a time.</summary>
    public const int OfferedQuests = 3;

    /// <summary>Every quest of the designer's list whose kind exists, in list order.</summary>
    public List<Quest> allQuests = [];

    /// <summary>The quests on offer: the first ones not yet passed.</summary>
    public List<Quest> selectedQuests = [];

    public RoutineHandle? cor_1;
    public RoutineHandle? cor_2;
    public RoutineHandle? cor_3;

    /// <summary>
    /// The designer's quests, tied to their kinds (a quest naming no kind is left out and takes no
    /// place), with the player's passed flags laid over them by position.
    /// </summary>
    public void QuestsLoad(IReadOnlyList<QuestListEntry> questsList)
    {
        foreach (var entry in questsList)
        {
            if (FindStatsWithKey(entry.statsSlotKey) is not { } kind)
                continue;
            allQuests.Add(new Quest
            {
                nameOfQuest = entry.name, status = entry.status, desc = entry.desc, valueOfPrice = entry.valueOfPrice,
                typeOfQuest = entry.typeOfQuest, expectedValue = entry.expectedValue, statsSlot = kind,
            });
        }
        var passed = PlayerManager.instance.hasQuestPassed;
        if (passed.Count == 0)
        {
            passed.AddRange(Enumerable.Repeat(false, allQuests.Count));
            return;
        }
        // A list longer than the quests (quests taken out of the designer's list) matches them no more.
        if (passed.Count > allQuests.Count)
            return;
        while (passed.Count < allQuests.Count)
            passed.Add(false);
        for (var i = 0; i < allQuests.Count; i++)
        {
            if (passed[i])
                allQuests[i].status = QuestStatus.PASSED;
        }
    }

    /// <summary>The next offer: the first three quests not passed, each checked once a second.</summary>
    public void SelectQuests()
    {
        StopQuestChecks();
        selectedQuests.Clear();
        foreach (var quest in allQuests)
        {
            if (selectedQuests.Count == OfferedQuests)
                break;
            if (quest.status != QuestStatus.PASSED)
                selectedQuests.Add(quest);
        }
        cor_1 = Check(0);
        cor_2 = Check(1);
        cor_3 = Check(2);
    }

    /// <summary>The reward of a quest whose goal is met: coins, the passed flag, and the checks of this offer end.</summary>
    public void RewardQuest(Quest quest)
    {
        if (quest.status != QuestStatus.UNLOCKED)
            return;
        var passed = PlayerManager.instance.hasQuestPassed;
        var position = allQuests.IndexOf(quest);
        if (position >= 0 && position < passed.Count)
            passed[position] = true;
        PlayerManager.instance.IncrementCoins(quest.valueOfPrice);
        quest.status = QuestStatus.PASSED;
        StopQuestChecks();
        selectedQuests.Clear();
        TurnOffQuestNotification();
        Services.PlayService.UnlockAchievement();
    }

    public void TurnOnQuestNotification() => leftPanel?.TurnOnQuestNotification();

    public void TurnOffQuestNotification() => leftPanel?.TurnOffQuestNotification();

    private RoutineHandle? Check(int position)
    {
        if (position >= selectedQuests.Count)
            return null;
        var quest = selectedQuests[position];
        return InvokeRepeating(quest.UpdateStatus, 0f, 1f);
    }

    private void StopQuestChecks()
    {
        StopRoutine(cor_1);
        StopRoutine(cor_2);
        StopRoutine(cor_3);
        cor_1 = cor_2 = cor_3 = null;
    }
}

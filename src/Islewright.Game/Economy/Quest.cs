using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>A small goal about one kind, rewarded with coins.</summary>
public sealed class Quest
{
    public string nameOfQuest = "";
    public QuestStatus status;
    public string desc = "";
    public float valueOfPrice;
    public TypeOfQuest typeOfQuest;
    public int expectedValue;

    /// <summary>The kind the goal is about; not stored.</summary>
    public BuildingDataBase? statsSlot;

    private bool _announced;

    public Quest()
    {
    }

    /// <summary>A copy of a designer quest, tied to the kind record it belongs to.</summary>
    public Quest(Quest designed, BuildingDataBase statsSlot)
    {
        nameOfQuest = designed.nameOfQuest;
        status = designed.status;
        desc = designed.desc;
        valueOfPrice = designed.valueOfPrice;
        typeOfQuest = designed.typeOfQuest;
        expectedValue = designed.expectedValue;
        this.statsSlot = statsSlot;
    }

    public BuildingDataBase? GetStatsSlot() => statsSlot;

    /// <summary>The once-a-second check: a goal met makes the quest wait for its reward, and lights the quest mark while it waits.</summary>
    public void UpdateStatus()
    {
        if (status == QuestStatus.PASSED || statsSlot is not IStats kind)
            return;
        if (GoalMet(kind))
            status = QuestStatus.UNLOCKED;
        if (status != QuestStatus.UNLOCKED)
            return;
        // Said once in the log, not every second the reward waits.
        if (!_announced)
            GameContext.Loop.Log.Info("<b>" + nameOfQuest + " has status: " + status + "</b>");
        _announced = true;
        GameManager.instance?.TurnOnQuestNotification();
    }

    private bool GoalMet(IStats kind) => typeOfQuest switch
    {
        TypeOfQuest.Unlock => kind.isUnlocked,
        TypeOfQuest.BuyPremium => kind.hasPremiumBought,
        TypeOfQuest.BuyAuto => kind.hasManager,
        TypeOfQuest.ReachQualityLevel => kind.qualityLevel >= expectedValue,
        TypeOfQuest.ReachPerformanceLevel => kind.performanceLevel >= expectedValue,
        _ => false,
    };

    internal static readonly RecordFields<Quest> Fields = new RecordFields<Quest>()
        .Text("nameOfQuest", q => q.nameOfQuest, (q, v) => q.nameOfQuest = v)
        .Enum("status", q => q.status, (q, v) => q.status = v)
        .Text("desc", q => q.desc, (q, v) => q.desc = v)
        .Float("valueOfPrice", q => q.valueOfPrice, (q, v) => q.valueOfPrice = v)
        .Enum("typeOfQuest", q => q.typeOfQuest, (q, v) => q.typeOfQuest = v)
        .Int("expectedValue", q => q.expectedValue, (q, v) => q.expectedValue = v);

    internal static readonly IValueCodec<Quest> Codec = Codecs.Object(Fields, static () => new Quest());
}

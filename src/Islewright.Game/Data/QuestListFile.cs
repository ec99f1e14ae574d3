using Islewright.Game.Core;

namespace Islewright.Game.Data;

/// <summary>One quest of the quest list, in the form the quest reader takes it.</summary>
public sealed record QuestListEntry(string name, QuestStatus status, string desc, float valueOfPrice, TypeOfQuest typeOfQuest, int expectedValue, string statsSlotKey);

/// <summary>data/quests.json: {"quests": [...]}, statuses and goals as numbers, each naming its kind by key.</summary>
internal static class QuestListFile
{
    public const string Name = "quests.json";

    public static List<QuestListEntry> Read(string text)
    {
        var top = DataNode.Parse(Name, text).Keys("quests");
        var quests = new List<QuestListEntry>();
        foreach (var node in top["quests"].Items())
        {
            node.Keys("name", "status", "desc", "valueOfPrice", "typeOfQuest", "expectedValue", "statsSlotKey");
            // A key that names no kind is kept here; the game leaves that quest out when it loads the list.
            var key = node["statsSlotKey"].Text();
            var goal = node["typeOfQuest"].Numbered<TypeOfQuest>();
            var expected = node["expectedValue"].Whole(0);
            if (goal is TypeOfQuest.ReachPerformanceLevel or TypeOfQuest.ReachQualityLevel && expected is < 1 or > 100)
                throw node["expectedValue"].Error($"a level goal of {expected} can never be reached or is met at once (1 to 100)");
            quests.Add(new QuestListEntry(node["name"].Text(), node["status"].Numbered<QuestStatus>(), node["desc"].Text(),
                node["valueOfPrice"].Number(0), goal, expected, key));
        }
        return quests;
    }
}

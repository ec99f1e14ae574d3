namespace Islewright.Game.Services;

/// <summary>One achievement: its identifier in the store, its title and what earns it.</summary>
public sealed record Achievement(string id, string title, string description);

/// <summary>The achievements the game knows, in the order the achievements screen lists them.</summary>
public static class AchievementList
{
    /// <summary>The one identifier the achievement operation reports in full: the first quest reward.</summary>
    public const string ConfiguredId = "first_quest";

    public const string FirstAutomaticWork = "first_automatic_work";
    public const string FirstPrestige = "first_prestige";
    public const string HundredBuildings = "hundred_buildings";
    public const string LevelFifty = "level_fifty";

    /// <summary>Buildings on one island for the busy-island achievement.</summary>
    public const int BuildingsGoal = 100;

    public static readonly IReadOnlyList<Achievement> All =
    [
        new(ConfiguredId, "Quest giver's friend", "Take the reward of a quest."),
        new(FirstAutomaticWork, "Hands off", "Buy automatic work for any kind."),
        new(LevelFifty, "Fine tuning", "Bring any upgrade line to level 50."),
        new(HundredBuildings, "Busy island", "Have 100 buildings on one island."),
        new(FirstPrestige, "New shores", "Move on to the next island."),
    ];
}

/*
 * Gives quest goals and quest states explicit numbers, so reordering the members changes no value.
 */
namespace Islewright.Game.Core;

public enum TypeOfQuest
{
    Unlock = 0,
    BuyPremium = 1,
    BuyAuto = 2,
    ReachQualityLevel = 3,
    ReachPerformanceLevel = 4,
}

public enum QuestStatus
{
    NOT_UNLOCKED = 0,
    UNLOCKED = 1,
    PASSED = 2,
}

namespace Islewright.Game.Core;

public sealed partial class PlayerManager
{
    /// <summary>Far more than an island of 50 × 50 cells can hold; a longer list is a damaged file.</summary>
    private const int MaxListLength = 10_000;

    /// <summary>
    /// The stored fields in declaration order: the keys of the file "PlayerManager". A number outside
    /// what the game ever sets is damage: the multiplier never drops below 1, science and coins are
    /// checked before they are spent, the offline cap is never raised. Money may go below zero (automatic
    /// work pays its cycles unchecked), and energy and water may end a hair below it after a removal.
    /// </summary>
    internal static readonly RecordFields<PlayerManager> Fields = new RecordFields<PlayerManager>()
        .Float("mapMultiplication", p => p.mapMultiplication, (p, v) => p.mapMultiplication = v, min: 1)
        .Float("_energy", p => p._energy, (p, v) => p._energy = v)
        .Float("energyUse", p => p.energyUse, (p, v) => p.energyUse = v)
        .Float("_water", p => p._water, (p, v) => p._water = v)
        .Float("waterUse", p => p.waterUse, (p, v) => p.waterUse = v)
        .Float("_science", p => p._science, (p, v) => p._science = v, min: 0)
        .Float("_food", p => p._food, (p, v) => p._food = v, min: 0)
        .Float("_glass", p => p._glass, (p, v) => p._glass = v, min: 0)
        .Float("_cash", p => p._cash, (p, v) => p._cash = v)
        .Float("_coins", p => p._coins, (p, v) => p._coins = v, min: 0)
        .Add("smallestCostOnUpdatePanel", p => p.smallestCostOnUpdatePanel, (p, v) => p.smallestCostOnUpdatePanel = v, Codecs.DoubleFrom(-1))
        .Add("smallestCostOnUnlockPanel", p => p.smallestCostOnUnlockPanel, (p, v) => p.smallestCostOnUnlockPanel = v, Codecs.Double)
        .Enum("typeOfCurrencyForNotificationToUnlock", p => p.typeOfCurrencyForNotificationToUnlock, (p, v) => p.typeOfCurrencyForNotificationToUnlock = v)
        .Add("installedObjects", p => p.installedObjects, (p, v) => p.installedObjects = v, InstalledObjectData.ListCodec(MaxListLength))
        .Add("tilesWithDeletedObstacle", p => p.tilesWithDeletedObstacle, (p, v) => p.tilesWithDeletedObstacle = v, Codecs.List(TileCoord.Codec, MaxListLength))
        .Add("hasUnlockedPanelElements", p => p.hasUnlockedPanelElements, (p, v) => p.hasUnlockedPanelElements = v, Codecs.List(Codecs.Bool, MaxListLength))
        .Add("hasQuestPassed", p => p.hasQuestPassed, (p, v) => p.hasQuestPassed = v, Codecs.List(Codecs.Bool, MaxListLength))
        .Float("maxTimeOfflineEarning", p => p.maxTimeOfflineEarning, (p, v) => p.maxTimeOfflineEarning = v, min: 0, max: OfflineCapSeconds)
        .Text("_dateLastPlayed", p => p._dateLastPlayed, (p, v) => p._dateLastPlayed = v)
        .Add("lastBoosterStartDateTime", p => p.lastBoosterStartDateTime, (p, v) => p.lastBoosterStartDateTime = v, Codecs.Ticks)
        .Bool("isBooster", p => p.isBooster, (p, v) => p.isBooster = v)
        .Float("additionalTime", p => p.additionalTime, (p, v) => p.additionalTime = v, min: 0)
        .Bool("showPrestigeBonusPopup", p => p.showPrestigeBonusPopup, (p, v) => p.showPrestigeBonusPopup = v);
}

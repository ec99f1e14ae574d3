using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class PlayerManager
{
    /// <summary>What earnings are multiplied by on every island after the first: set by each prestige, not raised.</summary>
    public const float PrestigeMultiplier = 2;

    /// <summary>
    /// Prestige: every kind starts over, the island's lists and the preferences are cleared, the
    /// currencies go back to their start, earnings on the next island are doubled. Passed quests
    /// and the tutorial step stay; the island index moves on. The record is saved by the next save.
    /// </summary>
    public void HardReset()
    {
        var loop = GameContext.Loop;
        loop.Log.Info("<b>HARD RESET</b>");
        var preferences = loop.Preferences;
        var mapIndex = preferences.GetInt(PreferenceKeys.MapIndex);
        var tutorialStep = preferences.GetInt(PreferenceKeys.TutorialStepNumber);
        preferences.DeleteAll();
        SettingsManager.instance.StoreAll();
        foreach (var building in GameManager.instance?.buildingManager?.buildedBuild ?? [])
            building.StopProducting();
        foreach (var kind in GameManager.instance?.statsList.OfType<BuildingDataBase>() ?? [])
            kind.HardReset();
        installedObjects.Clear();
        tilesWithDeletedObstacle.Clear();
        hasUnlockedPanelElements.Clear();
        Create();
        _energy = energyUse = _water = waterUse = _science = _food = _glass = 0;
        typeOfCurrencyForNotificationToUnlock = TypeOfCurrency.MONEY;
        smallestCostOnUnlockPanel = 50;
        mapMultiplication = PrestigeMultiplier;
        _cash = 22;
        _coins = 0;
        showPrestigeBonusPopup = true;
        preferences.SetInt(PreferenceKeys.TutorialStepNumber, tutorialStep);
        preferences.SetInt(PreferenceKeys.MapIndex, mapIndex <= 0 ? 1 : mapIndex + 1);
    }
}

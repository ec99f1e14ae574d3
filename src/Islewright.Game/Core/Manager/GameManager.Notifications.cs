namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>Every second: the upgrade and unlock marks of the left bar, with the tutorial steps about them.</summary>
    public void UpdateNotification()
    {
        var player = PlayerManager.instance;
        var tutorial = offlineEarningPopup?.tutorial;
        if (player.smallestCostOnUpdatePanel <= player._cash)
        {
            if (TutorialStep <= 5 && tutorial is { isActive: false })
                tutorial.Active(6, 6);
            leftPanel?.TurnOnUpdateNotification();
        }
        else
        {
            leftPanel?.TurnOffUpdateNotification();
        }
        float amount;
        if (player.typeOfCurrencyForNotificationToUnlock == TypeOfCurrency.SCIENCE)
            amount = player._science;
        else if (player.typeOfCurrencyForNotificationToUnlock == TypeOfCurrency.MONEY)
            amount = player._cash;
        else
            return;
        if (player.smallestCostOnUnlockPanel <= amount)
        {
            if (TutorialStep <= 7 && tutorial is { isActive: false })
                tutorial.Active(8, 8);
            leftPanel?.TurnOnUnlockNotification();
        }
        else
        {
            leftPanel?.TurnOffUnlockNotification();
        }
    }

    /// <summary>
    /// The cheapest next level over the unlocked kinds' tracks, into the player record; −1 when
    /// every track is at its top (the mark then lights, as any cash covers it).
    /// </summary>
    public void FindSmallestUpgradePrice()
    {
        var player = PlayerManager.instance;
        player.smallestCostOnUpdatePanel = 0;
        foreach (var kind in statsList)
        {
            if (!kind.isUnlocked)
                continue;
            if (kind.hasPerformanceUpgrade)
                Consider(player, kind.UpgreadeXLevelsCost(1, kind.performanceLevel, kind.initialCostPerformance, kind.costMultiplierPerformance));
            if (kind.hasQualityUpgrade)
                Consider(player, kind.UpgreadeXLevelsCost(1, kind.qualityLevel, kind.initialCostQuality, kind.costMultiplierQuality));
        }
    }

    private static void Consider(PlayerManager player, double cost)
    {
        if (player.smallestCostOnUpdatePanel <= 0)
            player.smallestCostOnUpdatePanel = cost;
        if (cost > 0 && cost < player.smallestCostOnUpdatePanel)
            player.smallestCostOnUpdatePanel = cost;
    }
}

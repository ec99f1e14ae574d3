namespace Islewright.Game.Core;

/// <summary>The counters of the top bar, refreshed every frame.</summary>
public interface ITopPanelStats
{
    void SetCashText(float value);

    void SetEnergyText(float value);

    void SetWaterText(float value);

    void SetScienceText(float value);

    void SetCoinsText(float value);

    void SetTrashesCounterText(float value);
}

/// <summary>The menu bar: its marks, the x2 text and the two offer buttons.</summary>
public interface ILeftPanel
{
    void TurnOnUpdateNotification();

    void TurnOffUpdateNotification();

    void TurnOnUnlockNotification();

    void TurnOffUnlockNotification();

    void TurnOnQuestNotification();

    void TurnOffQuestNotification();

    void Set_x2_Text(string value);

    /// <summary>Sets the "Show" flag of the x2 button's animation.</summary>
    void ShowX2Button();

    /// <summary>Sets the "Show" flag of the bonus-money button's animation.</summary>
    void ShowBonusCashButton();

    /// <summary>The bonus-money offer (asks for a sponsor break).</summary>
    void BonusCashAdsAction();
}

/// <summary>The numbered tutorial steps.</summary>
public interface ITutorial
{
    /// <summary>Whether the tutorial's object is showing.</summary>
    bool isActive { get; }

    int numberOfSteps { get; }

    void Active(int stepStart, int stepStop);
}

/// <summary>The popup that pays the earnings made while the game was closed; it holds the tutorial.</summary>
public interface IOfflineEarningPopup
{
    ITutorial? tutorial { get; }

    /// <summary>Whether the popup is showing.</summary>
    bool activeStatus { get; }

    void Initialize(float offlineEarningCash, float offlineEarningScience);

    void Display();
}

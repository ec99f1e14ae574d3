/*
 * Replaces the HUD, the building manager and placed buildings in tests, and remembers what the
 * game code did to them. StandInHud notes events in Calls in the order they came and keeps only
 * the latest of the values it is shown. StandInBuildings holds StandInBuilding objects in a built
 * and a waiting list, and a test moves them between the two by hand.
 */
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests;

/// <summary>The HUD, the tutorial and the offline-earning popup as the game manager calls them; it notes every call.</summary>
internal sealed class StandInHud : SceneObject, ITopPanelStats, ILeftPanel, IOfflineEarningPopup, ITutorial, ISaveProblemNotice
{
    /// <summary>
    /// Tests match these texts exactly, through CountOf or directly, so changing a wording here
    /// breaks them.
    /// </summary>
    public List<string> Calls { get; } = [];

    public float Cash { get; private set; }

    public float Energy { get; private set; }

    public string X2Text { get; private set; } = "";

    /// <summary>
    /// Null means that no notice is showing; HideSaveProblem brings it back to that.
    /// </summary>
    public string? SaveProblem { get; private set; }

    /// <summary>
    /// Nothing in this class clears it, so it holds the last message until the end of the test.
    /// </summary>
    public string? SetAside { get; private set; }

    public bool isActive { get; set; }

    public int numberOfSteps { get; set; } = 10;

    public bool activeStatus { get; set; }

    /// <summary>
    /// The HUD is its own tutorial, so tutorial calls land in the same list and keep their order
    /// among the others.
    /// </summary>
    public ITutorial? tutorial => this;

    public int CountOf(string call) => Calls.Count(c => c == call);

    public void SetCashText(float value) => Cash = value;

    public void SetEnergyText(float value) => Energy = value;

    /// <summary>
    /// This and the three empty setters below drop their value and leave no mark in Calls.
    /// </summary>
    public void SetWaterText(float value) { }

    public void SetScienceText(float value) { }

    public void SetCoinsText(float value) { }

    public void SetTrashesCounterText(float value) { }

    public void TurnOnUpdateNotification() => Calls.Add("upgrade mark on");

    public void TurnOffUpdateNotification() => Calls.Add("upgrade mark off");

    public void TurnOnUnlockNotification() => Calls.Add("unlock mark on");

    public void TurnOffUnlockNotification() => Calls.Add("unlock mark off");

    public void TurnOnQuestNotification() => Calls.Add("quest mark on");

    public void TurnOffQuestNotification() => Calls.Add("quest mark off");

    public void Set_x2_Text(string value) => X2Text = value;

    public void ShowX2Button() => Calls.Add("x2 button shown");

    public void ShowBonusCashButton() => Calls.Add("bonus button shown");

    public void BonusCashAdsAction() => Calls.Add("bonus offer");

    public void Active(int stepStart, int stepStop) => Calls.Add($"tutorial {stepStart}-{stepStop}");

    /// <summary>
    /// The invariant format keeps the text the same under any system language: 12.5 and 3 give
    /// "offline 12.5 3".
    /// </summary>
    public void Initialize(float offlineEarningCash, float offlineEarningScience) =>
        Calls.Add(FormattableString.Invariant($"offline {offlineEarningCash} {offlineEarningScience}"));

    public void Display()
    {
        // The flag stays true until a caller sets it back, since showing the popup is the only
        // change made here.
        activeStatus = true;
        Calls.Add("offline shown");
    }

    public void ShowSaveProblem(string message) => SaveProblem = message;

    public void HideSaveProblem() => SaveProblem = null;

    public void ShowSetAside(string message) => SetAside = message;
}

/// <summary>The building manager's two lists.</summary>
internal sealed class StandInBuildings : SceneObject, IBuildingManager
{
    private readonly List<IPlacedBuilding> _built = [];
    private readonly List<IPlacedBuilding> _waiting = [];

    /// <summary>
    /// This is the live list and not a copy, so moving a building while looping over it makes the
    /// loop throw.
    /// </summary>
    public IReadOnlyList<IPlacedBuilding> buildedBuild => _built;

    public IReadOnlyList<IPlacedBuilding> waitingBuild => _waiting;

    public float currentCost { get; set; }

    /// <summary>
    /// The building goes straight into the built list, with no check of cost or place, and each
    /// call makes a new one even for the same kind.
    /// </summary>
    public StandInBuilding Place(IStats kind, float valuePerSecond = 0)
    {
        var building = new StandInBuilding(kind) { valuePerSecond = valuePerSecond };
        _built.Add(building);
        return building;
    }

    /// <summary>
    /// Calling it twice leaves the building in the waiting list once, and one that was never placed
    /// is simply added.
    /// </summary>
    public void MoveToWaiting(IPlacedBuilding building)
    {
        _built.Remove(building);
        if (!_waiting.Contains(building))
            _waiting.Add(building);
    }

    public void MoveToBuilt(IPlacedBuilding building)
    {
        _waiting.Remove(building);
        if (!_built.Contains(building))
            _built.Add(building);
    }
}

/// <summary>A placed building of a real kind record.</summary>
internal sealed class StandInBuilding(IStats kind) : IPlacedBuilding
{
    public IStats statsSlot { get; } = kind;

    public float valuePerSecond { get; set; }

    public bool IsDestroyed { get; set; }

    public bool Working { get; private set; } = true;

    /// <summary>
    /// Separate from Working: TurnOnWorking does not reset it, so it tells whether production was
    /// ever stopped.
    /// </summary>
    public bool Stopped { get; private set; }

    public void TurnOffWorking() => Working = false;

    public void TurnOnWorking() => Working = true;

    public void StopProducting() => Stopped = true;
}

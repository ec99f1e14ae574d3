using System.Collections;
using Islewright.Game.Economy;

namespace Islewright.Game.Core;

public sealed partial class GameManager
{
    /// <summary>
    /// The start sequence, in one go: the records, the kinds list, then the timed routines. Nothing
    /// in it has to wait, since the player record is at hand as soon as the records are verified.
    /// </summary>
    protected override void Start()
    {
        FindScreens();
        DataManager.Verify();
        bonusTimer = 180;
        x2Timer = 90;
        foreach (var kind in KindCatalogue.ListOrder)
            statsList.Add((IStats)kind.instance());
        QuestsLoad(Data.DesignerData.Default.quests);
        SelectQuests();
        StartRoutine(ScienceRoutine());
        StartOrStopGameSaveRoutine(true);
        FindSmallestUpgradePrice();
        UpdateNotification();
        InvokeRepeating(UpdateNotification, 1, 1);
        StartRoutine(BoosterRoutine());
        StartRoutine(ButtonTimerRoutine());
        StartRoutine(OfflineEarningRoutine());
    }

    /// <summary>The every-15-seconds save of the player record.</summary>
    public void StartOrStopGameSaveRoutine(bool shouldStart)
    {
        if (shouldStart)
        {
            GameSaveRoutine ??= InvokeRepeating(() => PlayerManager.instance.OnSaveToDisk(), 15, 15);
            return;
        }
        if (GameSaveRoutine is null)
            return;
        StopRoutine(GameSaveRoutine);
        GameSaveRoutine = null;
        Loop.Log.Info("GameSaveRoutine is null now");
    }

    /// <summary>Leaving saves once more, so nothing since the last periodic save is lost and offline time counts from now.</summary>
    protected override void OnApplicationQuit()
    {
        if (statsList.Count == 0)
            return; // the island never started: there is nothing of this run to keep
        StartOrStopGameSaveRoutine(false);
        PlayerManager.instance.OnSaveToDisk();
    }

    /// <summary>Back in front: offer what was earned meanwhile, unless the offer is already showing.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused || offlineEarningPopup is { activeStatus: true })
            return;
        OfferOfflineEarnings();
    }

    private void FindScreens()
    {
        topPanelStats ??= Scene.FindObjectOfType<ITopPanelStats>();
        leftPanel ??= Scene.FindObjectOfType<ILeftPanel>();
        offlineEarningPopup ??= Scene.FindObjectOfType<IOfflineEarningPopup>(includeInactive: true);
        buildingManager ??= Scene.FindObjectOfType<IBuildingManager>();
        worldManager ??= Scene.FindObjectOfType<IWorldManager>();
        // Every island has its own HUD; the one of the island before is gone.
        SaveProblems.notice = Scene.FindObjectOfType<ISaveProblemNotice>(includeInactive: true);
    }

    /// <summary>Once the island is rebuilt (at once when no world manager rebuilds it), the earnings made while away.</summary>
    private IEnumerator OfflineEarningRoutine()
    {
        while (worldManager is { canCalculateOfflineEarning: false })
            yield return null;
        OfferOfflineEarnings();
    }

    private void OfferOfflineEarnings()
    {
        var player = PlayerManager.instance;
        var cash = player.DetermineCashEarningSinceLastPlay();
        var science = player.DetermineScienceEarningSinceLastPlay();
        if (cash > 0 || science > 0)
        {
            offlineEarningPopup?.Initialize(cash, science);
            offlineEarningPopup?.Display();
        }
        else if (offlineEarningPopup?.tutorial is { } tutorial && TutorialStep < tutorial.numberOfSteps)
        {
            tutorial.Active(0, 3);
        }
    }

    private int TutorialStep => Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber);
}

using Islewright.Game.Economy;
using Islewright.Game.Services;

namespace Islewright.Game.Core;

/// <summary>
/// "Erase all progress": the player record, every kind record and their good copies go, the
/// preferences are cleared but for the settings, and the game starts again at the loader, as on a
/// first run. The log, the analytics file and the achievements stay.
/// </summary>
public static class ProgressEraser
{
    /// <summary>False, with the reason in the log, when a record file could not be removed; the game then goes on as it was.</summary>
    public static bool EraseAll()
    {
        var loop = GameContext.Loop;
        GameManager.instance?.StartOrStopGameSaveRoutine(false);
        // An unfinished move's journal goes first: the next start would otherwise write its records back.
        foreach (var name in KindCatalogue.CreateOrder.Select(k => k.fileName).Prepend(PlayerManager.FileName).Prepend(Engine.Storage.RecordFiles.JournalName))
        {
            var erased = loop.Records.Erase(name);
            if (!erased.Success)
            {
                loop.Log.Error($"erase all progress: {name} could not be removed ({erased.Message}); nothing more is erased");
                GameManager.instance?.StartOrStopGameSaveRoutine(true);
                return false;
            }
        }
        var settings = SettingsManager.instance;
        var (logger, desktop) = (Analytics.logger, DesktopHost.current);
        loop.Preferences.DeleteAll();
        settings.StoreAll();
        loop.Log.Info("erase all progress: every record is gone; starting anew");
        // Forgets every record held in memory, so the next start reads the empty folder.
        GameContext.Attach(loop);
        Analytics.logger = logger;
        if (desktop != null)
            DesktopHost.Install(desktop);
        loop.Scenes.Load(0);
        return true;
    }
}

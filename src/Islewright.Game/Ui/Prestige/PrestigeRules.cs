using System.Globalization;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Prestige;

/// <summary>
/// The way on to the next island: what each island's entry costs, when its button works, and the
/// move itself. Entry i is the island of scene i + 1; the island the player is on is entry
/// "MapIndex". Only the next island can be moved to, since the move makes it the current one.
/// </summary>
public static class PrestigeRules
{
    public const string MapEvent = "Map_";

    /// <summary>The entry of the island the player is on.</summary>
    public static int currentEntry => Math.Max(0, GameContext.Loop.Preferences.GetInt(PreferenceKeys.MapIndex));

    /// <summary>Whether an island lies beyond the current one.</summary>
    public static bool hasNextIsland => GameContext.Loop.Scenes.Exists(currentEntry + 2);

    /// <summary>Entry i costs s to the power i + 1, in money on a standard island and in trash on a dirty one.</summary>
    public static double CostOf(int entry, float startCostPrestige) => Math.Pow(startCostPrestige, entry + 1);

    /// <summary>The next island's entry, when the island is rich enough (or has collected enough trash) to pay for it.</summary>
    public static bool CanMoveTo(int entry)
    {
        if (GameManager.instance is not { } manager || entry != currentEntry + 1 || !GameContext.Loop.Scenes.Exists(entry + 1))
            return false;
        var cost = CostOf(entry, manager.startCostPrestige);
        return manager.typeOfMap == TypeOfMap.DIRTY
            ? GarbageDumpData.instance.trashes >= cost
            : PlayerManager.instance.GetCash() >= cost;
    }

    /// <summary>
    /// The move to island number n (entry n − 1): the next island's scene, and the progress reset
    /// for it. Every record the reset rewrites goes to disk together, so a kill leaves the island
    /// as it was or the new one whole; when the disk refuses, the files stay as they were until a
    /// later save puts the whole move down. Does nothing when the entry cannot be paid for.
    /// </summary>
    public static bool MoveTo(int islandNumber)
    {
        if (!CanMoveTo(islandNumber - 1))
            return false;
        var loop = GameContext.Loop;
        Analytics.logger.LogEvent(MapEvent + islandNumber.ToString(CultureInfo.InvariantCulture));
        loop.Scenes.Load(islandNumber);
        var player = PlayerManager.instance;
        var saved = loop.Records.WriteTogether(() =>
        {
            player.HardReset();
            player.Save();
        });
        // Shown as the player record's problem: its next save tries the whole move again, and clears it.
        SaveProblems.Note(PlayerManager.FileName, saved);
        return true;
    }
}

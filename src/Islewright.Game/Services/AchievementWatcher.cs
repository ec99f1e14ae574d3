/*
 * Polls the running game through a repeating call and turns its state into percentages for
 * PlayService. PlayService ignores a value that does not exceed the stored one, so repeating an
 * unchanged report writes nothing.
 */
using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.Services;

/// <summary>Once a second, looks at the island for the achievements the game earns by itself, and reports their progress.</summary>
public sealed class AchievementWatcher : SceneObject
{
    public AchievementWatcher()
        : base(nameof(AchievementWatcher))
    {
    }

    protected override void Start() => InvokeRepeating(Look, 1f, 1f);

    public void Look()
    {
        var game = GameManager.instance;
        if (game == null)
            return;
        var kinds = game.statsList;
        if (kinds.Exists(k => k.hasManager))
            PlayService.ReportProgress(AchievementList.FirstAutomaticWork, 100);
        // The highest single level, performance or quality, over the kinds; the cap at 50 makes
        // level 20 report 40 percent and level 80 report 100.
        var level = 0;
        foreach (var kind in kinds)
            level = Math.Max(level, Math.Max(kind.performanceLevel, kind.qualityLevel));
        PlayService.ReportProgress(AchievementList.LevelFifty, 100.0 * Math.Min(level, 50) / 50);
        // Without a building manager the count is 0, which leaves stored progress alone.
        var buildings = game.buildingManager?.buildedBuild.Count ?? 0;
        PlayService.ReportProgress(AchievementList.HundredBuildings, 100.0 * Math.Min(buildings, AchievementList.BuildingsGoal) / AchievementList.BuildingsGoal);
        if (Loop.Preferences.GetInt(PreferenceKeys.MapIndex) >= 1)
            PlayService.ReportProgress(AchievementList.FirstPrestige, 100);
    }
}

using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Services;

namespace Islewright.Game.Tests.Ui.Options;

/// <summary>"Erase all progress": asked first, then every record goes and a new game starts; the settings stay.</summary>
[Collection(SingleInstances.Name)]
public sealed class EraseProgressTests : IDisposable
{
    private readonly OptionsBed _options = new();

    public void Dispose() => _options.Dispose();

    private HudBed Hud => _options.Hud;

    private void Play()
    {
        // As a move to the next island leaves it when a write fails halfway.
        File.WriteAllText(Path.Combine(_options.Folder, Engine.Storage.RecordFiles.JournalName), "{}");
        Hud.Player._cash = 5000;
        Hud.Player.Save();
        SolarData.instance.IncrementPerformanceLevel(3);
        SettingsManager.instance.SetUiScale(150);
        // Past the last step, so no run of the tutorial covers the options.
        Hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, Game.Data.TutorialFile.Default.Count + 2);
        PlayService.ReportProgress(AchievementList.FirstAutomaticWork, 100);
        _options.Open();
        Hud.Press("EraseProgressButton");
    }

    [Fact]
    public void Keep_erases_nothing()
    {
        Play();
        Hud.Press("EraseCancelButton");

        Assert.Equal(5000f, PlayerManager.instance._cash);
        Assert.Contains("\"_performanceLevel\":3,", File.ReadAllText(Path.Combine(_options.Folder, "SolarData")), StringComparison.Ordinal);
    }

    [Fact]
    public void Erase_starts_a_new_game_on_the_first_island_with_the_settings_and_achievements_kept()
    {
        Play();
        Hud.Press("EraseConfirmButton");
        Assert.True(Hud.Bed.Host.RunUntil(() => GameManager.instance is { statsList.Count: > 0 } && Hud.Bed.Loop.Scene.FindObjectOfType<Production.Harbor>() != null, 5));

        Assert.Equal(22f, PlayerManager.instance._cash);
        Assert.Equal(0, SolarData.instance.performanceLevel);
        Assert.Equal(0, Hud.Bed.Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber));
        Assert.Equal(150, SettingsManager.instance.uiScalePercent);
        Assert.Same(_options.Desktop, DesktopHost.current);
        Assert.True(PlayService.IsUnlocked(AchievementList.FirstAutomaticWork));
        Assert.False(File.Exists(Path.Combine(_options.Folder, Engine.Storage.RecordFiles.JournalName)));
        // No good copy of the old game is left to be read back in its place.
        Assert.DoesNotContain(Directory.GetFiles(_options.Folder, "SolarData*"), f => File.ReadAllText(f).Contains("\"_performanceLevel\":3,", StringComparison.Ordinal));
    }
}

/*
 * Checks that changed settings survive a restart and a move to the next island, and that odd
 * stored values read as usable ones. The tests change SettingsManager.instance or the stored
 * preferences, then either open a second OptionsBed on the same folder or call Restart.Records.
 * Read turns the five settings into one line of text, so a single comparison covers them all.
 */
using Islewright.Game.Core;
using Islewright.Game.Services;
using Islewright.Game.Tests.Ui.Options;

namespace Islewright.Game.Tests.Core;

/// <summary>The settings: kept with the preferences, applied at the next start, kept through prestige; the record file is never written.</summary>
[Collection(SingleInstances.Name)]
public sealed class SettingsManagerTests : IDisposable
{
    private readonly OptionsBed _first = new();

    public void Dispose() => _first.Dispose();

    /// <summary>
    /// Full screen and analytics get the opposite of what they read as when nothing is stored, so a
    /// lost value shows up.
    /// </summary>
    private static void ChangeAll()
    {
        var settings = SettingsManager.instance;
        settings.SetScreenOrientationState(ScreenOrientationSetting.PORTRAIT);
        settings.SetUiScale(150);
        settings.SetNotation(NumberNotation.Scientific);
        settings.SetFullScreen(true);
        settings.SetAnalytics(false);
    }

    private static string Read(SettingsManager s) =>
        $"{s.GetScreenOrientationState()} {s.uiScalePercent} {s.notation} {s.fullScreen} {s.analyticsEnabled}";

    [Fact]
    public void Settings_come_back_at_the_next_start_and_the_desktop_gets_them_at_once()
    {
        ChangeAll();
        // The first game ends before the second bed opens, which can learn of the changes only
        // from the folder.
        _first.Hud.Bed.Loop.Quit();

        using var next = new OptionsBed(_first.Folder);

        Assert.Equal("PORTRAIT 150 Scientific True False", Read(SettingsManager.instance));
        Assert.Equal(["orientation PORTRAIT", "full screen on"], next.Desktop.Calls);
        Assert.Equal(NumberNotation.Scientific, NumberFormatter.notation);
        Assert.False(File.Exists(Path.Combine(_first.Folder, SettingsManager.FileName)));
    }

    [Fact]
    public void Moving_to_the_next_island_keeps_the_settings_while_the_island_preferences_go()
    {
        ChangeAll();
        // This key lies in the same store as the settings, so the reset has to tell the two apart.
        _first.Hud.Bed.Loop.Preferences.SetInt("SomeBlock_unlockedKey", 1);
        _first.Hud.Player.HardReset();
        Restart.Records();

        Assert.Equal("PORTRAIT 150 Scientific True False", Read(SettingsManager.instance));
        Assert.False(GameContext.Loop.Preferences.HasKey("SomeBlock_unlockedKey"));
    }

    /// <summary>
    /// An unknown orientation or notation number reads as AUTOROTATION or Suffixes on either side
    /// of the range, while the scale goes to an offered step: 999 gives 200, 10 gives 75 and 110
    /// gives 100.
    /// </summary>
    [Theory]
    [InlineData(7, 999, 5, "AUTOROTATION 200 Suffixes False True")]
    [InlineData(-1, 10, -3, "AUTOROTATION 75 Suffixes False True")]
    [InlineData(1, 110, 1, "LANDSCAPE 100 Scientific False True")]
    public void Stored_values_out_of_range_read_as_the_nearest_sound_setting(int orientation, int scale, int notation, string expected)
    {
        var preferences = _first.Hud.Bed.Loop.Preferences;
        preferences.SetInt("Settings_Orientation", orientation);
        preferences.SetInt("Settings_UiScalePercent", scale);
        preferences.SetInt("Settings_Notation", notation);
        // The records are forgotten after the values are stored, so the settings are read from
        // them afresh.
        Restart.Records();

        Assert.Equal(expected, Read(SettingsManager.instance));
    }

    [Fact]
    public void Analytics_off_turns_the_logger_off()
    {
        SettingsManager.instance.SetAnalytics(false);
        Assert.False(((MemoryEventLog)Analytics.logger).CollectionEnabled);
    }
}

/*
 * Presses the options panel's widgets by name and checks the result on three sides: the panel's
 * own texts and colours, the values held by SettingsManager, and the calls noted by the recording
 * desktop. xUnit builds a new instance of the class for each case, so each starts on a new island
 * with an empty call list. The shared collection keeps these tests from running in parallel with
 * others that use the same static game instances. The panel returned by Open is kept and read
 * again after the presses, so it must update in place.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Options;

namespace Islewright.Game.Tests.Ui.Options;

/// <summary>The options panel: the orientation choice and its colours, the interface size, the numbers, and the desktop's part.</summary>
[Collection(SingleInstances.Name)]
public sealed class OptionsPanelTests : IDisposable
{
    private readonly OptionsBed _options = new();

    public void Dispose() => _options.Dispose();

    private HudBed Hud => _options.Hud;

    /// <summary>
    /// Gives one letter per button in the order portrait, landscape, automatic. The "?" stands for
    /// any third colour, so a button left between the two states fails the comparison instead of
    /// passing as not chosen.
    /// </summary>
    private static string Colours(OptionsPanel panel) =>
        string.Concat(new[] { panel.portraitButton, panel.landscapeButton, panel.autoRotationButton }.Select(b => b.Color == OptionRows.Chosen ? "G" : b.Color == OptionRows.NotChosen ? "w" : "?"));

    /// <summary>
    /// With no press, automatic rotation is in force and the desktop has been asked nothing, so
    /// opening the panel alone sends no request. Pressing the same button twice sends two requests:
    /// the choice already in force is not filtered out.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "wwG", ScreenOrientationSetting.AUTOROTATION, "")]
    [InlineData(new[] { "LandscapeButton" }, "wGw", ScreenOrientationSetting.LANDSCAPE, "orientation LANDSCAPE")]
    [InlineData(new[] { "LandscapeButton", "LandscapeButton" }, "wGw", ScreenOrientationSetting.LANDSCAPE, "orientation LANDSCAPE|orientation LANDSCAPE")]
    [InlineData(new[] { "PortraitButton" }, "Gww", ScreenOrientationSetting.PORTRAIT, "orientation PORTRAIT")]
    [InlineData(new[] { "PortraitButton", "AutoRotationButton" }, "wwG", ScreenOrientationSetting.AUTOROTATION, "orientation PORTRAIT|orientation AUTOROTATION")]
    public void The_orientation_in_force_is_painted_green_and_the_desktop_is_asked_for_its_shape(string[] presses, string colours, ScreenOrientationSetting state, string calls)
    {
        var panel = _options.Open();
        foreach (var press in presses)
            Hud.Press(press);

        Assert.Equal(colours, Colours(panel));
        Assert.Equal(state, SettingsManager.instance.GetScreenOrientationState());
        Assert.Equal(calls, string.Join("|", _options.Desktop.Calls));
        // A value that none of the cases above uses must leave the painted choice as it was.
        panel.RefreshButtonsRotationScreen((ScreenOrientationSetting)7);
        Assert.Equal(colours, Colours(panel));
    }

    [Fact]
    public void The_interface_size_goes_from_75_to_200_percent_and_never_pushes_a_panel_out_of_the_window()
    {
        var bar = Hud.Widget<Widget>("LeftBar");
        // Measured before any size change, as the base for the 75 % check below.
        var full = bar.ScreenRect.Height;
        var panel = _options.Open();

        Hud.Press("UiScaleDown");
        Assert.Equal("75 %", panel.uiScaleText.Text);
        Assert.Equal(full * 0.75f, bar.ScreenRect.Height, 0.5f);
        Assert.False(panel.uiScaleDown.Interactable);
        // The button is disabled by now, so this press must not take the size below 75.
        Hud.Press("UiScaleDown");
        Assert.Equal(75, SettingsManager.instance.uiScalePercent);

        // The first press moved the size by 25. At that step five presses lead from 75 to 200, and
        // the sixth has to stop at the limit.
        for (var i = 0; i < 6; i++)
            Hud.Press("UiScaleUp");
        Assert.Equal("200 %", panel.uiScaleText.Text);
        Assert.False(panel.uiScaleUp.Interactable);
        Assert.True(bar.ScreenRect.Height > full, "a larger interface draws the bar no larger");
        var frame = Hud.Widget<Widget>("PopupFrame").ScreenRect;
        Assert.True(frame.X >= 0 && frame.Y >= 0 && frame.X + frame.Width <= 1280 && frame.Y + frame.Height <= 720, $"the popup leaves the window: {frame}");
    }

    [Fact]
    public void Numbers_can_be_written_as_powers_of_ten_and_the_counters_follow()
    {
        // The cash stays at 1500000 through both presses, so only the notation can turn 1.50e6
        // into 1.50Mi on the counter.
        var panel = _options.Open();
        Hud.Player._cash = 1500000;
        Hud.Press("NotationScientific");
        Assert.Equal(NumberNotation.Scientific, SettingsManager.instance.notation);
        Assert.Equal((OptionRows.NotChosen, OptionRows.Chosen), (panel.suffixesButton.Color, panel.scientificButton.Color));
        Assert.Contains("1.50e6", Hud.Find<TopPanelStats>().cashText_landscape.Text, StringComparison.Ordinal);

        Hud.Press("NotationSuffixes");
        Assert.Contains("1.50Mi", Hud.Find<TopPanelStats>().cashText_landscape.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Full_screen_and_analytics_switch_on_and_off_and_F11_switches_full_screen_too()
    {
        var panel = _options.Open();
        Assert.Equal("Off", panel.fullScreenButton.FindWidget<Label>("FullScreenButtonText")!.Text);
        Hud.Press("FullScreenButton");
        Assert.Equal("<b>On</b>", panel.fullScreenButton.FindWidget<Label>("FullScreenButtonText")!.Text);
        // The button has switched full screen on, so the key must switch it off: both work on one
        // shared state.
        Hud.Bed.Host.PressKey(Engine.Input.Key.F11);
        Hud.RunFor(0.1);
        Assert.Equal(["full screen on", "full screen off"], _options.Desktop.Calls);

        Hud.Press("AnalyticsButton");
        Assert.False(SettingsManager.instance.analyticsEnabled);
        Assert.Equal("Off", panel.analyticsButton.FindWidget<Label>("AnalyticsButtonText")!.Text);
    }

    [Fact]
    public void The_data_folder_is_shown_and_opened_and_an_opener_that_fails_is_logged()
    {
        var panel = _options.Open();
        Assert.Equal(_options.Folder, panel.dataFolderText.Text);
        Hud.Press("OpenDataFolderButton");
        Assert.Equal(["open " + _options.Folder], _options.Desktop.Calls);

        // The desktop notes the request before it answers, and the text it answers with must reach
        // the warning.
        _options.Desktop.OpenerProblem = "no file manager";
        Hud.Press("OpenDataFolderButton");
        Assert.Single(Hud.Lines(LogLevel.Warning, "could not be opened: no file manager"));
    }

    [Fact]
    public void The_help_button_opens_the_address_of_the_links_file()
    {
        _options.Open();
        Hud.Press("HelpButton");
        Assert.Equal(["open https://islewright.example/help"], _options.Desktop.Calls);
    }
}

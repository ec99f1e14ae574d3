/*
 * Lays out eight rows of settings and links, and keeps their buttons in step with SettingsManager,
 * which holds the values. The constructor only builds widgets; Initialize attaches the listeners
 * and shows the current state, and Start later fits the folder path, which needs a finished
 * layout. Most setting buttons run their change through Then, which redraws from the manager
 * afterwards, while the three orientation buttons have their own repaint. The remaining buttons
 * open something else: the data folder, the help page, the achievements, the tutorial or the erase
 * question.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Services;
using Islewright.Game.Ui.Tutorials;

namespace Islewright.Game.Ui.Options;

/// <summary>
/// The options: the window's orientation (the choice in force painted green), the interface size,
/// how numbers are written, full screen, analytics, the data folder, and the ways on to the
/// achievements, the help page and erasing all progress, which asks first.
/// </summary>
public sealed class OptionsPanel : PanelWithInformationFromLeftPanelButton
{
    public OptionsPanel()
        : base(nameof(OptionsPanel), "Options")
    {
        // The last argument is the row's index, and each row starts 58 + 6 = 64 pixels below the
        // one before: row 7 runs from 448 to 506. Indices must stay unique or rows overlap.
        var orientation = OptionRows.Row(body, "OrientationRow", "Orientation", 0);
        portraitButton = OptionRows.Button(orientation, "PortraitButton", 0f, 120f, icon: "Option_Portrait");
        landscapeButton = OptionRows.Button(orientation, "LandscapeButton", 130f, 120f, icon: "Option_Landscape");
        autoRotationButton = OptionRows.Button(orientation, "AutoRotationButton", 260f, 120f, icon: "Option_Auto");

        var scale = OptionRows.Row(body, "UiScaleRow", "Interface size", 1);
        uiScaleDown = OptionRows.Button(scale, "UiScaleDown", 0f, 64f, "<b>-</b>");
        uiScaleText = scale.Add(new Label("UiScaleValue") { FontSize = 22f, Color = HudStyle.Ink, Alignment = TextAlign.Center });
        // The value sits between the two buttons: minus ends at 64, the label runs from 70 to 180
        // and plus starts at 186.
        uiScaleText.Place(Anchor.Left, new Vector2(OptionRows.ControlsLeft + 70f, 0f), new Vector2(110f, OptionRows.RowHeight));
        uiScaleUp = OptionRows.Button(scale, "UiScaleUp", 186f, 64f, "<b>+</b>");

        var numbers = OptionRows.Row(body, "NotationRow", "Numbers", 2);
        suffixesButton = OptionRows.Button(numbers, "NotationSuffixes", 0f, 185f, "1.50Mi");
        scientificButton = OptionRows.Button(numbers, "NotationScientific", 195f, 185f, "1.50e6");

        var screen = OptionRows.Row(body, "FullScreenRow", "Full screen (F11)", 3);
        // The caption is empty but not null, because OptionRows.Button makes the text label only
        // for a non-null caption, and OnOff later looks that label up to write "On" or "Off". The
        // analytics button relies on the same.
        fullScreenButton = OptionRows.Button(screen, "FullScreenButton", 0f, 185f, "");
        var analytics = OptionRows.Row(body, "AnalyticsRow", "Analytics", 4);
        analyticsButton = OptionRows.Button(analytics, "AnalyticsButton", 0f, 185f, "");
        analytics.Add(new Label("AnalyticsNote", "kept on this computer only") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left })
            .Place(Anchor.Left, new Vector2(OptionRows.ControlsLeft + 195f, 0f), new Vector2(200f, OptionRows.RowHeight));

        var folder = OptionRows.Row(body, "DataFolderRow", "Data folder", 5);
        dataFolderText = folder.Add(new Label("DataFolderPath") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Left });
        // The negative width works as an inset once AnchorMax moves to the right edge on the next
        // line, so that line must follow Place. In a row 700 wide the path gets 700 - 230 - 130 =
        // 340 pixels, and the 130 kept free holds the button's 110 and its margin of 12.
        dataFolderText.Place(Anchor.Left, new Vector2(OptionRows.ControlsLeft, 0f), new Vector2(-OptionRows.ControlsLeft - 130f, OptionRows.RowHeight));
        dataFolderText.AnchorMax = Anchor.Right;
        openFolderButton = OptionRows.Button(folder, "OpenDataFolderButton", 0f, 110f, "Open");
        // Replaces the position OptionRows.Button gave it, so the button follows the row's right
        // edge at whatever width.
        openFolderButton.Place(Anchor.Right, new Vector2(-12f, 0f), new Vector2(110f, OptionRows.RowHeight - 6f));

        var more = OptionRows.Row(body, "MoreRow", "", 6);
        // Offsets count from ControlsLeft, so -218 starts at 12, level with the captions of the
        // other rows. The three buttons then span 12 to 212, 222 to 342 and 352 to 610.
        achievementsButton = OptionRows.Button(more, "AchievementsButton", -218f, 200f, "Achievements", sprite: HudStyle.ButtonGreen);
        helpButton = OptionRows.Button(more, "HelpButton", -8f, 120f, "Help", sprite: HudStyle.ButtonGreen);
        eraseButton = OptionRows.Button(more, "EraseProgressButton", 122f, 258f, "Erase all progress", sprite: HudStyle.ButtonOrange);
        var tutorial = OptionRows.Row(body, "TutorialRow", "Tutorial", 7);
        replayTutorialButton = OptionRows.Button(tutorial, "ReplayTutorialButton", 0f, 185f, "Replay");
        helpLink = Add(new Url());
        confirmation = Add(new EraseConfirmation());
    }

    public Button portraitButton { get; }

    public Button landscapeButton { get; }

    public Button autoRotationButton { get; }

    public Button uiScaleDown { get; }

    public Button uiScaleUp { get; }

    public Label uiScaleText { get; }

    public Button suffixesButton { get; }

    public Button scientificButton { get; }

    public Button fullScreenButton { get; }

    public Button analyticsButton { get; }

    public Label dataFolderText { get; }

    public Button openFolderButton { get; }

    public Button achievementsButton { get; }

    public Button helpButton { get; }

    public Button eraseButton { get; }

    /// <summary>Closes the options and walks the player through the first steps again.</summary>
    public Button replayTutorialButton { get; }

    /// <summary>The help page, an address of the designer's links file.</summary>
    public Url helpLink { get; }

    /// <summary>Covers the panel while it asks whether all progress should go.</summary>
    public EraseConfirmation confirmation { get; }

    public override void Initialize()
    {
        base.Initialize();
        var settings = SettingsManager.instance;
        RefreshButtonsRotationScreen(settings.GetScreenOrientationState());
        // Once the panel is closed by this button, presses on the orientation buttons do nothing.
        // Esc and the tutorial replay invoke the same click, so they pass through here too.
        exitButton?.OnClick.AddListener(() =>
        {
            portraitButton.OnClick.RemoveAllListeners();
            landscapeButton.OnClick.RemoveAllListeners();
            autoRotationButton.OnClick.RemoveAllListeners();
        });
        Orientation(portraitButton, ScreenOrientationSetting.PORTRAIT);
        Orientation(landscapeButton, ScreenOrientationSetting.LANDSCAPE);
        Orientation(autoRotationButton, ScreenOrientationSetting.AUTOROTATION);
        // The percentage is read at the press, not when the listener is attached, so repeated
        // presses add up. The toggles below read their current value the same way.
        uiScaleDown.OnClick.AddListener(() => Then(() => settings.SetUiScale(settings.uiScalePercent - SettingsManager.UiScaleStep)));
        uiScaleUp.OnClick.AddListener(() => Then(() => settings.SetUiScale(settings.uiScalePercent + SettingsManager.UiScaleStep)));
        suffixesButton.OnClick.AddListener(() => Then(() => settings.SetNotation(NumberNotation.Suffixes)));
        scientificButton.OnClick.AddListener(() => Then(() => settings.SetNotation(NumberNotation.Scientific)));
        fullScreenButton.OnClick.AddListener(() => Then(() => settings.SetFullScreen(!settings.fullScreen)));
        analyticsButton.OnClick.AddListener(() => Then(() => settings.SetAnalytics(!settings.analyticsEnabled)));
        // Set before Start, which measures this text to choose its font size.
        dataFolderText.Text = Loop.DataFolder.Path;
        openFolderButton.OnClick.AddListener(OpenDataFolder);
        helpLink.urlAddress = LinksFile.HelpAddress;
        helpButton.OnClick.AddListener(helpLink.OpenUrl);
        achievementsButton.OnClick.AddListener(ShowAchievements);
        eraseButton.OnClick.AddListener(() => confirmation.Ask());
        replayTutorialButton.OnClick.AddListener(ReplayTutorial);
        // Comes last to give the value label, the On/Off texts and the colours their first state;
        // the constructor left them blank.
        ShowSettings();
    }

    private void ReplayTutorial()
    {
        // Closes by invoking the exit button's click, so its listeners run as for a real press,
        // and only then looks for the tutorial. The search includes inactive objects; if it finds
        // none, the panel just closes.
        exitButton?.OnClick.Invoke();
        Scene.FindObjectOfType<Tutorial>(includeInactive: true)?.Replay();
    }

    /// <summary>Laid out by now: a long folder path is set smaller so it keeps clear of its button.</summary>
    protected override void Start()
    {
        // ScreenRect is in screen pixels while font sizes are in canvas pixels, hence the
        // division: 510 screen pixels at a scale of 1.5 leave 340 for the text. Without a canvas
        // the scale counts as 1.
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        TextFit.Shrink(dataFolderText, dataFolderText.ScreenRect.Width / scale, HudStyle.CaptionSize, 9f, Loop.Ui.TextMeasurer);
    }

    /// <summary>The button of the choice in force is pure green, the two others white; a value outside the three changes nothing.</summary>
    public void RefreshButtonsRotationScreen(ScreenOrientationSetting screenOrientationSetting)
    {
        // Without this check an undefined value would match none of the three and paint them all
        // white.
        if (!Enum.IsDefined(screenOrientationSetting))
            return;
        OptionRows.Paint(portraitButton, screenOrientationSetting == ScreenOrientationSetting.PORTRAIT);
        OptionRows.Paint(landscapeButton, screenOrientationSetting == ScreenOrientationSetting.LANDSCAPE);
        OptionRows.Paint(autoRotationButton, screenOrientationSetting == ScreenOrientationSetting.AUTOROTATION);
    }

    private void Orientation(Button button, ScreenOrientationSetting setting) =>
        button.OnClick.AddListener(() =>
        {
            SettingsManager.instance.SetScreenOrientationState(setting);
            // Repaints from what the manager now reports, not from the requested setting, so the
            // green button shows the choice actually in force.
            RefreshButtonsRotationScreen(SettingsManager.instance.GetScreenOrientationState());
        });

    /// <summary>
    /// Runs a change and then redraws all the settings in ShowSettings. A new setting needs both:
    /// its listener wrapped in this, and its display added there.
    /// </summary>
    private void Then(Action change)
    {
        change();
        ShowSettings();
    }

    private void ShowSettings()
    {
        var settings = SettingsManager.instance;
        uiScaleText.Text = settings.uiScalePercent.ToString(CultureInfo.CurrentCulture) + " %";
        // Each button is disabled at its limit, so a press can't start a step from the minimum
        // downwards or from the maximum upwards.
        uiScaleDown.Interactable = settings.uiScalePercent > SettingsManager.MinUiScale;
        uiScaleUp.Interactable = settings.uiScalePercent < SettingsManager.MaxUiScale;
        OptionRows.Paint(suffixesButton, settings.notation == NumberNotation.Suffixes);
        OptionRows.Paint(scientificButton, settings.notation == NumberNotation.Scientific);
        OnOff(fullScreenButton, settings.fullScreen);
        OnOff(analyticsButton, settings.analyticsEnabled);
    }

    private static void OnOff(Button button, bool on)
    {
        OptionRows.Paint(button, on);
        // Relies on OptionRows.Button naming the label after the button plus "Text"; if the names
        // part, the colour still changes but the text doesn't.
        if (button.FindWidget<Label>(button.Name + "Text") is { } text)
            text.Text = on ? "<b>On</b>" : "Off";
    }

    private void OpenDataFolder()
    {
        var path = Loop.DataFolder.Path;
        // Open returns null on success and a description of the problem otherwise. Both failures
        // are only logged, and the panel stays as it is.
        if (DesktopHost.current is not { } desktop)
            Loop.Log.Warning("options: no desktop to open the data folder on");
        else if (desktop.Open(path) is { } problem)
            Loop.Log.Warning($"options: the data folder '{path}' could not be opened: {problem}");
    }

    private void ShowAchievements()
    {
        // The achievements are requested before this panel removes itself. Unlike the tutorial
        // replay, this path doesn't invoke the exit button's click.
        PlayService.ShowAchievements();
        RemoveGO();
    }
}

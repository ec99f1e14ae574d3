using Islewright.Game.Services;

namespace Islewright.Game.Core;

/// <summary>
/// The player's settings: the window's orientation, the size of the interface, how numbers are
/// written, full screen and analytics. They are kept with the preferences (prestige leaves them
/// there) and applied when the game starts; the game never writes the record file of this name.
/// </summary>
public sealed class SettingsManager
{
    public const string FileName = "SettingsManager";

    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;
    public const int UiScaleStep = 25;

    private const string OrientationKey = "Settings_Orientation";
    private const string UiScaleKey = "Settings_UiScalePercent";
    private const string NotationKey = "Settings_Notation";
    private const string FullScreenKey = "Settings_FullScreen";
    private const string AnalyticsKey = "Settings_Analytics";

    private static SettingsManager? _instance;

    private ScreenOrientationSetting screenOrientationState = ScreenOrientationSetting.AUTOROTATION;

    static SettingsManager() => GameContext.RegisterReset(() => _instance = null);

    /// <summary>The stored settings, or the defaults where none are stored; notation and analytics take effect at once.</summary>
    public SettingsManager()
    {
        var preferences = GameContext.Loop.Preferences;
        int Stored(string key, int absent) => preferences.HasKey(key) ? preferences.GetInt(key) : absent;
        var orientation = (ScreenOrientationSetting)Stored(OrientationKey, (int)ScreenOrientationSetting.AUTOROTATION);
        if (Enum.IsDefined(orientation))
            screenOrientationState = orientation;
        uiScalePercent = ClampScale(Stored(UiScaleKey, 100));
        var written = (NumberNotation)Stored(NotationKey, 0);
        notation = Enum.IsDefined(written) ? written : NumberNotation.Suffixes;
        fullScreen = Stored(FullScreenKey, 0) != 0;
        analyticsEnabled = Stored(AnalyticsKey, 1) != 0;
        NumberFormatter.notation = notation;
        Analytics.logger.SetCollectionEnabled(analyticsEnabled);
    }

    /// <summary>Nothing of the record is stored, so its file (should one be there) has nothing to give and is left as it is.</summary>
    public static SettingsManager instance => _instance ??= new SettingsManager();

    /// <summary>The interface's size against its design, in percent.</summary>
    public int uiScalePercent { get; private set; }

    public NumberNotation notation { get; private set; }

    public bool fullScreen { get; private set; }

    public bool analyticsEnabled { get; private set; }

    public static void Create()
    {
        if (!BinarySerializer.FileExists(FileName))
            _instance ??= new SettingsManager();
    }

    public void ReloadData() => Create();

    public void SetScreenOrientationState(ScreenOrientationSetting value)
    {
        if (!Enum.IsDefined(value))
            return;
        screenOrientationState = value;
        Store(OrientationKey, (int)value);
        DesktopHost.current?.SetOrientation(value);
    }

    public ScreenOrientationSetting GetScreenOrientationState() => screenOrientationState;

    /// <summary>Kept within 75 to 200 percent, in steps of 25.</summary>
    public void SetUiScale(int percent)
    {
        uiScalePercent = ClampScale(percent);
        Store(UiScaleKey, uiScalePercent);
    }

    public void SetNotation(NumberNotation value)
    {
        if (!Enum.IsDefined(value))
            return;
        notation = NumberFormatter.notation = value;
        Store(NotationKey, (int)value);
    }

    public void SetFullScreen(bool value)
    {
        fullScreen = value;
        Store(FullScreenKey, value ? 1 : 0);
        DesktopHost.current?.SetFullScreen(value);
    }

    /// <summary>Off, nothing more is written to the analytics file; the calls of the game go on regardless.</summary>
    public void SetAnalytics(bool enabled)
    {
        analyticsEnabled = enabled;
        Store(AnalyticsKey, enabled ? 1 : 0);
        Analytics.logger.SetCollectionEnabled(enabled);
    }

    /// <summary>Gives the desktop the stored window settings; automatic rotation and a window asks nothing of it.</summary>
    public void ApplyToDesktop()
    {
        if (screenOrientationState != ScreenOrientationSetting.AUTOROTATION)
            DesktopHost.current?.SetOrientation(screenOrientationState);
        if (fullScreen)
            DesktopHost.current?.SetFullScreen(true);
    }

    /// <summary>Writes every setting again, after the preferences have been cleared for a new island or a new game.</summary>
    public void StoreAll()
    {
        Store(OrientationKey, (int)screenOrientationState);
        Store(UiScaleKey, uiScalePercent);
        Store(NotationKey, (int)notation);
        Store(FullScreenKey, fullScreen ? 1 : 0);
        Store(AnalyticsKey, analyticsEnabled ? 1 : 0);
    }

    private static void Store(string key, int value) => GameContext.Loop.Preferences.SetInt(key, value);

    private static int ClampScale(int percent)
    {
        var stepped = (int)MathF.Round(percent / (float)UiScaleStep) * UiScaleStep;
        return Math.Clamp(stepped, MinUiScale, MaxUiScale);
    }
}

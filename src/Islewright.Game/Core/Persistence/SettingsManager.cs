namespace Islewright.Game.Core;

/// <summary>The window that applies the player's choice of orientation; the desktop host puts itself in SettingsManager.screen.</summary>
public interface IScreenOrientation
{
    void SetOrientation(ScreenOrientationSetting setting);
}

/// <summary>
/// The player's orientation choice. Nothing of it is stored, so it lasts until the program ends and
/// every start begins with automatic rotation; the game never writes its file.
/// </summary>
public sealed class SettingsManager
{
    public const string FileName = "SettingsManager";

    private static SettingsManager? _instance;

    private ScreenOrientationSetting screenOrientationState;

    static SettingsManager() => GameContext.RegisterReset(() =>
    {
        _instance = null;
        screen = null;
    });

    public SettingsManager() => SetScreenOrientationState(ScreenOrientationSetting.AUTOROTATION);

    /// <summary>Set by the desktop host after the game is installed on its loop.</summary>
    public static IScreenOrientation? screen;

    /// <summary>Nothing of the record is stored, so its file (should one be there) has nothing to give and is left as it is.</summary>
    public static SettingsManager instance => _instance ??= new SettingsManager();

    public static void Create()
    {
        if (!BinarySerializer.FileExists(FileName))
            _instance ??= new SettingsManager();
    }

    public void ReloadData() => Create();

    public void SetScreenOrientationState(ScreenOrientationSetting value)
    {
        screenOrientationState = value;
        screen?.SetOrientation(value);
    }

    public ScreenOrientationSetting GetScreenOrientationState() => screenOrientationState;
}

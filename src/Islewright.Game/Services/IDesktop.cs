using Islewright.Game.Core;

namespace Islewright.Game.Services;

/// <summary>What the game asks of the desktop around it: the window's shape, full screen, and the system's opener.</summary>
public interface IDesktop
{
    /// <summary>Portrait and landscape give the window that shape; automatic leaves it as the player sizes it.</summary>
    void SetOrientation(ScreenOrientationSetting setting);

    void SetFullScreen(bool fullScreen);

    /// <summary>Hands a web address or a folder to the system's opener; null when it started, else why not.</summary>
    string? Open(string target);
}

/// <summary>The desktop the game runs on; none in a headless game, where the window's requests do nothing.</summary>
public static class DesktopHost
{
    private static IDesktop? _host;

    static DesktopHost() => GameContext.RegisterReset(() => _host = null);

    public static IDesktop? current => _host;

    /// <summary>Set by the program once the game is installed on its loop; the stored settings are applied to it at once.</summary>
    public static void Install(IDesktop desktop)
    {
        _host = desktop;
        SettingsManager.instance.ApplyToDesktop();
    }
}

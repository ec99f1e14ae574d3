using System.ComponentModel;
using System.Diagnostics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Services;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>The window and the system's opener, as the game's options ask for them.</summary>
internal sealed class DesktopShell(Log log) : IDesktop
{
    /// <summary>The long side of the window is kept within this share of the monitor.</summary>
    private const float MonitorShare = 0.9f;

    /// <summary>Portrait gives the window a tall 9:16 shape, landscape a wide 16:9 one, as large as it was; automatic leaves it.</summary>
    public void SetOrientation(ScreenOrientationSetting setting)
    {
        if (setting == ScreenOrientationSetting.AUTOROTATION)
            return;
        if (Raylib.IsWindowFullscreen())
        {
            log.Info($"window: full screen; the {setting} shape applies when it is left");
            return;
        }
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var side = (float)Math.Max(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (width, height) = setting == ScreenOrientationSetting.PORTRAIT
            ? Shape(side, screenHeight, 9f / 16f, tall: true)
            : Shape(side, screenWidth, 9f / 16f, tall: false);
        log.Info($"window: {setting} shape {width}x{height}");
        Raylib.SetWindowSize(width, height);
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (Raylib.IsWindowFullscreen() == fullScreen)
            return;
        log.Info(fullScreen ? "window: full screen" : "window: leaving full screen");
        Raylib.ToggleFullscreen();
    }

    /// <summary>The system's own program for a web address or a folder, started and left to run.</summary>
    public string? Open(string target)
    {
        var info = OperatingSystem.IsWindows() ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows())
            info.ArgumentList.Add(target);
        try
        {
            using var opener = Process.Start(info);
            return opener == null ? "no program was started" : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return e.Message;
        }
    }

    /// <summary>The long side as it was, kept on the monitor (0 when the monitor is unknown), the short one at the ratio.</summary>
    private static (int Width, int Height) Shape(float side, int monitorSide, float ratio, bool tall)
    {
        var longSide = monitorSide > 0 ? Math.Min(side, monitorSide * MonitorShare) : side;
        var shortSide = longSide * ratio;
        return tall ? ((int)shortSide, (int)longSide) : ((int)longSide, (int)shortSide);
    }
}

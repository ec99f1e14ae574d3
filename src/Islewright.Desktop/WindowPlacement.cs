using Islewright.Engine.Storage;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>The window opens where and as large as it was when the game last closed.</summary>
internal static class WindowPlacement
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    public static void Restore(Preferences prefs)
    {
        if (prefs.GetInt(WidthKey) < 320 || prefs.GetInt(HeightKey) < 240)
            return;
        // A window kept on a screen that is gone, or larger than this one, is brought back onto it.
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var width = screenWidth > 0 ? Math.Min(prefs.GetInt(WidthKey), screenWidth) : prefs.GetInt(WidthKey);
        var height = screenHeight > 0 ? Math.Min(prefs.GetInt(HeightKey), screenHeight) : prefs.GetInt(HeightKey);
        Raylib.SetWindowSize(width, height);
        if (!prefs.HasKey(XKey))
            return;
        var x = Math.Clamp(prefs.GetInt(XKey), 0, Math.Max(0, screenWidth - width));
        var y = Math.Clamp(prefs.GetInt(YKey), 0, Math.Max(0, screenHeight - height));
        Raylib.SetWindowPosition(x, y);
    }

    public static void Remember(Preferences prefs)
    {
        // Full screen or minimised, the window's own size is the one it had before.
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowFullscreen())
            return;
        var at = Raylib.GetWindowPosition();
        prefs.SetInt(XKey, (int)at.X);
        prefs.SetInt(YKey, (int)at.Y);
        prefs.SetInt(WidthKey, Raylib.GetScreenWidth());
        prefs.SetInt(HeightKey, Raylib.GetScreenHeight());
    }
}

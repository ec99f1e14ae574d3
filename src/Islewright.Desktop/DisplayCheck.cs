using System.Runtime.InteropServices;

namespace Islewright.Desktop;

/// <summary>
/// The window library crashes the process when it finds no X server, so we knock first and leave
/// with a sentence instead. The connection stays open for the program's life: a virtual screen
/// resets when its last client leaves, and a window opened during that reset would find no server.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    public const string Advice = "run under xvfb-run -a or use --headless";

    private IntPtr _display;

    private DisplayCheck(IntPtr display) => _display = display;

    /// <summary>Null with the open connection, or why no display can be had.</summary>
    public static string? TryOpen(out DisplayCheck? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux())
            return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
            return $"cannot open a display (DISPLAY is not set); {Advice}";
        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return $"cannot open a display (libX11 is not installed); {Advice}";
        }
        if (display == IntPtr.Zero)
            return $"cannot open the display '{name}'; {Advice}";
        connection = new DisplayCheck(display);
        return null;
    }

    public void Dispose()
    {
        if (_display != IntPtr.Zero)
            _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

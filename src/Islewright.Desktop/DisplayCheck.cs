using System.Runtime.InteropServices;

namespace Islewright.Desktop;

/// <summary>
/// The window library crashes the process when it finds no X server, so we knock first and leave
/// with a sentence instead.
/// </summary>
internal static partial class DisplayCheck
{
    public const string Advice = "run under xvfb-run -a or use --headless";

    /// <summary>Null when a display can be opened, else why not.</summary>
    public static string? Problem()
    {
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
        _ = XCloseDisplay(display);
        return null;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}

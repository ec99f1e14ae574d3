using System.Runtime.InteropServices;

namespace Islewright.TestSupport;

/// <summary>
/// The few X requests a window manager would make and xdotool cannot: asking a window to close.
/// Without a window manager under the virtual screen, the test plays that part itself.
/// </summary>
public static partial class X11
{
    private const string Lib = "libX11.so.6";
    private const int ClientMessage = 33;

    // Held for the whole test run: a virtual screen resets when its last client leaves, and a game
    // started during that reset would find no display.
    private static readonly Lazy<IntPtr> Connection = new(Open);
    private static readonly Lock Gate = new();

    public static bool CanOpen() => Connection.Value != IntPtr.Zero;

    /// <summary>Sends WM_DELETE_WINDOW, what the close button of a window frame sends.</summary>
    public static void RequestClose(ulong window)
    {
        var display = Connection.Value;
        Assert.NotEqual(IntPtr.Zero, display);
        lock (Gate)
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Display = display,
                Window = (nuint)window,
                MessageType = XInternAtom(display, "WM_PROTOCOLS", 0),
                Format = 32,
                Data0 = (nint)XInternAtom(display, "WM_DELETE_WINDOW", 0),
            };
            Assert.NotEqual(0, XSendEvent(display, (nuint)window, 0, 0, ref message));
            _ = XFlush(display);
        }
    }

    private static IntPtr Open()
    {
        try
        {
            return XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            return IntPtr.Zero;
        }
    }

    // XClientMessageEvent as laid out on 64-bit Linux, padded to the size of the XEvent union.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(8)] public nuint Serial;
        [FieldOffset(16)] public int SendEvent;
        [FieldOffset(24)] public IntPtr Display;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Data0;
    }

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(Lib)]
    private static partial int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent e);

    [LibraryImport(Lib)]
    private static partial int XFlush(IntPtr display);
}

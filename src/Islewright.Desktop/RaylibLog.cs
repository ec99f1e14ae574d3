using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Islewright.Engine.Logging;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>Sends the window library's warnings and errors into the game's log instead of stdout.</summary>
internal static class RaylibLog
{
    // The native side calls back through a plain function pointer, so the target log is static.
    private static Log? _log;

    public static unsafe void RouteTo(Log log)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnLog(int level, sbyte* text, sbyte* args)
    {
        var log = _log;
        if (log == null)
            return;
        try
        {
            var message = "raylib: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if ((TraceLogLevel)level >= TraceLogLevel.Error)
                log.Error(message);
            else if ((TraceLogLevel)level == TraceLogLevel.Warning)
                log.Warning(message);
        }
        catch (Exception)
        {
            // An exception must never unwind into native code; losing one line is the lesser harm.
        }
    }
}

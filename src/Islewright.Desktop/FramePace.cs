using System.Diagnostics;
using System.Globalization;
using Islewright.Engine.Logging;
using Islewright.Engine.Timing;

namespace Islewright.Desktop;

/// <summary>
/// How fast a counted run drew: the first frame that shows the world is logged when it is on
/// screen, and the end of the run gives the frames a second and the cores busy from the warm-up
/// frame on.
/// </summary>
internal sealed class FramePace(IClock clock)
{
    /// <summary>Frames before this one fill caches and are left out of the pace.</summary>
    public const int WarmUp = 60;

    private bool _shown;
    private DateTime _since;
    private TimeSpan _cpuSince;

    public void Drawn(int frames, bool worldShown, Log log)
    {
        if (worldShown && !_shown)
        {
            _shown = true;
            log.Info($"window: first frame drawn (frame {frames})");
        }
        if (frames == WarmUp)
            (_since, _cpuSince) = (clock.UtcNow, Cpu());
    }

    public string Report(int frames)
    {
        if (frames <= WarmUp)
            return $"window: {frames} frames drawn";
        var seconds = (clock.UtcNow - _since).TotalSeconds;
        var cores = (Cpu() - _cpuSince).TotalSeconds / seconds;
        return string.Create(CultureInfo.InvariantCulture, $"window: {frames} frames drawn; from frame {WarmUp} on {(frames - WarmUp) / seconds:F1} frames a second, {cores:F2} cores busy");
    }

    private static TimeSpan Cpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }
}

using System.Diagnostics.Tracing;
using System.Globalization;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Benchmarks;

/// <summary>
/// Where a full island's frames allocate, for hunting garbage the frame benchmark reports: the
/// island runs some game minutes past its warm-up, and the run prints the bytes per frame, how many
/// frames allocated how much, and the types the runtime's allocation sampling (one sample per
/// ~100 KB) caught.
/// </summary>
internal sealed class FrameAllocations : EventListener
{
    private readonly Dictionary<string, int> _samples = [];
    private bool _counting;

    public static int Run(int gameMinutes)
    {
        using var bed = new BenchBed();
        FullIsland.Start(bed.Loop, bed.Host);
        FullIsland.Build();
        bed.Host.RunFor(600);
        using var listener = new FrameAllocations();
        var frames = gameMinutes * 60 * 60;
        // How many frames allocated how much: the periodic save is one frame every 15 game seconds.
        var sizes = new Dictionary<long, int>();
        var bytes = 0L;
        listener._counting = true;
        for (var f = 0; f < frames; f++)
        {
            var frameBefore = GC.GetAllocatedBytesForCurrentThread();
            bed.Host.Frame();
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBefore;
            bytes += frameBytes;
            if (frameBytes != 0)
                sizes[frameBytes] = sizes.GetValueOrDefault(frameBytes) + 1;
        }
        listener._counting = false;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{frames} frames ({gameMinutes} game minutes): {bytes} bytes, {(double)bytes / frames:F2} per frame"));
        foreach (var (size, count) in sizes.OrderByDescending(s => s.Value))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6} frames of {size} bytes"));
        lock (listener._samples)
        {
            foreach (var (type, count) in listener._samples.OrderByDescending(s => s.Value))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,6} samples  {type}"));
        }
        return 0;
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1); // the GC's events
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_counting || e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true || e.PayloadNames is not { } names)
            return;
        var type = e.Payload?[names.IndexOf("TypeName")] as string ?? "?";
        lock (_samples)
            _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}

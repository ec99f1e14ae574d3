using System.Diagnostics;
using System.Globalization;
using Islewright.Engine.Timing;

namespace Islewright.Benchmarks;

/// <summary>
/// The whole program, <c>Islewright --headless --run-seconds 3600</c>, on a copy of the settled
/// island's folder on the disk and in memory, start to exit: one game hour as a player's machine
/// would run it, process start and the 15-second saves included. The goal is 0.72 s.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- headless-hour [runs]</c>
/// </summary>
public static class HeadlessHour
{
    private const string MemoryRoot = "/dev/shm";

    private static readonly SystemClock Wall = new();

    public static int Run(int runs)
    {
        var disk = Path.Combine(Path.GetTempPath(), "islewright-hour-" + Guid.NewGuid().ToString("N"));
        var memory = Path.Combine(Directory.Exists(MemoryRoot) ? MemoryRoot : Path.GetTempPath(), Path.GetFileName(disk));
        try
        {
            var settled = Path.Combine(disk, "settled");
            var placed = WindowPace.Settle(settled);
            Console.WriteLine($"headless-hour: the settled island has {placed} buildings; {runs} runs");
            var times = new Dictionary<string, List<double>> { ["disk"] = [], ["memory"] = [] };
            for (var run = 1; run <= runs; run++)
            {
                foreach (var (name, root) in new[] { ("disk", disk), ("memory", memory) })
                {
                    var folder = Path.Combine(root, $"run-{run}");
                    WindowPace.CopyFolder(settled, folder);
                    var seconds = Hour(folder);
                    times[name].Add(seconds);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless-hour: run {run}, folder in {name}: {seconds:F3} s"));
                }
            }
            foreach (var (name, list) in times)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless-hour: folder in {name}, median {WindowPace.Median(list):F3} s (goal 0.72 s)"));
            return 0;
        }
        finally
        {
            Directory.Delete(disk, recursive: true);
            if (Directory.Exists(memory))
                Directory.Delete(memory, recursive: true);
        }
    }

    private static double Hour(string folder)
    {
        var start = WindowPace.Program(Path.Combine(AppContext.BaseDirectory, "Islewright"), "--headless", "--run-seconds", "3600", "--data-dir", folder);
        var started = Wall.UtcNow;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {start.FileName}");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var seconds = (Wall.UtcNow - started).TotalSeconds;
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"the headless hour exited {process.ExitCode}: {errors}{output.Result}");
        return seconds;
    }
}

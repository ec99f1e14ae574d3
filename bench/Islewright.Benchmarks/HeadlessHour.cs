using System.Diagnostics;
using System.Globalization;
using Islewright.Engine.Timing;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Benchmarks;

/// <summary>
/// The whole program, <c>Islewright --headless --run-seconds 3600</c>, on a copy of the settled
/// island's folder on the disk and in memory, start to exit: one game hour as a player's machine
/// would run it, process start and the 15-second saves included. The goal is 0.72 s. Each program
/// given (the built one next to the benchmarks when none is) is measured in turns with the others.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- headless-hour [runs] [program ...]</c>
/// </summary>
public static class HeadlessHour
{
    private const string MemoryRoot = "/dev/shm";

    private static readonly SystemClock Wall = new();

    public static int Run(int runs, IReadOnlyList<string> programs)
    {
        if (programs.Count == 0)
            programs = [WindowPace.BuiltProgram];
        var disk = Path.Combine(Path.GetTempPath(), "islewright-hour-" + Guid.NewGuid().ToString("N"));
        var memory = Path.Combine(Directory.Exists(MemoryRoot) ? MemoryRoot : Path.GetTempPath(), Path.GetFileName(disk));
        try
        {
            var settled = Path.Combine(disk, "settled");
            var placed = FullIsland.SettleInto(settled);
            Console.WriteLine($"headless-hour: the settled island has {placed} buildings; {runs} runs");
            var times = new Dictionary<string, List<double>>();
            var folders = 0;
            for (var run = 1; run <= runs; run++)
            {
                foreach (var program in programs)
                {
                    foreach (var (where, root) in new[] { ("disk", disk), ("memory", memory) })
                    {
                        var folder = Path.Combine(root, $"hour-{++folders}");
                        WindowPace.CopyFolder(settled, folder);
                        var seconds = Hour(program, folder);
                        var name = $"{program}, folder in {where}";
                        times.TryAdd(name, []);
                        times[name].Add(seconds);
                        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless-hour: run {run}, {name}: {seconds:F3} s"));
                    }
                }
            }
            foreach (var (name, list) in times)
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless-hour: {name}, median {WindowPace.Median(list):F3} s (goal 0.72 s)"));
            return 0;
        }
        finally
        {
            Directory.Delete(disk, recursive: true);
            if (Directory.Exists(memory))
                Directory.Delete(memory, recursive: true);
        }
    }

    private static double Hour(string program, string folder)
    {
        var start = WindowPace.Program(program, "--headless", "--run-seconds", "3600", "--data-dir", folder);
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

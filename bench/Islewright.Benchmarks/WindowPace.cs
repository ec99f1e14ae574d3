/*
 * Times a window by starting it as a child process and reading what it prints. Run makes one case
 * for the bare window and two for each program, runs each case capped and then uncapped in every
 * round, joins the two halves into one Measure and hands the lists to Print, which sets the
 * medians against the bare window's. Bare is the code that runs inside the child of the bare case.
 * Parent and child share nothing but log text: Measure.Of depends on the wording of the
 * first-frame line and of the pace line that PaceLine matches.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Islewright.Desktop;
using Islewright.Engine.Logging;
using Islewright.Engine.Timing;
using Islewright.Game.Tests.Logistics;
using Raylib_cs;

namespace Islewright.Benchmarks;

/// <summary>
/// The real program's window at 1280 × 800 under whatever display there is (a virtual screen in
/// CI), against a bare window that only clears itself, started the same way in the same run: the
/// time from starting the process to the first frame on screen, frames a second and cores busy at
/// the usual cap of 60, and frames a second without a cap, on a fresh island and on the settled one.
/// Each program given (the built one next to the benchmarks when none is) is measured in turns
/// with the others and the bare window.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- window [runs] [program ...]</c>
/// </summary>
public static partial class WindowPace
{
    /// <summary>
    /// Given to the game as --frames and used by Bare as its loop count, so the paces compared
    /// cover runs of equal length.
    /// </summary>
    private const int Frames = 600;
    private const int Width = 1280;
    private const int Height = 800;

    private static readonly SystemClock Wall = new();

    /// <summary>The game as <c>dotnet run</c> builds it, copied next to the benchmarks.</summary>
    internal static string BuiltProgram => Path.Combine(AppContext.BaseDirectory, "Islewright");

    public static int Run(int runs, IReadOnlyList<string> programs)
    {
        // No program on the command line means the built one, so there are at least three cases:
        // bare, fresh and settled.
        if (programs.Count == 0)
            programs = [BuiltProgram];
        var root = Path.Combine(Path.GetTempPath(), "islewright-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            var settled = Path.Combine(root, "settled");
            // The island is settled once and only copied afterwards, so what one run writes to its
            // folder cannot change the start of the next.
            var placed = FullIsland.SettleInto(settled);
            Console.WriteLine($"window: the settled island has {placed} buildings; {runs} runs of {Frames} frames each");
            // Each case holds a function rather than a finished start info, because Measure.Of
            // appends to the argument list and each start needs its own folder. The bare window
            // ignores the folder.
            var cases = new List<(string Name, Func<string, ProcessStartInfo> Start)>
            {
                ("bare window", _ => Program(Path.Combine(AppContext.BaseDirectory, "Islewright.Benchmarks"), "window-bare")),
            };
            foreach (var program in programs)
            {
                // The names become the dictionary keys below, so the programs given must differ:
                // ToDictionary throws on a repeated key.
                cases.Add(($"fresh island, {program}", folder => Game(program, folder, null)));
                cases.Add(($"settled island, {program}", folder => Game(program, folder, settled)));
            }
            var results = cases.ToDictionary(c => c.Name, _ => new List<Measure>());
            for (var run = 1; run <= runs; run++)
            {
                foreach (var (name, start) in cases)
                {
                    // Run number and case index make the folder unique: the second case in run 3
                    // gets "3-1", and its uncapped half "3-1-uncapped". Both halves therefore
                    // begin from the same state instead of the second one opening what the first
                    // left.
                    var folder = Path.Combine(root, $"{run}-{cases.FindIndex(c => c.Name == name)}");
                    var capped = Measure.Of(start(folder), uncapped: false);
                    var fast = Measure.Of(start(folder + "-uncapped"), uncapped: true);
                    // The capped half supplies first frame, frames a second and cores; only the
                    // uncapped pace is taken from the other half, whose own first-frame time is
                    // dropped.
                    var both = capped with { UncappedFps = fast.UncappedFps };
                    results[name].Add(both);
                    Console.WriteLine($"window: run {run}, {name}: {both}");
                }
            }
            Print(results);
            return 0;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The bare window the program is held against: open, clear, count.</summary>
    public static int Bare(bool uncapped)
    {
        var log = new Log(new ConsoleSink());
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare window");
        // A target of 0 turns raylib's frame limiter off.
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        var pace = new FramePace(Wall);
        for (var frame = 1; frame <= Frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.DarkBlue);
            Raylib.EndDrawing();
            pace.Drawn(frame, worldShown: true, log);
        }
        // The parent finds its numbers in this line, so it has to be logged before the process
        // ends and keep the form PaceLine expects.
        log.Info(pace.Report(Frames));
        Raylib.CloseWindow();
        return 0;
    }

    private static ProcessStartInfo Game(string program, string folder, string? copyOf)
    {
        if (copyOf != null)
            CopyFolder(copyOf, folder);
        return Program(program, "--data-dir", folder, "--width", $"{Width}", "--height", $"{Height}", "--frames", $"{Frames}");
    }

    /// <summary>A data folder's files, without its lock, into a new folder.</summary>
    internal static void CopyFolder(string from, string to)
    {
        // Takes only the files directly in the folder, not subfolders. The target must not already
        // hold files of the same names, since File.Copy without overwrite throws.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    internal static ProcessStartInfo Program(string path, params string[] args)
    {
        // Output can be redirected only when the shell is not used. Arguments go in one by one
        // through ArgumentList, so a path with spaces needs no quoting.
        var info = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            info.ArgumentList.Add(arg);
        return info;
    }

    private static void Print(Dictionary<string, List<Measure>> results)
    {
        // Looks up the bare case by its literal name, which must stay equal to the one in Run. Its
        // own row comes out as 1.00 in both ratio columns; a program with a first frame at 500 ms
        // against a bare 200 ms shows 2.50.
        var bare = results["bare window"];
        var bareFirst = Median(bare.Select(m => m.FirstFrameMs));
        var bareFast = Median(bare.Select(m => m.UncappedFps));
        Console.WriteLine();
        Console.WriteLine("| window (medians) | first frame | × bare | fps at cap 60 | cores at cap 60 | fps uncapped | × bare |");
        Console.WriteLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var (name, measures) in results)
        {
            var first = Median(measures.Select(m => m.FirstFrameMs));
            var fast = Median(measures.Select(m => m.UncappedFps));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {first:F0} ms | {first / bareFirst:F2} | {Median(measures.Select(m => m.CappedFps)):F1} | {Median(measures.Select(m => m.Cores)):F2} | {fast:F0} | {fast / bareFast:F2} |"));
        }
    }

    /// <summary>
    /// Sorts a copy, then takes the middle value or the mean of the two middle ones: 4, 1, 3 gives
    /// 3, and 4, 1, 3, 2 gives 2.5. At least one value is needed, as an empty list would be indexed
    /// at -1 and throw; SaveCost relies on this method too.
    /// </summary>
    internal static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[(sorted.Count / 2) - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>
    /// Group 1 is the frame rate and group 2 the cores: "from frame 61 on 59.9 frames a second,
    /// 0.25 cores busy" yields 59.9 and 0.25. The decimal sign has to be a point.
    /// </summary>
    [GeneratedRegex(@"from frame \d+ on ([\d.]+) frames a second, ([\d.]+) cores busy")]
    private static partial Regex PaceLine();

    /// <summary>
    /// One run's numbers. A field that the run's mode does not measure is NaN until Run joins the
    /// halves.
    /// </summary>
    private readonly record struct Measure(double FirstFrameMs, double CappedFps, double Cores, double UncappedFps)
    {
        public static Measure Of(ProcessStartInfo start, bool uncapped)
        {
            if (uncapped)
                start.ArgumentList.Add("--uncapped");
            // Read before the process starts, so the cost of creating it counts towards the first
            // frame.
            var started = Wall.UtcNow;
            using var process = Process.Start(start) ?? throw new InvalidOperationException($"cannot start {start.FileName}");
            var first = double.NaN;
            Match? pace = null;
            // ReadLine returns null once the child's output is closed, which ends the loop. The
            // first first-frame line is the one timed, at the moment it is read here; of several
            // pace lines the last wins.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (double.IsNaN(first) && line.Contains("window: first frame drawn", StringComparison.Ordinal))
                    first = (Wall.UtcNow - started).TotalMilliseconds;
                if (PaceLine().Match(line) is { Success: true } m)
                    pace = m;
            }
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            // Exit code 0 is not enough: without both lines there would be no numbers for the
            // medians. The exception ends the whole measurement, and Run's finally still removes
            // the folders.
            if (process.ExitCode != 0 || pace == null || double.IsNaN(first))
                throw new InvalidOperationException($"{start.FileName} {string.Join(' ', start.ArgumentList)} exited {process.ExitCode} without its frame lines: {errors}");
            var fps = double.Parse(pace.Groups[1].Value, CultureInfo.InvariantCulture);
            var cores = double.Parse(pace.Groups[2].Value, CultureInfo.InvariantCulture);
            // The same parsed rate goes into a different field depending on the mode; cores are
            // kept only for the capped run.
            return uncapped ? new Measure(first, double.NaN, double.NaN, fps) : new Measure(first, fps, cores, double.NaN);
        }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"first frame {FirstFrameMs:F0} ms, {CappedFps:F1} fps on {Cores:F2} cores at cap 60, {UncappedFps:F0} fps uncapped");
    }
}

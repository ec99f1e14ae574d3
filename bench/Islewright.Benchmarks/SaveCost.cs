using System.Globalization;
using Islewright.Engine.Timing;

namespace Islewright.Benchmarks;

/// <summary>
/// The record work against its plain baseline, taken in turns so both see the same load on a busy
/// machine: medians of each and their ratio. One save against a plain temporary write, flush and
/// rename of the same bytes; the start check of the 27 records against plain reads of the same
/// files. The Records benchmark measures the same pairs, but one after the other.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- save-cost [rounds]</c>,
/// <c>... -- start-cost [rounds]</c>
/// </summary>
public static class SaveCost
{
    private static readonly SystemClock Wall = new();

    public static int Run(int rounds) => InTurns(rounds, "save-cost", "temp write, flush and rename", "one save",
        bench => bench.WriteTempFlushRename, bench => bench.Save);

    public static int RunStart(int rounds) => InTurns(rounds, "start-cost", "plain reads of the 27 records", "start check",
        bench => () => bench.ReadTheSameFiles(), bench => () => bench.Verify());

    private static int InTurns(int rounds, string name, string baselineName, string measuredName,
        Func<RecordsBenchmark, Action> baseline, Func<RecordsBenchmark, Action> measured)
    {
        var bench = new RecordsBenchmark();
        bench.Setup();
        try
        {
            var (plainAction, measuredAction) = (baseline(bench), measured(bench));
            var plain = new List<double>();
            var work = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                plain.Add(Time(plainAction));
                work.Add(Time(measuredAction));
            }
            var (p, w) = (WindowPace.Median(plain), WindowPace.Median(work));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {rounds} rounds in turns; {baselineName} {p:F0} µs, {measuredName} {w:F0} µs: {w / p:F2} × (goal 2 ×)"));
            return 0;
        }
        finally
        {
            bench.Cleanup();
        }
    }

    private static double Time(Action action)
    {
        var started = Wall.UtcNow;
        action();
        return (Wall.UtcNow - started).TotalMicroseconds;
    }
}

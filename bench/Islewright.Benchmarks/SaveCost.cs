using System.Globalization;
using Islewright.Engine.Timing;

namespace Islewright.Benchmarks;

/// <summary>
/// One save against its baseline (a plain temporary write, flush and rename of the same bytes),
/// taken in turns so both see the same load on a busy machine: medians of each and their ratio.
/// The Records benchmark measures the same two, but one after the other.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- save-cost [rounds]</c>
/// </summary>
public static class SaveCost
{
    private static readonly SystemClock Wall = new();

    public static int Run(int rounds)
    {
        var bench = new RecordsBenchmark();
        bench.Setup();
        try
        {
            var plain = new List<double>();
            var save = new List<double>();
            for (var round = 0; round < rounds; round++)
            {
                plain.Add(Time(bench.WriteTempFlushRename));
                save.Add(Time(bench.Save));
            }
            var (p, s) = (WindowPace.Median(plain), WindowPace.Median(save));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"save-cost: {rounds} rounds in turns; temp write, flush and rename {p:F0} µs, one save {s:F0} µs: {s / p:F2} × (goal 2 ×)"));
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

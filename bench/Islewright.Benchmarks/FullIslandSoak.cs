using System.Globalization;
using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Benchmarks;

/// <summary>
/// The soak: the whole settled island left to itself for some game hours, in frames of 1/60 s.
/// It passes with no exception, no error in the log, every amount finite, and the money earned in
/// each hour from the second on within 5 % of their mean. Too long for every test run, so it runs
/// from here: <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- soak [hours]</c>.
/// </summary>
public static class FullIslandSoak
{
    private const double Steadiness = 0.05;

    public static int Run(int hours)
    {
        var folder = Path.Combine(Path.GetTempPath(), "islewright-soak-" + Guid.NewGuid().ToString("N"));
        var errors = new ErrorSink();
        var loop = new GameLoop(new EngineServices(DataFolder.Resolve(folder), new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(errors)));
        var host = new HeadlessHost(loop);
        var wall = new SystemClock();
        try
        {
            FullIsland.Start(loop, host);
            var placed = FullIsland.Build();
            var vehicles = BuildingManager.instance!.buildedBuild.Count(b => b.unit is not null);
            Console.WriteLine($"soak: {placed} buildings, {vehicles} vehicles, {hours} game hours");
            var problems = new List<string>();
            var cash = PlayerManager.instance.GetCash();
            var earned = new List<float>();
            for (var hour = 1; hour <= hours; hour++)
            {
                var started = wall.UtcNow;
                host.RunFor(3600);
                earned.Add(PlayerManager.instance.GetCash() - cash);
                cash = PlayerManager.instance.GetCash();
                problems.AddRange(FullIsland.NonFiniteAmounts());
                Console.WriteLine(FormattableString.Invariant($"soak: hour {hour}: earned {earned[^1]:F0}, {(wall.UtcNow - started).TotalSeconds:F1} s of wall time"));
            }
            problems.AddRange(errors.Lines.Distinct().Take(5).Select(e => "error in the log: " + e));
            problems.AddRange(Unsteady(earned));
            foreach (var problem in problems)
                Console.WriteLine("soak: FAILED: " + problem);
            Console.WriteLine(problems.Count == 0 ? "soak: passed" : $"soak: {problems.Count} problems");
            return problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            GameContext.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The hours from the second on whose earnings stray more than 5 % from their mean.</summary>
    private static IEnumerable<string> Unsteady(List<float> earned)
    {
        var steady = earned.Skip(1).ToList();
        if (steady.Count == 0)
            return [];
        var mean = steady.Average();
        if (mean <= 0)
            return ["the island earned nothing"];
        return steady
            .Select((e, i) => (hour: i + 2, e))
            .Where(h => Math.Abs(h.e - mean) > Steadiness * mean)
            .Select(h => string.Create(CultureInfo.InvariantCulture, $"hour {h.hour} earned {h.e:F0}, more than 5 % from the mean {mean:F0}"));
    }

    /// <summary>Keeps the error lines only; a long run writes millions of others.</summary>
    private sealed class ErrorSink : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Lines.Add(message);
        }
    }
}

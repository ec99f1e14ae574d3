/*
 * Plays simulated sessions and turns their records into CSV files, a Markdown page and two
 * pictures. Run plays the greedy session, the wasteful one and then the journey over several
 * islands, each on a fresh game that is disposed before the next starts. Pacing and JourneyTable
 * then each return a piece of Markdown, which Run joins, saves and prints. Recorded times are game
 * seconds throughout, and numbers are formatted with the invariant culture so the report does not
 * change with the machine's locale.
 */
using System.Globalization;
using System.Text;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Tests.Balance;

namespace Islewright.Benchmarks;

/// <summary>
/// The pacing report: the greedy simulated player on a fresh first island for some game hours and
/// the wasteful one for half an hour, written to docs/balance as CSV, a table and two plots.
/// <c>dotnet run -c Release --project bench/Islewright.Benchmarks -- balance [hours]</c>, from the repository's root.
/// </summary>
public static class BalanceReport
{
    /// <summary>
    /// A relative path, so the output lands under whatever directory the program is started from.
    /// </summary>
    private const string Folder = "docs/balance";
    /// <summary>
    /// A fragment of the game's log message that Session searches for. If the message is reworded,
    /// the search finds nothing and the note about the track silently drops out of the report.
    /// </summary>
    private const string TrackAtTop = "numberOfLevelsToUpgreade == 0";

    /// <summary>Game hours the moving player is given over all its islands.</summary>
    private const double JourneyHours = 8;

    /// <summary>
    /// The hours set the length of the greedy session only; the wasteful session and the journey
    /// keep their own fixed lengths.
    /// </summary>
    public static int Run(double hours)
    {
        Directory.CreateDirectory(Folder);
        var (greedy, neverBought) = Session(PlayRule.Greedy, hours * 3600);
        var (wasteful, _) = Session(PlayRule.Wasteful, 30 * 60);
        File.WriteAllText(Path.Combine(Folder, "greedy.csv"), greedy.Csv());
        File.WriteAllText(Path.Combine(Folder, "wasteful.csv"), wasteful.Csv());
        List<(int Island, PlayRecord Record)> journey;
        using (var game = SimulatedPlayer.FreshIsland())
            journey = Journey.Play(game, JourneyHours * 3600);
        foreach (var (island, record) in journey)
            File.WriteAllText(Path.Combine(Folder, $"journey-island{island}.csv"), record.Csv());
        var table = Pacing(greedy, wasteful, neverBought, hours * 3600) + JourneyTable(journey);
        File.WriteAllText(Path.Combine(Folder, "pacing.md"), table);
        BalancePlots.Income(greedy, Path.Combine(Folder, "income.png"));
        BalancePlots.Purchases(greedy, Path.Combine(Folder, "purchases.png"));
        Console.Write(table);
        return 0;
    }

    /// <summary>
    /// Plays one session and lists the building kinds it has no "build" purchase for, leaving
    /// harbors out. Purchases are matched by stringKey, but the list carries the display name. The
    /// ToList calls matter: they finish the queries over the running game's data before the using
    /// declaration disposes that game on return.
    /// </summary>
    private static (PlayRecord Record, List<string> NeverBought) Session(PlayRule rule, double seconds)
    {
        using var game = SimulatedPlayer.FreshIsland();
        var record = new SimulatedPlayer(game, rule).Play(seconds);
        var built = record.Purchases.Where(p => p.What == "build").Select(p => p.Kind).ToHashSet();
        var never = GameManager.instance!.statsList
            .Where(k => k.buildType == BuildType.BUILDING && k is not HarborData && !built.Contains(k.stringKey))
            .Select(k => k.name).ToList();
        // The game logs this whenever the level prices are looked over with a track at its top.
        if (game.Lines(Islewright.Engine.Logging.LogLevel.Error, TrackAtTop).Count > 0)
        {
            game.ExpectError(TrackAtTop);
            // The note travels in the list of kinds, so it prints on the "Kinds never built" line
            // and keeps that line from reading "none".
            never.Add("(a quality track reached level 100)");
        }
        return (record, never);
    }

    private static string Pacing(PlayRecord greedy, PlayRecord wasteful, List<string> neverBought, double seconds)
    {
        var text = new StringBuilder();
        Line(text, $"# Pacing of the first island\n");
        Line(text, $"The greedy simulated player over {seconds / 3600:F1} game hours from a fresh record; see greedy.csv.\n");
        Line(text, $"| Measure | Game time |");
        Line(text, $"|---|---|");
        foreach (var unlock in greedy.Purchases.Where(p => p.What.StartsWith("unlock", StringComparison.Ordinal)))
            Line(text, $"| {unlock.What} | {Clock(unlock.Time)} |");
        foreach (var count in new[] { 10, 50, 100 })
        {
            // When no purchase reaches the count, FirstOrDefault gives a default value whose What
            // is null, and the next line turns that into "not reached".
            var at = greedy.Purchases.FirstOrDefault(p => p.Buildings >= count);
            Line(text, $"| {count} buildings | {(at.What == null ? "not reached" : Clock(at.Time))} |");
        }
        Line(text, $"| first prestige affordable | {(greedy.PrestigeAt is { } p ? Clock(p) : "not reached")} |");
        // Caps the window at the session's length, and the label follows it: a one-hour session
        // prints "first 1 h", a six-hour one "first 2 h".
        var twoHours = Math.Min(seconds, 7200);
        var early = greedy.LongestWait(twoHours);
        var all = greedy.LongestWait(seconds);
        Line(text, $"| longest wait, first {twoHours / 3600:F0} h | {Clock(early.Seconds)} from {Clock(early.From)} |");
        Line(text, $"| longest wait, whole run | {Clock(all.Seconds)} from {Clock(all.From)} |");
        Line(text, $"| purchases in the first 2 h | {greedy.Purchases.Count(p => p.Time <= 7200 && !PlayRecord.NotBought.Contains(p.What))} |");
        // Rewards are recorded as negative costs, so the sum is negated to show coins gained:
        // costs of -50 and -30 print as 80.
        Line(text, $"| coins from quests, whole run | {-greedy.Purchases.Where(p => p.What == "quest reward").Sum(p => p.Cost):F0} |");
        Line(text, $"| wasteful player: dead end | {(wasteful.DeadEndAt is { } d ? "at " + Clock(d) : "none in 30 min")} |");
        Line(text, $"\nIncome per second at each hour (mean over the hour before):\n");
        Line(text, $"| Hour | Income/s | Cash | Buildings |");
        Line(text, $"|---|---|---|---|");
        var earned = greedy.EarnedPerWindow(3600, seconds);
        for (var h = 0; h < earned.Count; h++)
        {
            // Takes the last sample up to the end of the hour, with half a second of slack so that
            // one falling just past the mark still counts: for the first hour, a sample at 3600.02
            // is accepted. Cash and buildings are thus end-of-hour values, while the income column
            // is the hour's earnings divided by 3600.
            var at = greedy.Samples.LastOrDefault(s => s.Time <= ((h + 1) * 3600) + 0.5);
            Line(text, $"| {h + 1} | {earned[h] / 3600:F2} | {at.Cash:F0} | {at.Buildings} |");
        }
        Line(text, $"\nPayback of each kind's next building at the moment it was unlocked (its price over what it brings a second then; goods kinds as if a warehouse held their input):\n");
        Line(text, $"| Kind | Unlocked | Price | Earns/s | Payback |");
        Line(text, $"|---|---|---|---|---|");
        // An infinite payback is caught before Clock, whose casts to int cannot represent it.
        foreach (var unlock in greedy.Unlocks)
            Line(text, $"| {unlock.Kind} | {Clock(unlock.Time)} | {unlock.Price:F0} | {unlock.Earning:F2} | {(double.IsInfinity(unlock.Payback) ? "never" : Clock(unlock.Payback))} |");
        Line(text, $"\nKinds never built: {(neverBought.Count == 0 ? "none" : string.Join(", ", neverBought))}.");
        return text.ToString();
    }

    /// <summary>The moving player: when each island's move was affordable and taken, and its income an hour, each island from its own start.</summary>
    private static string JourneyTable(List<(int Island, PlayRecord Record)> journey)
    {
        var text = new StringBuilder();
        Line(text, $"\n## Later islands\n");
        Line(text, $"The greedy player again from a fresh record, moving on through the prestige panel when the move pays (the next island earns more, or this one grew by less than a tenth in half an hour), {JourneyHours:F0} game hours in all; see journey-island*.csv. Times from each island's start.\n");
        Line(text, $"| Island | Next move affordable | Moved | Income/s at 0:10 | 0:30 | 1:00 | 2:00 | 3:00 | Buildings at the end |");
        Line(text, $"|---|---|---|---|---|---|---|---|---|");
        foreach (var (island, record) in journey)
        {
            // Needs at least one sample in each island's record; an empty list would throw here.
            var end = record.Samples[^1];
            // For each mark, takes the first sample no more than half a second before it, or a
            // dash when the record ends earlier. An island left after 50 minutes has figures at
            // 600 and 1800 seconds and dashes from 3600 on. The culture is given here because
            // these strings are finished before Line sees them.
            var incomes = new[] { 600, 1800, 3600, 7200, 10800 }.Select(t => record.Samples.Any(s => s.Time >= t - 0.5) ? record.Samples.First(s => s.Time >= t - 0.5).IncomePerSecond.ToString("F1", CultureInfo.InvariantCulture) : "–");
            Line(text, $"| {island} | {(record.PrestigeAt is { } p ? Clock(p) : "not reached")} | {(record.MovedAt is { } m ? Clock(m) : "stayed")} | {string.Join(" | ", incomes)} | {end.Buildings} |");
        }
        return text.ToString();
    }

    /// <summary>
    /// Gives hours, minutes and seconds, cutting fractions off instead of rounding: 3725.9 becomes
    /// 1:02:05. Hours are not wrapped into days.
    /// </summary>
    private static string Clock(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 3600)}:{(int)(seconds % 3600 / 60):D2}:{(int)(seconds % 60):D2}");

    /// <summary>
    /// Taking a FormattableString delays the formatting until here, where the invariant culture is
    /// applied to the numbers in the line. The explicit newline character keeps line ends the same
    /// on each platform.
    /// </summary>
    private static void Line(StringBuilder text, FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');
}

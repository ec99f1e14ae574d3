using System.Diagnostics;
using System.Globalization;
using Islewright.Engine.Randomness;
using Islewright.Engine.Timing;
using Islewright.Game.Core;

namespace Islewright.Reliability;

/// <summary>
/// The child game (tests/Islewright.SaveKiller) saves in a loop and is killed at a random moment,
/// over and over, several folders at a time; after every kill the next start must read a whole
/// record no older than the last save the child finished, with nothing set aside.
/// </summary>
internal static class KillLoop
{
    private const int Folders = 6;

    private static readonly Lock Reading = new();

    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("kills");
        long kills = 0, whileSaving = 0, fromACopy = 0, lost = 0, damaged = 0, older = 0;
        var workers = Enumerable.Range(0, Folders).Select(w => Task.Run(() =>
        {
            var folder = PlayedIsland.NewFolder("kills");
            var random = new GameRandom(20261223 + w);
            for (var round = w; round < scale.Kills; round += Folders)
            {
                var lastSeen = KillOnce(folder, random);
                lock (Reading)
                {
                    kills++;
                    whileSaving += lastSeen > 0 ? 1 : 0;
                    var start = NextStart(folder);
                    fromACopy += start.FromACopy ? 1 : 0;
                    if (start.Damaged)
                    {
                        damaged++;
                        part.Fail($"round {round}: a record was found damaged after the kill");
                    }
                    if (start.Coins < lastSeen)
                    {
                        older++;
                        part.Fail($"round {round}: read save {start.Coins}, the child had finished save {lastSeen}");
                    }
                    if (!start.Whole)
                    {
                        lost++;
                        part.Fail($"round {round}: the record read is not one the child saved whole");
                    }
                }
            }
            PlayedIsland.Remove(folder);
        })).ToArray();
        Task.WaitAll(workers);
        part.Figure("kills", kills);
        part.Figure("kills after the child had saved at least once", whileSaving);
        part.Figure("starts that read a good copy", fromACopy);
        part.MustBeZero("records lost or read half-written", lost);
        part.MustBeZero("records older than the last finished save", older);
        part.MustBeZero("records found damaged", damaged);
        if (whileSaving < kills / 2)
            part.Fail($"only {whileSaving} of {kills} kills came while the child was saving");
        part.End();
        return part;
    }

    /// <summary>Starts the child, kills it after a random wait, returns the last save it said it finished.</summary>
    private static int KillOnce(string folder, GameRandom random)
    {
        int wait;
        lock (random)
            wait = random.Range(0, 150);
        var program = Path.Combine(AppContext.BaseDirectory, "Islewright.SaveKiller.dll");
        var lines = new List<string>();
        using var child = Process.Start(new ProcessStartInfo("dotnet", [program, folder]) { RedirectStandardOutput = true, UseShellExecute = false })!;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (lines)
                    lines.Add(line);
            }
        };
        child.BeginOutputReadLine();
        for (var waited = 0; waited < 30_000 && !Seen(lines, "ready"); waited += 5)
            Thread.Sleep(5);
        Thread.Sleep(wait);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (lines)
        {
            var last = lines.LastOrDefault(l => l.StartsWith("saved ", StringComparison.Ordinal));
            return last is null ? 0 : int.Parse(last["saved ".Length..], CultureInfo.InvariantCulture);
        }
    }

    private static bool Seen(List<string> lines, string start)
    {
        lock (lines)
            return lines.Exists(l => l.StartsWith(start, StringComparison.Ordinal));
    }

    private sealed record Start(int Coins, bool Whole, bool Damaged, bool FromACopy);

    private static Start NextStart(string folder)
    {
        var lines = new Islewright.Engine.Logging.MemorySink();
        var loop = PlayedIsland.NewLoop(folder, new ManualClock(PlayedIsland.Start), lines);
        GameContext.Attach(loop);
        DataManager.Verify();
        var player = PlayerManager.instance;
        var coins = (int)player._coins;
        // Save n holds n coins, n cash and n % 300 placed objects.
        var whole = player._cash == coins && player.installedObjects.Count == coins % 300;
        var damaged = lines.Contains("is damaged") || RecordProbe.CorruptFiles(folder).Any();
        var start = new Start(coins, whole, damaged, lines.Contains("was read from its good copy"));
        GameContext.ResetAll();
        return start;
    }
}

using System.Globalization;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Xunit.Abstractions;

namespace Islewright.Game.Tests.Core;

/// <summary>
/// Children of tests/Islewright.SaveKiller move from island to island and are killed at random
/// moments, several folders at a time; every next start must see one island whole.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class PrestigeKillTests(ITestOutputHelper output)
{
    private const int Folders = 10;
    private const int KillsEach = 21;

    private static readonly string[] Records = [PlayerManager.FileName, .. KindCatalogue.CreateOrder.Select(k => k.fileName)];

    private readonly Lock _starts = new();
    private int _killedInTheMove;
    private int _finishedFromTheJournal;

    [Fact]
    public void A_move_killed_at_any_moment_leaves_the_island_before_it_or_the_one_after_it_whole_and_loses_nothing()
    {
        Parallel.For(0, Folders, new ParallelOptions { MaxDegreeOfParallelism = Folders }, KillOver);

        output.WriteLine($"{Folders * KillsEach} kills, {_killedInTheMove} in the middle of a move, {_finishedFromTheJournal} starts finished a move from its journal");
        Assert.True(_killedInTheMove >= Folders * KillsEach / 4, $"only {_killedInTheMove} kills came in the middle of a move");
        Assert.True(_finishedFromTheJournal > 0, "no start found a move cut short");
    }

    private void KillOver(int folderNumber)
    {
        var folder = Path.Combine(Path.GetTempPath(), "islewright-prestige-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var random = new GameRandom(20261225 + folderNumber);
            var progress = 0;
            for (var round = 1; round <= KillsEach; round++)
            {
                using var child = SaveKiller.Start(folder, "prestige");
                // A set-up of an island and a move take a few milliseconds each: every other kill comes
                // soon after the child is ready to move, the others at any moment from its start.
                var inMove = random.Value < 0.5f;
                Assert.True(child.WaitFor(line => line.StartsWith(inMove ? "ready" : "started", StringComparison.Ordinal)), "the child did not start");
                Thread.Sleep(random.Range(0, inMove ? 4 : 12));
                var last = child.KillAndTakeLastLine(l => l.StartsWith("ready ", StringComparison.Ordinal) || l.StartsWith("moved ", StringComparison.Ordinal));
                var reported = Progress(last);
                if (last?.StartsWith("ready ", StringComparison.Ordinal) == true)
                    Interlocked.Increment(ref _killedInTheMove);
                lock (_starts)
                    progress = CheckNextStart(folder, $"folder {folderNumber} round {round}", Math.Max(progress, reported));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The start after a kill: island M whole before its move (M + 1 placed objects, every kind at
    /// level M + 1), or whole after the move into it (no objects, kinds at 0 or, while set up anew,
    /// M + 1, and the kept offline limit of the island before). Returns how far the folder has come.
    /// </summary>
    private int CheckNextStart(string folder, string round, int atLeast)
    {
        using var bed = new TestBed(folder);
        GameContext.Attach(bed.Loop);
        try
        {
            _finishedFromTheJournal += bed.Lines.Contains("were completed from 'records.journal'") ? 1 : 0;
            if (atLeast > 0)
                Assert.All(Records, name => Assert.True(bed.Loop.Records.Exists(name), $"{round}: the record {name} is gone"));
            DataManager.Verify();
            Assert.DoesNotContain(bed.Lines.Lines, l => l.Message.Contains("is damaged", StringComparison.Ordinal));
            Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));

            var m = bed.Loop.Preferences.GetInt(PreferenceKeys.MapIndex);
            var player = PlayerManager.instance;
            var placed = player.installedObjects.Count;
            var levels = KindCatalogue.CreateOrder.Select(k => ((BuildingDataBase)k.instance()).qualityLevel).ToList();
            var seen = $"{round}: MapIndex {m}, {placed} objects, offline limit {player.maxTimeOfflineEarning}, levels {string.Join(' ', levels)}";
            if (placed > 0)
            {
                Assert.True(placed == m + 1 && player.maxTimeOfflineEarning == m + 1, "a mix: " + seen);
                Assert.True(levels.TrueForAll(l => l == m + 1), "a mix: " + seen);
            }
            else
            {
                Assert.True(player.maxTimeOfflineEarning == (m == 0 ? 3600 : m), "a mix: " + seen);
                Assert.True(levels.TrueForAll(l => l == 0 || l == m + 1), "a mix: " + seen);
            }
            var now = (2 * m) + (placed > 0 ? 1 : 0);
            Assert.True(now >= atLeast, $"{round}: the folder went back from step {atLeast} to {now}: {seen}");
            return now;
        }
        finally
        {
            GameContext.ResetAll();
        }
    }

    /// <summary>"ready M": island M is set up (step 2M + 1); "moved M": the move into island M is done (step 2M).</summary>
    private static int Progress(string? line) => line switch
    {
        null => 0,
        _ when line.StartsWith("ready ", StringComparison.Ordinal) => (2 * int.Parse(line["ready ".Length..], CultureInfo.InvariantCulture)) + 1,
        _ => 2 * int.Parse(line["moved ".Length..], CultureInfo.InvariantCulture),
    };
}

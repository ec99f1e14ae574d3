using Islewright.Engine.Randomness;
using Islewright.Engine.Storage;
using Islewright.Game.Core;
using Xunit.Abstractions;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;

    private readonly TestBed _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryStartAfterAKillInTheMiddleOfSavingReadsACompleteRecord()
    {
        var random = new GameRandom(20261223);
        var killedWhileSaving = 0;
        var readFromACopy = 0;
        for (var round = 1; round <= Kills; round++)
        {
            using var child = SaveKiller.Start(_folder.FolderPath);
            Assert.True(child.WaitFor(line => line.StartsWith("ready", StringComparison.Ordinal)), "the child did not start");
            Thread.Sleep(random.Range(0, 120));
            var lastSeen = child.Kill();
            killedWhileSaving += lastSeen > 0 ? 1 : 0;

            using var next = new IslandBed(_folder.FolderPath);
            DataManager.Verify();

            var player = next.Player;
            Assert.DoesNotContain(next.Bed.Lines.Lines, l => l.Message.Contains("is damaged", StringComparison.Ordinal));
            Assert.True(player._coins >= lastSeen, $"round {round}: read save {player._coins}, the child had finished save {lastSeen}");
            Assert.Equal(player._coins, player._cash);
            Assert.Equal((int)player._coins % 300, player.installedObjects.Count);
            Assert.Empty(Directory.GetFiles(_folder.FolderPath, "*.corrupt-*"));
            readFromACopy += next.Bed.Lines.Contains("was read from its good copy") ? 1 : 0;
        }
        output.WriteLine($"{Kills} kills, {killedWhileSaving} of them after the child had saved, {readFromACopy} starts read a good copy");
        Assert.True(killedWhileSaving > Kills / 2, $"only {killedWhileSaving} of {Kills} kills came while the child was saving");
    }

    [Fact]
    public void ASecondGameOnTheSameFolderRefusesAndWritesNothing()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Folder, out var held, out _));
        using (held)
        {
            File.WriteAllText(Path.Combine(_folder.FolderPath, PlayerManager.FileName), "{\"_cash\":5.0}");

            using var second = SaveKiller.Start(_folder.FolderPath);

            Assert.True(second.WaitFor(line => line.StartsWith("refused: Another Islewright is already using the data folder", StringComparison.Ordinal)));
            Assert.Equal(3, second.ExitCode());
            Assert.Equal("{\"_cash\":5.0}", File.ReadAllText(Path.Combine(_folder.FolderPath, PlayerManager.FileName)));
            Assert.Equal([".lock", PlayerManager.FileName], Directory.GetFiles(_folder.FolderPath).Select(Path.GetFileName).Order());
        }
    }

    [Fact]
    public void AfterEveryRenameOverARecordTheFolderIsFlushedToDiskWithinASecond()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace"))
            return; // the calls are watched with strace
        var trace = Path.Combine(_folder.FolderPath, "..", $"trace-{Guid.NewGuid():N}.txt");
        using (var child = SaveKiller.Start(_folder.FolderPath, wrapper: ["/usr/bin/strace", "-f", "-qq", "-ttt", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync"]))
        {
            Assert.True(child.WaitFor(line => line == "saved 400"), "the child did not save");
            child.Kill();
        }
        var calls = File.ReadAllLines(trace).Select(Call.Of).ToList();
        File.Delete(trace);

        var flushes = new List<double>();
        for (var i = 0; i < calls.Count; i++)
        {
            if (!calls[i].Text.Contains($"\"{_folder.FolderPath}\", O_RDONLY", StringComparison.Ordinal))
                continue;
            var handle = calls[i].Text[(calls[i].Text.LastIndexOf('=') + 2)..];
            if (calls.Skip(i + 1).FirstOrDefault(c => c.Pid == calls[i].Pid && c.Text.StartsWith($"fsync({handle})", StringComparison.Ordinal)) is { Text: not null } flush)
                flushes.Add(flush.At);
        }
        var renames = calls.Where(c => c.Text.Contains("PlayerManager.tmp\", ", StringComparison.Ordinal) && c.Text.StartsWith("rename", StringComparison.Ordinal) && !c.Text.Contains("= -1", StringComparison.Ordinal)).ToList();
        // Saves come many times a second here: the folder is flushed once a second, for all the renames
        // since the last flush. The kill may cut the last second short.
        var end = calls[^1].At;
        foreach (var rename in renames.Where(r => r.At < end - 1.5))
            Assert.Contains(flushes, at => at >= rename.At && at <= rename.At + 1.5);
        Assert.True(renames.Count >= 100, $"only {renames.Count} renames over the player record were seen");
        Assert.True(flushes.Count < renames.Count / 2, $"{flushes.Count} folder flushes for {renames.Count} renames");
    }

    /// <summary>A traced call: the process, the time in seconds and the call's text.</summary>
    private readonly record struct Call(string Pid, double At, string Text)
    {
        public static Call Of(string line)
        {
            var parts = System.Text.RegularExpressions.Regex.Match(line, @"^(\d+) +(\d+\.\d+) (.*)$").Groups;
            return new Call(parts[1].Value, double.Parse(parts[2].Value, System.Globalization.CultureInfo.InvariantCulture), parts[3].Value);
        }
    }
}

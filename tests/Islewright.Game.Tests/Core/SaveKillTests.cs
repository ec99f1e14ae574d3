/*
 * Checks that saves survive a process killed at any moment, using a real child game started
 * through SaveKiller. The kill tests stop the child after a random delay, open its folder here
 * with an IslandBed and check that the records are whole. Two more tests run the child under
 * strace and read from the trace in which order files were opened, flushed and renamed. The
 * child's printed lines, "ready", "saved N" and "refused:", tell a test when to go on, and the
 * child is dead before its folder or trace is examined.
 */
using Islewright.Engine.Randomness;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Xunit.Abstractions;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class SaveKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Kills = 50;

    /// <summary>
    /// Every round of the first test uses this same folder, so each child starts on what the kills
    /// before it left behind.
    /// </summary>
    private readonly TestBed _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void EveryStartAfterAKillInTheMiddleOfSavingReadsACompleteRecord()
    {
        // The fixed seed repeats the same delays in each run, though how far the child gets in
        // that time still varies.
        var random = new GameRandom(20261223);
        var killedWhileSaving = 0;
        var readFromACopy = 0;
        for (var round = 1; round <= Kills; round++)
        {
            using var child = SaveKiller.Start(_folder.FolderPath);
            Assert.True(child.WaitFor(line => line.StartsWith("ready", StringComparison.Ordinal)), "the child did not start");
            Thread.Sleep(random.Range(0, 120));
            var lastSeen = child.Kill();
            // Kill returns 0 when no "saved" line came before the end, so such a round does not
            // count as a kill while saving.
            killedWhileSaving += lastSeen > 0 ? 1 : 0;

            using var next = new IslandBed(_folder.FolderPath);
            DataManager.Verify();

            var player = next.Player;
            Assert.DoesNotContain(next.Bed.Lines.Lines, l => l.Message.Contains("is damaged", StringComparison.Ordinal));
            // The child can finish a save and die before its line is read, so the record may be
            // newer than lastSeen. An older one would mean that a finished save was lost.
            Assert.True(player._coins >= lastSeen, $"round {round}: read save {player._coins}, the child had finished save {lastSeen}");
            Assert.Equal(player._coins, player._cash);
            // Coins, cash and the number of objects all follow from one save number, so a record
            // mixed from two saves breaks these equalities. Save 742 must read as 742 coins, 742
            // cash and 742 % 300 = 142 objects.
            Assert.Equal((int)player._coins % 300, player.installedObjects.Count);
            Assert.Empty(Directory.GetFiles(_folder.FolderPath, "*.corrupt-*"));
            // Reading from the good copy is a valid outcome, so it is only counted for the output
            // and not asserted.
            readFromACopy += next.Bed.Lines.Contains("was read from its good copy") ? 1 : 0;
        }
        output.WriteLine($"{Kills} kills, {killedWhileSaving} of them after the child had saved, {readFromACopy} starts read a good copy");
        // At least 26 of the 50 kills must follow a finished save; otherwise the checks above
        // would have passed mostly on children that had not yet written anything.
        Assert.True(killedWhileSaving > Kills / 2, $"only {killedWhileSaving} of {Kills} kills came while the child was saving");
    }

    [Fact]
    public void AKillWhileANewGameWritesItsKindRecordsLeavesEachWholeOrAbsentAndTheNextStartMakesTheRest()
    {
        Dictionary<string, string> fresh;
        using (var first = new IslandBed())
        {
            DataManager.Verify();
            // The text of every kind record from an undisturbed new game is the yardstick for the
            // records found after each kill.
            fresh = KindCatalogue.CreateOrder.ToDictionary(k => k.fileName, k => File.ReadAllText(first.FileAt(k.fileName)));
        }
        // The child writes its kind records last before it is ready: kills from a third of that time on come around them.
        var wall = new SystemClock();
        var started = wall.UtcNow;
        using (var timed = SaveKiller.Start(_folder.FolderPath))
            Assert.True(timed.WaitFor(line => line.StartsWith("ready", StringComparison.Ordinal)), "the child did not start");
        // The measured start time scales the delays to the machine: with 900 ms to "ready", the
        // kills fall between about 300 and 900 ms.
        var ready = (int)(wall.UtcNow - started).TotalMilliseconds;
        var random = new GameRandom(20261225);
        var (beforeReady, cutShort) = (0, 0);
        for (var round = 1; round <= 16; round++)
        {
            // Each round needs an empty folder, since only a new game writes all its kind records.
            using var folder = new TestBed();
            using (var child = SaveKiller.Start(folder.FolderPath))
            {
                Thread.Sleep(random.Range(ready / 3, ready));
                // A null means that no "ready" line was read before the kill, so the child was
                // still starting.
                beforeReady += child.KillAndTakeLastLine(line => line.StartsWith("ready", StringComparison.Ordinal)) is null ? 1 : 0;
            }
            var kinds = fresh.Keys.Count(name => File.Exists(Path.Combine(folder.FolderPath, name)));
            var kindsBegun = fresh.Keys.Any(name => File.Exists(Path.Combine(folder.FolderPath, name + ".tmp")));
            // A round counts as cut short with 1 to 25 of the 26 records present, or with none
            // present but a temporary file begun. Seven files count; all 26, or an untouched
            // folder, do not. The number is only reported.
            cutShort += kinds is > 0 and < 26 || (kinds == 0 && kindsBegun) ? 1 : 0;

            using var next = new IslandBed(folder.FolderPath);
            DataManager.Verify();

            Assert.DoesNotContain(next.Bed.Lines.Lines, l => l.Message.Contains("is damaged", StringComparison.Ordinal));
            // A record cut short must be absent under its real name, so the next start has nothing
            // to set aside as corrupt.
            Assert.Empty(Directory.GetFiles(folder.FolderPath, "*.corrupt-*"));
            // Once ready, the child raises the solar record's level in its saves.
            foreach (var (name, text) in fresh.Where(r => r.Key != SolarData.FileName))
                Assert.Equal(text, File.ReadAllText(next.FileAt(name)));
        }
        output.WriteLine($"16 kills {ready / 3}-{ready} ms after the start: {beforeReady} before the child was ready, {cutShort} in the middle of its kind records");
        // Without one kill before "ready" the rounds would only have tested finished folders.
        Assert.True(beforeReady > 0, "every kill came after the child was ready");
    }

    [Fact]
    public void ANewGamesKindRecordsAreEachFlushedBeforeTheirRenameAndTheFolderOnceAfterTheLast()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace"))
            return; // the calls are watched with strace
        var calls = Traced(child => Assert.True(child.WaitFor(line => line.StartsWith("ready", StringComparison.Ordinal)), "the child did not start"));
        var folder = _folder.FolderPath;

        // Gives the place of the first matching call at or after from, or -1 if there is none. The
        // position in the list stands for time in all the comparisons below.
        int Index(Func<(string Thread, string Call), bool> match, int from = 0) =>
            Enumerable.Range(from, calls.Count - from).FirstOrDefault(i => match(calls[i]), -1);
        var lastRename = 0;
        foreach (var kind in KindCatalogue.CreateOrder)
        {
            var temp = $"\"{folder}/{kind.fileName}.tmp\"";
            // Only a rename that returned 0 counts, since a failed one put no record in place.
            var rename = Index(c => c.Call.StartsWith("rename(" + temp, StringComparison.Ordinal) && c.Call.EndsWith("= 0", StringComparison.Ordinal));
            var open = Index(c => c.Call.StartsWith("openat(AT_FDCWD, " + temp + ", O_WRONLY", StringComparison.Ordinal));
            Assert.True(open >= 0 && rename > open, $"{kind.fileName}: no write then rename");
            // The handle is what follows the last "= " in the open's text, so a call ending in "=
            // 37" gives "37".
            var handle = calls[open].Call[(calls[open].Call.LastIndexOf('=') + 2)..];
            // The system reuses handle numbers, so the search starts at this open and stays on its
            // thread; an earlier fsync(37) may belong to another file.
            var flush = Index(c => c.Thread == calls[open].Thread && c.Call == $"fsync({handle}) = 0", open);
            // Flushing after the rename would leave a moment in which a power cut could keep the
            // new name but lose the text behind it.
            Assert.True(flush > open && flush < rename, $"{kind.fileName} was not flushed before its rename");
            lastRename = Math.Max(lastRename, rename);
        }
        var folderOpens = Enumerable.Range(0, calls.Count).Where(i => calls[i].Call.StartsWith($"openat(AT_FDCWD, \"{folder}\", O_RDONLY", StringComparison.Ordinal)).ToList();
        var firstRename = Index(c => c.Call.StartsWith($"rename(\"{folder}/", StringComparison.Ordinal));
        // The folder is flushed once for the whole batch, so it must not be opened for reading
        // between the first rename and the last kind record's.
        Assert.DoesNotContain(folderOpens, i => i > firstRename && i < lastRename);
        // Some record has to be renamed after the kind records: without one this is -1 and the
        // comparison below fails.
        var nextRename = Index(c => c.Call.StartsWith("rename(", StringComparison.Ordinal), lastRename + 1);
        var folderOpen = folderOpens.First(i => i > lastRename);
        Assert.True(folderOpen < nextRename, "the folder was not flushed before the next record's write");
        var folderHandle = calls[folderOpen].Call[(calls[folderOpen].Call.LastIndexOf('=') + 2)..];
        // Flushing a folder's handle is what makes the renames inside it last through a power cut.
        Assert.True(Index(c => c.Thread == calls[folderOpen].Thread && c.Call == $"fsync({folderHandle}) = 0", folderOpen) > folderOpen, "the folder was not flushed after the last rename");
    }

    /// <summary>The child's file calls under strace, each with its thread, a call cut in two by another thread's put back together.</summary>
    private List<(string Thread, string Call)> Traced(Action<SaveKiller> run)
    {
        // The trace lies beside the data folder, so the child's folder holds only game files, and
        // the new Guid keeps parallel runs apart.
        var trace = Path.Combine(_folder.FolderPath, "..", $"trace-{Guid.NewGuid():N}.txt");
        using (var child = SaveKiller.Start(_folder.FolderPath, wrapper: ["/usr/bin/strace", "-f", "-qq", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync"]))
        {
            run(child);
            child.Kill();
        }
        // Kill has waited for the tracer to exit, so nothing more is written to the trace.
        var lines = File.ReadAllLines(trace);
        File.Delete(trace);
        var calls = new List<(string, string)>();
        // Holds the first half of a split call by thread. One entry per thread is enough, because
        // a thread is inside only one system call at a time.
        var cut = new Dictionary<string, string>();
        foreach (var line in lines)
        {
            var (thread, call) = (line[..line.IndexOf(' ', StringComparison.Ordinal)], line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..].Trim());
            // For example "fsync(37 <unfinished ...>" and a later "<... fsync resumed>) = 0" on
            // the same thread become "fsync(37) = 0". The joined call is added where it resumed,
            // so its place in the list is that of its end.
            if (call.EndsWith("<unfinished ...>", StringComparison.Ordinal))
                cut[thread] = call[..^"<unfinished ...>".Length].TrimEnd();
            else if (call.StartsWith("<...", StringComparison.Ordinal) && cut.Remove(thread, out var begun))
                calls.Add((thread, Spaced(begun + call[(call.IndexOf("resumed>", StringComparison.Ordinal) + "resumed>".Length)..])));
            else
                calls.Add((thread, Spaced(call)));
        }
        return calls;
        // strace pads the result with spaces to line it up; single spaces let the tests compare
        // with exact texts such as "fsync(37) = 0".
        static string Spaced(string call) => string.Join(' ', call.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderRefusesAndWritesNothing()
    {
        // This process holds the lock itself until the end of the block, so the child meets a
        // folder in use from its first moment.
        Assert.True(DataFolderLock.TryAcquire(_folder.Folder, out var held, out _));
        using (held)
        {
            File.WriteAllText(Path.Combine(_folder.FolderPath, PlayerManager.FileName), "{\"_cash\":5.0}");

            using var second = SaveKiller.Start(_folder.FolderPath);

            Assert.True(second.WaitFor(line => line.StartsWith("refused: Another Islewright is already using the data folder", StringComparison.Ordinal)));
            Assert.Equal(3, second.ExitCode());
            Assert.Equal("{\"_cash\":5.0}", File.ReadAllText(Path.Combine(_folder.FolderPath, PlayerManager.FileName)));
            // The exact list shows that the refused child left no temporary file, copy or other
            // record behind.
            Assert.Equal([".lock", PlayerManager.FileName], Directory.GetFiles(_folder.FolderPath).Select(Path.GetFileName).Order());
        }
    }

    [Fact]
    public void AfterEveryRenameOverARecordItsTextAndTheFolderAreFlushedToDiskWithinASecond()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/strace"))
            return; // the calls are watched with strace
        var trace = Path.Combine(_folder.FolderPath, "..", $"trace-{Guid.NewGuid():N}.txt");
        // The -ttt option puts the time in seconds before each call, which Call.Of needs to parse
        // the line.
        using (var child = SaveKiller.Start(_folder.FolderPath, wrapper: ["/usr/bin/strace", "-f", "-qq", "-ttt", "-o", trace, "-e", "trace=openat,rename,renameat,renameat2,fsync"]))
        {
            Assert.True(child.WaitFor(line => line == "saved 400"), "the child did not save");
            child.Kill();
        }
        var calls = File.ReadAllLines(trace).Select(Call.Of).ToList();
        File.Delete(trace);
        var main = Path.Combine(_folder.FolderPath, PlayerManager.FileName);

        var folderFlushes = Flushes(calls, $"\"{_folder.FolderPath}\", O_RDONLY").Select(f => f.At).ToList();
        // The record's text is on disk once its temporary file was flushed before the rename, or
        // once the main file is flushed where it lies after it.
        var tempFlushes = Flushes(calls, $"\"{main}.tmp\", O_WRONLY");
        // A rename over the main file, or a swap with it (the old text then goes with the temporary name).
        var renames = calls.Select((c, i) => (c.At, Index: i)).Where(c => calls[c.Index].Text.EndsWith("= 0", StringComparison.Ordinal)
            && (calls[c.Index].Text.StartsWith($"rename(\"{main}.tmp\", \"{main}\")", StringComparison.Ordinal)
                || calls[c.Index].Text.StartsWith($"renameat2(AT_FDCWD, \"{main}.tmp\", AT_FDCWD, \"{main}\", RENAME_EXCHANGE)", StringComparison.Ordinal))).ToList();
        // A flush of the temporary file counts for a rename only if no other rename over the
        // record lies between them. With a flush at place 10 and renames at 12 and 20, it covers
        // the one at 12 but not the one at 20. Such a rename enters with its own time, since its
        // text was already on disk.
        var textFlushes = renames.Where(r => tempFlushes.Any(f => f.Opened < r.Index && f.Index < r.Index && !renames.Any(o => o.Index > f.Index && o.Index < r.Index))).Select(r => r.At)
            .Concat(Flushes(calls, $"\"{main}\", O_WRONLY").Select(f => f.At)).ToList();
        // Saves come many times a second here: text and folder are flushed once a second, for all
        // the renames since the last flush. The kill may cut the last second short.
        var end = calls[^1].At;
        // Renames in the last 1.5 seconds are left out, as the kill may have come before their
        // flush was due.
        foreach (var rename in renames.Where(r => r.At < end - 1.5))
        {
            // The half second beyond the flush period is slack for a slow machine: a rename at
            // 12.3 needs a flush between 12.3 and 13.8.
            Assert.Contains(folderFlushes, at => at >= rename.At && at <= rename.At + 1.5);
            Assert.Contains(textFlushes, at => at >= rename.At && at <= rename.At + 1.5);
        }
        Assert.True(renames.Count >= 100, $"only {renames.Count} renames over the player record were seen");
        // The upper bound catches a flush at every save: 400 renames allow at most 199 folder
        // flushes.
        Assert.True(folderFlushes.Count < renames.Count / 2, $"{folderFlushes.Count} folder flushes for {renames.Count} renames");
        Assert.True(textFlushes.Count < renames.Count / 2, $"{textFlushes.Count} flushes of the record for {renames.Count} renames");
    }

    /// <summary>Each file opened as the text says that was flushed: the open's and the flush's places, and the flush's time.</summary>
    private static List<(int Opened, int Index, double At)> Flushes(List<Call> calls, string opened)
    {
        var flushes = new List<(int, int, double)>();
        for (var i = 0; i < calls.Count; i++)
        {
            if (!calls[i].Text.StartsWith("openat(", StringComparison.Ordinal) || !calls[i].Text.Contains(opened, StringComparison.Ordinal))
                continue;
            var handle = calls[i].Text[(calls[i].Text.LastIndexOf('=') + 2)..];
            // Closing is not traced, so the search stops at the first flush of the handle or at
            // the next open in the same process that returned the same number. In the second case
            // the file was closed without a flush, and the check below drops it.
            var flush = calls.FindIndex(i + 1, c => c.Pid == calls[i].Pid && (c.Text.StartsWith($"fsync({handle})", StringComparison.Ordinal) || (c.Text.StartsWith("openat(", StringComparison.Ordinal) && c.Text.EndsWith($"= {handle}", StringComparison.Ordinal))));
            if (flush >= 0 && calls[flush].Text.StartsWith("fsync(", StringComparison.Ordinal))
                flushes.Add((i, flush, calls[flush].At));
        }
        return flushes;
    }

    /// <summary>A traced call: the process, the time in seconds and the call's text.</summary>
    private readonly record struct Call(string Pid, double At, string Text)
    {
        public static Call Of(string line)
        {
            // A line of another shape leaves the groups empty and double.Parse throws, so the
            // trace has to carry times.
            var parts = System.Text.RegularExpressions.Regex.Match(line, @"^(\d+) +(\d+\.\d+) (.*)$").Groups;
            return new Call(parts[1].Value, double.Parse(parts[2].Value, System.Globalization.CultureInfo.InvariantCulture), parts[3].Value);
        }
    }
}

/*
 * Exercises the file-backed log sink against real files: where lines land, when they reach the
 * disk, how an oversized log is set aside and how the sink behaves when the file cannot be opened
 * or written. Each test runs in its own instance of the class, so each has its own temporary
 * folder, removed again by Dispose. A test opens a sink on that folder, writes directly or through
 * a Log, then reads the file back and compares the whole text. Line endings are normalised first,
 * so the expected strings hold on every platform.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Tests.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Tests.Logging;

public sealed class FileSinkTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    private string LogPath => _temp.FileAt(FileSink.DefaultFileName);

    /// <summary>
    /// Reads the log while a sink still holds it. The share mode has to admit a writer, because on
    /// platforms that enforce sharing a plain File.ReadAllText would be refused. Tests that dispose
    /// the sink first use File.ReadAllText instead.
    /// </summary>
    private string ReadWhileOpen()
    {
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void EachLineIsOnDiskAsSoonAsItIsWritten()
    {
        using var sink = FileSink.InDataFolder(_temp.Folder);
        var log = new Log(sink);

        log.Info("first");
        log.Error("second");

        // The sink is not yet disposed here, so a line still waiting in a buffer would be absent
        // and fail the comparison.
        Assert.Equal("info: first\nerror: second\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void LinesAreAppendedAcrossRunsAndCarryTheClocksTime()
    {
        // The second argument is the offset from UTC: 08:05:09 UTC plus one hour gives the
        // 09:05:09 expected in the file.
        var clock = new ManualClock(new DateTime(2026, 12, 23, 8, 5, 9, DateTimeKind.Utc), TimeSpan.FromHours(1));
        // Opened without a clock, so its line carries no time. The block closes this sink before
        // the next one opens the same file.
        using (var earlier = FileSink.InDataFolder(_temp.Folder))
            earlier.Write(LogLevel.Info, "earlier run");

        using var sink = FileSink.InDataFolder(_temp.Folder, clock);
        sink.Write(LogLevel.Warning, "later run");

        Assert.Equal("info: earlier run\n2026-12-23 09:05:09 warning: later run\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ALargeOldLogIsSetAsideWhenOpened()
    {
        // One byte for each character, so the file is exactly RollOverBytes long: the limit itself
        // already counts as too large.
        File.WriteAllText(LogPath, new string('x', (int)FileSink.RollOverBytes));

        using (var sink = FileSink.InDataFolder(_temp.Folder))
            sink.Write(LogLevel.Info, "fresh");

        Assert.Equal("info: fresh\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
        Assert.Equal(FileSink.RollOverBytes, new FileInfo(LogPath + ".1").Length);
    }

    [Fact]
    public void ALogThatGrowsLargeMidGameIsSetAsideAndBegunAfresh()
    {
        // Ten bytes short of the limit, so opening leaves the file in place and the first line
        // written takes it over. That line stays in the old file; only the one after it begins the
        // new file.
        File.WriteAllText(LogPath, new string('x', (int)FileSink.RollOverBytes - 10));
        using var sink = FileSink.InDataFolder(_temp.Folder);

        sink.Write(LogLevel.Info, "the line that fills it");
        sink.Write(LogLevel.Info, "next");

        Assert.EndsWith("info: the line that fills it\n", File.ReadAllText(LogPath + ".1").ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Equal("info: next\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsReportedOnceAndNeverThrows()
    {
        // A directory in the place of the file makes opening fail, whatever rights the test runs
        // with.
        Directory.CreateDirectory(LogPath);
        using var errors = new StringWriter();

        using var sink = FileSink.InDataFolder(_temp.Folder, errors: errors);
        var log = new Log(sink);
        log.Info("lost");
        log.Error("lost too");

        Assert.False(sink.IsWriting);
        // Two lines were lost, yet Single demands one notice, so a lasting failure does not repeat
        // itself for each line.
        var notice = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open it", notice);
        Assert.Contains("is a directory", notice);
    }

    [Fact]
    public void AfterAFailedWriteTheLogTriesAgainAndSaysWhatItMissed()
    {
        if (!OperatingSystem.IsLinux())
            return; // the full disk is /dev/full
        var clock = new ManualClock(new DateTime(2026, 12, 23, 8, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        // The device opens normally but refuses each write for lack of space, so this reaches the
        // failed-write path and not the failed-open one.
        File.CreateSymbolicLink(LogPath, "/dev/full");
        using var errors = new StringWriter();
        using var sink = FileSink.InDataFolder(_temp.Folder, clock, errors);
        var log = new Log(sink);

        log.Info("lost");
        clock.Advance(TimeSpan.FromSeconds(5));
        log.Warning("lost, and said again later");
        log.Info("lost too");
        Assert.False(sink.IsWriting);
        // Removes only the link, not the device. A real file with a line of its own takes its
        // place, which also shows that the sink reopens the path and appends.
        File.Delete(LogPath);
        File.WriteAllText(LogPath, "info: earlier\n");
        clock.Advance(TimeSpan.FromSeconds(5));
        log.Info("back");

        Assert.True(sink.IsWriting);
        // All three lost lines are counted, but only the warning is repeated, with its own time of
        // 08:00:05. The gap is dated from the first loss at 08:00:00 and reported at 08:00:10,
        // when writing works again.
        Assert.Equal(
            "info: earlier\n"
            + "2026-12-23 08:00:10 warning: the log could not be written from 2026-12-23 08:00:00 (the disk is full (No space left on device : '" + LogPath + "')); "
            + "3 lines are missing here; the 1 warnings and errors among them follow\n"
            + "2026-12-23 08:00:05 warning: lost, and said again later\n"
            + "2026-12-23 08:00:10 info: back\n",
            ReadWhileOpen().ReplaceLineEndings("\n"));
        Assert.Contains("cannot write to it", Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void ALogThatEndsMidLineGoesOnOnANewLine()
    {
        // The text has no line end, as after a run that was cut off; the sink must supply one
        // before its first line.
        File.WriteAllText(LogPath, "info: cut sho");

        using (var sink = FileSink.InDataFolder(_temp.Folder))
            sink.Write(LogLevel.Info, "next");

        Assert.Equal("info: cut sho\ninfo: next\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void TheRunsWarningsAndErrorsBeginEveryFileTheLogRollsOverTo()
    {
        using var sink = FileSink.InDataFolder(_temp.Folder);
        var log = new Log(sink);
        log.Warning("damaged file set aside");
        log.Error("a save failed");
        log.Error("a save failed");
        var filler = new string('x', 1000);
        // Writes until the set-aside file appears, so the test follows RollOverBytes without
        // knowing its value.
        while (!File.Exists(LogPath + ".1"))
            log.Info(filler);

        log.Info("after the roll-over");

        // The new file opens with the run's earlier warnings and errors. The repeated error
        // becomes one line with its count, and the info filler is not carried over.
        Assert.Equal(
            "info: the warnings and errors of this run before this file began:\n"
            + "warning: damaged file set aside\n"
            + "error: a save failed (2 times in all)\n"
            + "info: after the roll-over\n",
            ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void DebugLinesAreWrittenOnlyWhenAskedFor()
    {
        using var sink = FileSink.InDataFolder(_temp.Folder);
        var log = new Log(sink);

        log.Debug("Towar załadowany");
        log.DebugEnabled = true;
        log.Debug("Rozładunek...");

        Assert.Equal("debug: Rozładunek...\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }
}

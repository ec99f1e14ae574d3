using Islewright.Engine.Logging;
using Islewright.Engine.Tests.Storage;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Tests.Logging;

public sealed class FileSinkTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    private string LogPath => _temp.FileAt(FileSink.DefaultFileName);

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

        Assert.Equal("info: first\nerror: second\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void LinesAreAppendedAcrossRunsAndCarryTheClocksTime()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 23, 8, 5, 9, DateTimeKind.Utc), TimeSpan.FromHours(1));
        using (var earlier = FileSink.InDataFolder(_temp.Folder))
            earlier.Write(LogLevel.Info, "earlier run");

        using var sink = FileSink.InDataFolder(_temp.Folder, clock);
        sink.Write(LogLevel.Warning, "later run");

        Assert.Equal("info: earlier run\n2026-12-23 09:05:09 warning: later run\n", ReadWhileOpen().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void ALargeOldLogIsSetAsideWhenOpened()
    {
        File.WriteAllText(LogPath, new string('x', (int)FileSink.RollOverBytes));

        using (var sink = FileSink.InDataFolder(_temp.Folder))
            sink.Write(LogLevel.Info, "fresh");

        Assert.Equal("info: fresh\n", File.ReadAllText(LogPath).ReplaceLineEndings("\n"));
        Assert.Equal(FileSink.RollOverBytes, new FileInfo(LogPath + ".1").Length);
    }

    [Fact]
    public void ALogThatGrowsLargeMidGameIsSetAsideAndBegunAfresh()
    {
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
        Directory.CreateDirectory(LogPath);
        using var errors = new StringWriter();

        using var sink = FileSink.InDataFolder(_temp.Folder, errors: errors);
        var log = new Log(sink);
        log.Info("lost");
        log.Error("lost too");

        Assert.False(sink.IsWriting);
        var notice = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open it", notice);
        Assert.Contains("is a directory", notice);
    }
}

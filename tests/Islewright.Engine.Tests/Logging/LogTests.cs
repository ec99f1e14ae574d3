/*
 * Covers the Log front end and its in-memory and console sinks: how a message and its level are
 * formatted, and which sinks receive it. Each test builds its own Log over sinks it can inspect,
 * writes a few lines and compares what arrived.
 */
using Islewright.Engine.Logging;

namespace Islewright.Engine.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void TheMemorySinkSeesLinesInOrderWithTheirLevels()
    {
        var sink = new MemorySink();
        var log = new Log(sink);

        log.Info("one");
        log.Warning("two");
        log.Error("three");

        Assert.Equal([(LogLevel.Info, "one"), (LogLevel.Warning, "two"), (LogLevel.Error, "three")], sink.Lines);
        // Without a level, part of a message is enough: "tw" finds "two". With a level, both must
        // match, so "three" is found as an error but not as info.
        Assert.True(sink.Contains("tw"));
        Assert.True(sink.Contains(LogLevel.Error, "three"));
        Assert.False(sink.Contains(LogLevel.Info, "three"));
        Assert.Equal(1, sink.Count(LogLevel.Warning));

        sink.Clear();
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// Known tags such as b, color and size go, with or without a value. A lone "&lt;" and an
    /// unknown tag stay, so ordinary text is not eaten.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "<b>SOLAR DATA SAVED</b>", "info: SOLAR DATA SAVED")]
    [InlineData(LogLevel.Warning, "<color=red><b>Rewarded Ad is loaded</b></color>", "warning: Rewarded Ad is loaded")]
    [InlineData(LogLevel.Error, "cash < 5 and <size=20>big</size>", "error: cash < 5 and big")]
    [InlineData(LogLevel.Info, "a <tag> that is no rich text stays", "info: a <tag> that is no rich text stays")]
    public void PrintedLinesLoseTheRichTextTagsMeantForTheScreen(LogLevel level, string message, string printed) =>
        Assert.Equal(printed, Log.Format(level, message));

    [Fact]
    public void EveryLineGoesToEverySinkUntilItIsRemoved()
    {
        var first = new MemorySink();
        var second = new MemorySink();
        var log = new Log(first);
        log.AddSink(second);

        log.Info("both");
        // Removal affects later lines only; the first sink keeps what it already received.
        log.RemoveSink(first);
        log.Info("second only");

        Assert.Equal([(LogLevel.Info, "both")], first.Lines);
        Assert.Equal([(LogLevel.Info, "both"), (LogLevel.Info, "second only")], second.Lines);
    }

    [Fact]
    public void TheConsoleSinkSendsInfoToOutputAndTheRestToErrors()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var log = new Log(new ConsoleSink(output, errors));

        log.Info("saved");
        log.Warning("slow");
        log.Error("broken");

        Assert.Equal("info: saved" + Environment.NewLine, output.ToString());
        Assert.Equal("warning: slow" + Environment.NewLine + "error: broken" + Environment.NewLine, errors.ToString());
    }
}

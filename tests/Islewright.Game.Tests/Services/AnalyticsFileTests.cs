/*
 * Writes events through FileEventLog into a temporary folder and reads the resulting file back as
 * text and JSON. The TestBed supplies the folder, the clock and the log, so the time in a line is
 * predictable and warnings can be counted. Tests that read the file close the logger first by
 * leaving its using block. Covered are the form of a line, switching collection off and on,
 * rolling over a full file, and a file that cannot be written.
 */
using System.Text.Json;
using Islewright.Engine.Logging;
using Islewright.Game.Services;

namespace Islewright.Game.Tests.Services;

/// <summary>The desktop's analytics: one JSON line per event in the data folder's file, kept there only.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestBed _bed;

    /// <summary>
    /// The bed is built here and not in its field because it needs the path of _folder, which a
    /// field initializer cannot refer to.
    /// </summary>
    public AnalyticsFileTests() => _bed = new TestBed(_folder.Path);

    public void Dispose()
    {
        // The bed goes first, since it works inside the folder that is deleted next.
        _bed.Dispose();
        _folder.Dispose();
    }

    private FileEventLog Logger() => new(_bed.Folder, _bed.Clock, _bed.Log);

    /// <summary>Every event of the game's vocabulary, by the name and parameters it is logged with.</summary>
    public static TheoryData<string, string[]> Vocabulary => new()
    {
        { "Ads_X2", ["invoke", "true"] },
        { "Ads_Bonus", ["invoke", "true"] },
        { "OfflineEarning_X1", ["status", "true"] },
        { "OfflineEarning_X2", ["status", "true"] },
        { "OfflineEarning_X2_FINISH", ["status", "true"] },
        { "OfflineEarning_X3", ["status", "true"] },
        { "Unlock_UI_WaterPanel", ["status", "true"] },
        { "Unlock_", ["status", "true"] },
        { "Map_2", [] },
        { "Tutorial_3", ["stepIndex", "indexToLog"] },
    };

    [Theory]
    [MemberData(nameof(Vocabulary))]
    public void An_event_is_one_line_with_its_time_name_and_parameters(string name, string[] parameters)
    {
        using (var logger = Logger())
        {
            // The overload without parameters still has to write a "parameters" object, an empty
            // one, or the check of the three property names fails.
            if (parameters.Length == 0)
                logger.LogEvent(name);
            else
                logger.LogEvent(name, new EventParameter(parameters[0], parameters[1]));
        }

        var line = Assert.Single(File.ReadAllLines(_folder[FileEventLog.FileName]));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(["time", "name", "parameters"], root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-12-01T12:00:00.0000000Z", root.GetProperty("time").GetString());
        Assert.Equal(name, root.GetProperty("name").GetString());
        // Names and values are flattened into one list, such as "invoke", "true". GetString throws
        // on a JSON boolean, so the value must have been written as text.
        Assert.Equal(parameters, root.GetProperty("parameters").EnumerateObject().SelectMany(p => new[] { p.Name, p.Value.GetString()! }));
    }

    [Fact]
    public void Events_keep_their_order_and_collection_off_writes_nothing_until_it_is_on_again()
    {
        using (var logger = Logger())
        {
            logger.LogEvent("Map_2");
            logger.SetCollectionEnabled(false);
            // This event is dropped, not held back: it is still missing after collection is
            // switched on again.
            logger.LogEvent("Map_3");
            logger.SetCollectionEnabled(true);
            // The quotes and the line break must be escaped in the file; a raw line break would
            // split the event over two lines.
            logger.LogEvent("Map_4", new EventParameter("a", "1"), new EventParameter("b", "\"quoted\"\n"));
        }

        var lines = File.ReadAllLines(_folder[FileEventLog.FileName]);
        Assert.Equal(["Map_2", "Map_4"], lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        Assert.Equal("\"quoted\"\n", JsonDocument.Parse(lines[1]).RootElement.GetProperty("parameters").GetProperty("b").GetString());
    }

    [Fact]
    public void A_file_of_1_MiB_is_rolled_over_to_the_first_old_one()
    {
        // One plain letter takes one byte in UTF-8, so the file is exactly at the limit, and
        // reaching the limit is already enough to roll over.
        File.WriteAllText(_folder[FileEventLog.FileName], new string('x', (int)FileSink.RollOverBytes));
        using (var logger = Logger())
            logger.LogEvent("Map_2");

        Assert.Equal(FileSink.RollOverBytes, new FileInfo(_folder[FileEventLog.FileName + ".1"]).Length);
        Assert.Single(File.ReadAllLines(_folder[FileEventLog.FileName]));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        // A directory under the file's name makes opening the file fail, whatever rights the test
        // run has.
        Directory.CreateDirectory(_folder[FileEventLog.FileName]);
        using var logger = Logger();
        logger.LogEvent("Map_2");
        logger.LogEvent("Map_3");

        // Two events failed but a single warning is allowed, so a lasting fault does not fill the
        // log.
        Assert.Single(_bed.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("analytics:", StringComparison.Ordinal));
    }
}

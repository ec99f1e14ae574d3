/*
 * Checks changes that span several records and must reach the disk whole or not at all. The writes
 * are held while the change runs, then put down in a journal, and only after that in the records'
 * own files; the journal is deleted last. A journal found at a start is therefore a change to
 * finish. The tests write such journals by hand to play a kill at that point, and block the
 * journal's name to make the change fail as a whole.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

/// <summary>Records written together: on disk all at once, a journal cut short finished at the next start.</summary>
public sealed class RecordJournalTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    private string Text(string name) => File.ReadAllText(_temp.FileAt(name));

    /// <summary>The next start of the game on the folder: the records, then the preferences read from them.</summary>
    private EngineServices Start() => new(_temp.Folder, _temp.Clock, new Log(_temp.Sink));

    [Fact]
    public void Writes_made_together_reach_the_disk_only_when_the_change_is_done_and_leave_no_journal()
    {
        var files = _temp.Records();
        files.WriteText("A", "{\"n\":1}");
        files.WriteText("B", "{\"n\":1}");

        var result = files.WriteTogether(() =>
        {
            files.WriteText("A", "{\"n\":2}");
            files.WriteText("B", "{\"n\":2}");
            // The second text for A replaces the first one held, so the files go from 1 straight
            // to 3.
            files.WriteText("A", "{\"n\":3}");
            // The files still hold the old texts here, since nothing is written before the change
            // has returned.
            Assert.Equal(("{\"n\":1}", "{\"n\":1}"), (Text("A"), Text("B")));
            Assert.False(File.Exists(_temp.FileAt("C")));
            files.WriteText("C", "{\"n\":2}");
        });

        Assert.Equal(WriteResult.Ok, result);
        Assert.Equal(("{\"n\":3}", "{\"n\":2}", "{\"n\":2}"), (Text("A"), Text("B"), Text("C")));
        Assert.False(File.Exists(_temp.FileAt(RecordFiles.JournalName)));
        Assert.False(files.IsHoldingWrites);
    }

    [Fact]
    public void A_journal_left_by_a_kill_is_finished_by_the_next_start_before_the_preferences_are_read()
    {
        File.WriteAllText(_temp.FileAt("A"), "{\"n\":1}");
        File.WriteAllText(_temp.FileAt(Preferences.FileName), "{\"MapIndex\":0}");
        // The journal is a list of names and whole texts, each text being JSON escaped inside a
        // JSON string. Having the full texts is what lets a start finish the change without
        // knowing how far it had got.
        File.WriteAllText(_temp.FileAt(RecordFiles.JournalName), "[{\"name\":\"A\",\"text\":\"{\\\"n\\\":2}\"},{\"name\":\"prefs.json\",\"text\":\"{\\\"MapIndex\\\":1}\"}]");

        var services = Start();

        Assert.Equal("{\"n\":2}", Text("A"));
        // The file said 0 before the start, so 1 shows that the journal was finished before the
        // preferences were loaded into memory.
        Assert.Equal(1, services.Preferences.GetInt("MapIndex"));
        Assert.False(File.Exists(_temp.FileAt(RecordFiles.JournalName)));
        Assert.True(_temp.Sink.Contains(LogLevel.Info, "Saves cut short were completed from 'records.journal' (2 records)."));
    }

    /// <summary>
    /// The first journal is cut off in its second entry although its first is complete, the second
    /// names a path outside the folder, and the third has an object for its root. One bad entry
    /// rejects the whole journal, because applying the rest would leave half a change.
    /// </summary>
    [Theory]
    [InlineData("[{\"name\":\"A\",\"text\":\"{\\\"n\\\":2}\"},{\"na", "it is not whole")]
    [InlineData("[{\"name\":\"../A\",\"text\":\"{}\"}]", "'../A' is not a record's file name")]
    [InlineData("{\"A\":\"{}\"}", "expected a list of records")]
    public void A_journal_that_cannot_be_read_is_set_aside_and_no_record_changes(string journal, string reason)
    {
        File.WriteAllText(_temp.FileAt("A"), "{\"n\":1}");
        File.WriteAllText(_temp.FileAt(RecordFiles.JournalName), journal);

        Start();

        Assert.Equal("{\"n\":1}", Text("A"));
        Assert.False(File.Exists(_temp.FileAt(RecordFiles.JournalName)));
        // The pattern leaves the time at the end of the name open, and exactly one file must
        // match.
        Assert.Single(Directory.GetFiles(_temp.Path, RecordFiles.JournalName + ".corrupt-*"));
        Assert.True(_temp.Sink.Contains(LogLevel.Warning, reason), string.Join(" | ", _temp.Sink.Lines.Select(l => l.Message)));
    }

    /// <summary>A journal that cannot be written changes no file; the change waits in memory and the next write puts it down whole with itself.</summary>
    [Fact]
    public void When_the_journal_cannot_be_written_nothing_changes_and_the_next_write_puts_the_whole_change_down()
    {
        var files = _temp.Records();
        files.WriteText("A", "{\"n\":1}");
        files.WriteText("B", "{\"n\":1}");
        // The journal comes before any record, so blocking its name stops the change while A and B
        // are still untouched.
        Directory.CreateDirectory(_temp.FileAt(RecordFiles.JournalName));
        _temp.ExpectError("Could not save 'records.journal'");

        var result = files.WriteTogether(() =>
        {
            files.WriteText("A", "{\"n\":2}");
            files.WriteText("B", "{\"n\":2}");
        });

        Assert.False(result.Success);
        Assert.Contains("Could not save 'records.journal'", result.Message, StringComparison.Ordinal);
        Assert.Equal(("{\"n\":1}", "{\"n\":1}"), (Text("A"), Text("B")));
        Assert.True(files.IsHoldingWrites);
        // While a change is waiting, a new write cannot overtake it: C joins the held texts, and
        // the attempt fails again because the journal is still blocked.
        Assert.False(files.WriteText("C", "{\"n\":1}").Success);
        Assert.False(File.Exists(_temp.FileAt("C")));

        Directory.Delete(_temp.FileAt(RecordFiles.JournalName));
        // This write tries everything held in one go: its own 3 replaces the waiting 2 for A, and
        // B and C follow with the texts they were given earlier.
        Assert.Equal(WriteResult.Ok, files.WriteText("A", "{\"n\":3}"));

        Assert.Equal(("{\"n\":3}", "{\"n\":2}", "{\"n\":1}"), (Text("A"), Text("B"), Text("C")));
        // Once the change is down, the records must stop holding writes, or later saves would go
        // on waiting in memory.
        Assert.False(files.IsHoldingWrites);
        Assert.False(File.Exists(_temp.FileAt(RecordFiles.JournalName)));
    }
}

/*
 * Checks writes that are held while a callback runs and put on disk when it returns. Inside the
 * callback the tests look at the folder to see that nothing has changed yet; afterwards they
 * compare files, good copies and the list of results. Unlike writes made together, a batch is not
 * all or nothing: each record succeeds or fails by itself.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

/// <summary>Records written as a batch: each as a single write leaves it, flushed side by side, the folder once.</summary>
public sealed class RecordBatchTests : IDisposable
{
    private readonly StorageBed _temp = new();
    private readonly RecordFiles _files;

    public RecordBatchTests() => _files = _temp.Records();

    public void Dispose() => _temp.Dispose();

    private string Text(string name) => File.ReadAllText(_temp.FileAt(name));

    [Fact]
    public void ABatchReachesTheDiskWhenTheChangeIsDoneAndLeavesEachRecordAsItsOwnWriteWould()
    {
        _files.WriteText("Old", "{\"n\":1}");
        _files.WriteText("Same", "{\"n\":1}");

        var results = _files.WriteBatch(() =>
        {
            _files.WriteText("New", "{\"n\":1}");
            _files.WriteText("Old", "{\"n\":2}");
            _files.WriteText("Same", "{\"n\":1}");
            // The later text for a name replaces the held one, so New is written once, with 2.
            _files.WriteText("New", "{\"n\":2}");
            Assert.True(_files.IsHoldingWrites);
            Assert.False(File.Exists(_temp.FileAt("New")));
            Assert.Equal("{\"n\":1}", Text("Old"));
        });

        // There is one result for each name, in the order in which the names were first written,
        // and the unchanged record is reported as Ok too.
        Assert.Equal([("New", WriteResult.Ok), ("Old", WriteResult.Ok), ("Same", WriteResult.Ok)], results);
        Assert.Equal(("{\"n\":2}", "{\"n\":2}", "{\"n\":1}"), (Text("New"), Text("Old"), Text("Same")));
        Assert.Equal("{\"n\":1}", Text("Old.bak1"));
        // The held text equals the file's, so nothing is written and no copy is made.
        Assert.False(File.Exists(_temp.FileAt("Same.bak1")));
        // The full listing also shows that no temporary file or journal is left behind.
        Assert.Equal(["New", "Old", "Old.bak1", "Same"], Directory.GetFiles(_temp.Path).Select(Path.GetFileName).Order());
        Assert.False(_files.IsHoldingWrites);
    }

    [Fact]
    public void ARecordThatCannotBeWrittenFailsAloneAndTheOthersAreWritten()
    {
        Directory.CreateDirectory(_temp.FileAt("Blocked"));
        _temp.ExpectError("Could not save 'Blocked'");

        var results = _files.WriteBatch(() =>
        {
            _files.WriteText("A", "{\"n\":1}");
            // The blocked record stands between two good ones, so B shows that the failure does
            // not stop those after it.
            _files.WriteText("Blocked", "{\"n\":1}");
            _files.WriteText("B", "{\"n\":1}");
        });

        Assert.Equal(["A", "Blocked", "B"], results.Select(r => r.Name));
        Assert.Equal([true, false, true], results.Select(r => r.Result.Success));
        Assert.Contains("is a directory", results[1].Result.Message);
        Assert.True(_temp.Sink.Contains(LogLevel.Error, "Could not save 'Blocked'"));
        Assert.Equal(("{\"n\":1}", "{\"n\":1}"), (Text("A"), Text("B")));
        // The failed write must not leave its temporary file behind.
        Assert.False(File.Exists(_temp.FileAt("Blocked.tmp")));
    }

    [Fact]
    public void WritesMadeTogetherCannotStartInsideABatchAndABatchInsideABatchJoinsIt()
    {
        var inner = Array.Empty<(string, WriteResult)>();
        var results = _files.WriteBatch(() =>
        {
            // The refusal comes as an exception before the inner change has any effect, which is
            // why A does not exist at the end; the outer batch carries on after it.
            Assert.Throws<InvalidOperationException>(() => _files.WriteTogether(() => _files.WriteText("A", "{}")));
            inner = [.. _files.WriteBatch(() => _files.WriteText("B", "{\"n\":1}"))];
            Assert.False(File.Exists(_temp.FileAt("B")));
        });

        // The inner batch wrote nothing itself, so it reports nothing; B stays held until the
        // outer batch ends and appears in that one's results.
        Assert.Empty(inner);
        Assert.Equal([("B", WriteResult.Ok)], results);
        Assert.False(File.Exists(_temp.FileAt("A")));
        Assert.Equal("{\"n\":1}", Text("B"));
    }
}

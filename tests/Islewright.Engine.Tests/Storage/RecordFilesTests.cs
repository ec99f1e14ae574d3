/*
 * Checks how single records are saved, read back and recovered. A write goes through a temporary
 * file that is renamed over the main file, and the text it replaces can become the newest of a few
 * numbered good copies. A read tries the main file first and then the copies, moving aside what
 * the validator rejects. The tests reach the states in between by placing files or directories in
 * the folder themselves, and move the bed's clock by hand because flushing and the names of
 * damaged files depend on it.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

public sealed class RecordFilesTests : IDisposable
{
    private const string Name = "PlayerManager";

    private readonly StorageBed _temp = new();
    private readonly RecordFiles _files;

    /// <summary>
    /// Field initialisers run before this body, so the bed and its folder exist when the records
    /// are opened.
    /// </summary>
    public RecordFilesTests() => _files = _temp.Records();

    public void Dispose() => _temp.Dispose();

    /// <summary>Accepts only text that looks like a whole JSON object, the way a record reader would.</summary>
    private static string? LooksLikeObject(string text) =>
        text.StartsWith('{') && text.EndsWith('}') ? null : "not a whole JSON object";

    /// <summary>
    /// An unflushed text is not kept as a copy when it is replaced, so a power cut cannot leave
    /// only texts that never reached the disk. Save 5 comes 0.5 + 0.6 = 1.1 seconds after the flush
    /// of save 1 and is flushed. Save 6 then turns 5 into the newest copy, but save 7 replaces the
    /// unflushed 6 without keeping it, so the copies stay 5,1 until save 8 adds 7.
    /// </summary>
    [Fact]
    public void SavesFasterThanOneASecondAreFlushedOnceASecondAndNeverPushOutTheLastFlushedText()
    {
        // Each save: the clock's step before it, then whether the record and the folder wait for a
        // flush, and the record's good copies newest first.
        (double Step, int Cash, string Owed, string Copies)[] saves =
        [
            (0, 1, "False:False", ""), // the first save is flushed at once
            (0, 2, "True:True", "1"), // unflushed: the flushed text becomes the newest copy
            (0, 3, "True:True", "1"), // replaces the unflushed text, keeps no copy of it
            (0, 3, "True:True", "1"), // the same bytes write nothing
            (0.5, 4, "True:True", "1"),
            (0.6, 5, "False:False", "1"), // a second after the last flush: flushed with what was owed
            (0, 6, "True:True", "5,1"),
            (-30, 7, "False:False", "5,1"), // a clock set back never holds a flush off
            (0, 8, "True:True", "7,5,1"),
        ];
        foreach (var (step, cash, owed, copies) in saves)
        {
            // The step comes before the save, and a negative one stands for a clock that was set
            // back.
            _temp.Clock.Advance(TimeSpan.FromSeconds(step));
            Assert.Equal(WriteResult.Ok, _files.WriteText(Name, $"{{\"v\":{cash}}}"));
            // Copies() cuts the first five characters and the closing brace from each file, so
            // {"v":5} becomes 5, and joins to an empty text when there are no copies.
            Assert.Equal((owed, copies), ($"{_files.IsFlushOwed(Name)}:{_files.IsFolderFlushOwed}", string.Join(',', Copies())));
            Assert.Equal($"{{\"v\":{cash}}}", File.ReadAllText(_temp.FileAt(Name)));
            Assert.False(File.Exists(_temp.FileAt(Name + ".tmp")));
        }

        // The last save left both flushes owed and no later save will come to pay them, so they
        // have to be asked for.
        _files.FlushOwed();

        Assert.Equal("False:False", $"{_files.IsFlushOwed(Name)}:{_files.IsFolderFlushOwed}");
        Assert.Equal("{\"v\":8}", _files.ReadText(Name).Text);
    }

    [Fact]
    public void QuittingTheGameFlushesWhatFastSavesLeftOwed()
    {
        var loop = new GameLoop(new EngineServices(_temp.Folder, _temp.Clock, new Log(_temp.Sink)));
        loop.Records.WriteText(Name, "{\"v\":1}");
        loop.Records.WriteText(Name, "{\"v\":2}");
        // Both writes fall in the same instant of the clock, so the second stays owed; without
        // this check the test could pass with nothing left for Quit to do.
        Assert.True(loop.Records.IsFlushOwed(Name));

        loop.Quit();

        Assert.False(loop.Records.IsFlushOwed(Name) || loop.Records.IsFolderFlushOwed);
    }

    /// <summary>The numbers of the record's good copies, newest first.</summary>
    private IEnumerable<string> Copies() =>
        Enumerable.Range(1, RecordFiles.Generations)
            .Select(g => _temp.FileAt($"{Name}.bak{g}"))
            .Where(File.Exists)
            .Select(f => File.ReadAllText(f)[5..^1]);

    [Fact]
    public void WrittenTextReadsBackFromTheMainFile()
    {
        Assert.False(_files.Exists(Name));

        var result = _files.WriteText(Name, "{\"_cash\":22.0}");

        Assert.Equal(WriteResult.Ok, result);
        Assert.True(_files.Exists(Name));
        // The generation is 0 for the main file, and the text comes back as written, with 22.0 not
        // shortened to 22.
        Assert.Equal(new ReadResult("{\"_cash\":22.0}", RecordSource.MainFile, 0), _files.ReadText(Name));
        Assert.Equal("{\"_cash\":22.0}", File.ReadAllText(_temp.FileAt(Name)));
        Assert.False(File.Exists(_temp.FileAt(Name + ".tmp")));
    }

    [Fact]
    public void AMissingRecordReadsAsNone()
    {
        var result = _files.ReadText(Name, LooksLikeObject);

        Assert.False(result.Found);
        Assert.Equal(RecordSource.None, result.Source);
        // A record that was never saved is no damage, so nothing may be logged for it.
        Assert.Empty(_temp.Sink.Lines);
    }

    [Fact]
    public void APartialTempFileLeftByAKillBeforeTheRenameIsIgnored()
    {
        _files.WriteText(Name, "{\"old\":1}");
        // The text is cut off in the middle, as a kill during the write of the temporary file
        // would leave it.
        File.WriteAllText(_temp.FileAt(Name + ".tmp"), "{\"new\":");

        // New record files on the same folder stand for a restart: they know nothing of what the
        // earlier ones wrote or still owed.
        var restarted = _temp.Records();

        Assert.Equal(new ReadResult("{\"old\":1}", RecordSource.MainFile, 0), restarted.ReadText(Name, LooksLikeObject));
        // The leftover temporary file must not block the next write, which reuses its name and
        // renames it away.
        Assert.True(restarted.WriteText(Name, "{\"new\":2}").Success);
        Assert.Equal("{\"new\":2}", restarted.ReadText(Name).Text);
        Assert.False(File.Exists(_temp.FileAt(Name + ".tmp")));
    }

    [Fact]
    public void AKillBetweenKeepingTheOldCopyAndTheRenameLeavesTheOldTextReadable()
    {
        // The state on disk after the main file became bak1 and before name.tmp was renamed.
        File.WriteAllText(_temp.FileAt(Name + ".bak1"), "{\"old\":1}");
        File.WriteAllText(_temp.FileAt(Name + ".tmp"), "{\"new\":2}");

        // A record exists as long as a good copy does, even with no main file.
        Assert.True(_files.Exists(Name));
        // The temporary file is whole here, yet it is not read: a text counts only once it has
        // been renamed.
        Assert.Equal(new ReadResult("{\"old\":1}", RecordSource.Backup, 1), _files.ReadText(Name, LooksLikeObject));
        Assert.True(_temp.Sink.Contains(LogLevel.Warning, "main file is missing"));
    }

    [Fact]
    public void EachWriteKeepsThePreviousTextsAsThreeGoodCopies()
    {
        for (var i = 1; i <= 5; i++)
        {
            // Fifteen seconds are well over the one second between flushes, so each text is
            // flushed and may become a copy. Without the step the texts in between would be
            // replaced without being kept.
            _temp.Clock.Advance(TimeSpan.FromSeconds(15));
            Assert.True(_files.WriteText(Name, $"{{\"v\":{i}}}").Success);
        }

        Assert.Equal("{\"v\":5}", File.ReadAllText(_temp.FileAt(Name)));
        Assert.Equal("{\"v\":4}", File.ReadAllText(_temp.FileAt(Name + ".bak1")));
        Assert.Equal("{\"v\":3}", File.ReadAllText(_temp.FileAt(Name + ".bak2")));
        // Each write moves the copies one place down, so after five writes 4, 3 and 2 remain and 1
        // has dropped off the end.
        Assert.Equal("{\"v\":2}", File.ReadAllText(_temp.FileAt(Name + ".bak3")));
        Assert.False(File.Exists(_temp.FileAt(Name + ".bak4")));
    }

    [Fact]
    public void WritingTheSameTextAgainLeavesTheFileAndItsCopiesAlone()
    {
        _files.WriteText(Name, "{\"v\":1}");
        _files.WriteText(Name, "{\"v\":2}");
        var untouched = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // An old write time serves as a marker: any rewrite, even with the same bytes, would
        // replace it with the present time.
        File.SetLastWriteTimeUtc(_temp.FileAt(Name), untouched);

        Assert.True(_files.WriteText(Name, "{\"v\":2}").Success);
        Assert.True(_files.WriteText(Name, "{\"v\":2}").Success);

        Assert.Equal(untouched, File.GetLastWriteTimeUtc(_temp.FileAt(Name)));
        Assert.Equal("{\"v\":1}", File.ReadAllText(_temp.FileAt(Name + ".bak1")));
        // A write that changes nothing must not move the copies either, or repeated saves would
        // push out the older texts.
        Assert.False(File.Exists(_temp.FileAt(Name + ".bak2")));
    }

    [Fact]
    public void TheSameTextIsWrittenAgainWhenTheFileOnDiskNoLongerHoldsIt()
    {
        _files.WriteText(Name, "{\"v\":1}");
        // The file is changed behind the back of the record files, so a comparison with the text
        // they last wrote would wrongly skip the next write.
        File.WriteAllText(_temp.FileAt(Name), "{\"v\":");
        Assert.True(_files.WriteText(Name, "{\"v\":1}").Success);
        Assert.Equal("{\"v\":1}", File.ReadAllText(_temp.FileAt(Name)));
        // A write does not validate what it replaces, so even a broken text is kept as a copy;
        // sorting out bad copies is left to reading.
        Assert.Equal("{\"v\":", File.ReadAllText(_temp.FileAt(Name + ".bak1")));

        File.Delete(_temp.FileAt(Name));
        Assert.True(_files.WriteText(Name, "{\"v\":1}").Success);
        Assert.Equal("{\"v\":1}", File.ReadAllText(_temp.FileAt(Name)));
    }

    /// <summary>
    /// The old file is longer than the new text, one byte shorter, or empty. Each agrees with it as
    /// far as the shorter of the two goes, so the comparison must take the length into account as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("{\"v\":1}  ")]
    [InlineData("{\"v\":1")]
    [InlineData("")]
    public void AnOldMainFileThatOnlyBeginsLikeTheNewTextIsKeptAsACopy(string old)
    {
        File.WriteAllText(_temp.FileAt(Name), old);

        Assert.True(_files.WriteText(Name, "{\"v\":1}").Success);

        Assert.Equal("{\"v\":1}", File.ReadAllText(_temp.FileAt(Name)));
        Assert.Equal(old, File.ReadAllText(_temp.FileAt(Name + ".bak1")));
    }

    [Fact]
    public void ARecordBiggerThanOneReadPieceIsComparedToItsLastByte()
    {
        // Two and a half pieces make the comparison go through full pieces and end on a partial
        // one.
        var big = new byte[RecordFiles.ReadPieceSize * 5 / 2];
        for (var i = 0; i < big.Length; i++)
            big[i] = (byte)('a' + i % 26);

        Assert.True(_files.WriteBytes(Name, big).Success);
        Assert.True(_files.WriteBytes(Name, big).Success);
        // The second write found the same bytes in all pieces, so it kept no copy.
        Assert.False(File.Exists(_temp.FileAt(Name + ".bak1")));

        var changed = (byte[])big.Clone();
        // Only the last byte differs, and # is not among the letters used to fill the array, so a
        // comparison that stops early would miss the change.
        changed[^1] = (byte)'#';
        Assert.True(_files.WriteBytes(Name, changed).Success);

        Assert.Equal(changed, File.ReadAllBytes(_temp.FileAt(Name)));
        Assert.Equal(big, File.ReadAllBytes(_temp.FileAt(Name + ".bak1")));
    }

    [Fact]
    public void ADamagedMainFileFallsBackToTheNewestGoodCopyAndIsMovedAside()
    {
        _files.WriteText(Name, "{\"v\":1}");
        _files.WriteText(Name, "{\"v\":2}");
        File.WriteAllText(_temp.FileAt(Name), "{\"v\":");

        // Reading is not free of side effects: the rejected main file is renamed before the copy
        // is returned.
        var result = _files.ReadText(Name, LooksLikeObject);

        Assert.Equal(new ReadResult("{\"v\":1}", RecordSource.Backup, 1), result);
        Assert.Equal("backup generation 1", result.ToString());
        // No main file is left after the fallback; the copy is not put back in its place until the
        // next write.
        Assert.False(File.Exists(_temp.FileAt(Name)));
        Assert.Equal("{\"v\":", File.ReadAllText(_temp.FileAt(Name + ".corrupt-20261223102030")));
        Assert.True(_temp.Sink.Contains(LogLevel.Warning, "'PlayerManager' is damaged (not a whole JSON object)"));
    }

    [Fact]
    public void AfterAFallbackTheNextWriteRestoresTheMainFile()
    {
        _files.WriteText(Name, "{\"v\":1}");
        _files.WriteText(Name, "{\"v\":2}");
        File.WriteAllText(_temp.FileAt(Name), "garbage");
        var loaded = _files.ReadText(Name, LooksLikeObject);

        // The text equals the one in the first copy, but the main file is gone, so the write may
        // not be skipped as unchanged.
        Assert.True(_files.WriteText(Name, loaded.Text!).Success);

        Assert.Equal(new ReadResult("{\"v\":1}", RecordSource.MainFile, 0), _files.ReadText(Name, LooksLikeObject));
    }

    [Fact]
    public void WhenEveryCopyIsDamagedNothingIsReadAndNothingIsDeleted()
    {
        File.WriteAllText(_temp.FileAt(Name), "bad main");
        File.WriteAllText(_temp.FileAt(Name + ".bak1"), "bad copy");

        var result = _files.ReadText(Name, LooksLikeObject);

        Assert.Equal(ReadResult.None, result);
        // Files that were moved aside no longer count as the record, though their contents are
        // still there for someone to inspect.
        Assert.False(_files.Exists(Name));
        Assert.Equal("bad main", File.ReadAllText(_temp.FileAt(Name + ".corrupt-20261223102030")));
        Assert.Equal("bad copy", File.ReadAllText(_temp.FileAt(Name + ".bak1.corrupt-20261223102030")));
        // The main file and the copy are each reported with a warning of their own.
        Assert.Equal(2, _temp.Sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void AValidatorThatThrowsCountsAsDamage()
    {
        _files.WriteText(Name, "{}");

        // The exception is caught inside ReadText, and its message is logged as the reason for the
        // damage.
        var result = _files.ReadText(Name, _ => throw new FormatException("wrong types"));

        Assert.False(result.Found);
        Assert.True(_temp.Sink.Contains("wrong types"));
    }

    [Fact]
    public void MovingAsideTwiceInOneSecondKeepsBothFiles()
    {
        _files.WriteText(Name, "first");
        Assert.Equal(Name + ".corrupt-20261223102030", _files.MoveAside(Name, "negative counts"));
        _files.WriteText(Name, "second");

        // The clock has not moved, so the second file would get the same name as the first; a
        // number is added instead of overwriting it.
        Assert.Equal(Name + ".corrupt-20261223102030-1", _files.MoveAside(Name, "NaN in _cash"));
        // With no file to move the answer is null and nothing is logged, which is why the list
        // below has two lines and not three.
        Assert.Null(_files.MoveAside(Name, "nothing there"));

        Assert.Equal("first", File.ReadAllText(_temp.FileAt(Name + ".corrupt-20261223102030")));
        Assert.Equal("second", File.ReadAllText(_temp.FileAt(Name + ".corrupt-20261223102030-1")));
        Assert.Equal(
            [(LogLevel.Warning, $"'{Name}' is damaged (negative counts); moved aside as '{Name}.corrupt-20261223102030'."),
             (LogLevel.Warning, $"'{Name}' is damaged (NaN in _cash); moved aside as '{Name}.corrupt-20261223102030-1'.")],
            _temp.Sink.Lines);
    }

    [Fact]
    public void AWriteOntoADirectoryFailsWithAMessageAndALaterWriteSucceeds()
    {
        // A directory under the record's own name cannot be replaced by renaming a file onto it.
        Directory.CreateDirectory(_temp.FileAt(Name));
        _temp.ExpectError("Could not save 'PlayerManager'");

        var failed = _files.WriteText(Name, "{\"v\":1}");

        Assert.False(failed.Success);
        Assert.Contains("is a directory", failed.Message);
        Assert.True(_temp.Sink.Contains(LogLevel.Error, "Could not save 'PlayerManager'"));
        // The failed write cleans up its temporary file.
        Assert.False(File.Exists(_temp.FileAt(Name + ".tmp")));

        Directory.Delete(_temp.FileAt(Name));
        Assert.True(_files.WriteText(Name, "{\"v\":1}").Success);
        Assert.Equal("{\"v\":1}", _files.ReadText(Name).Text);
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheNextWriteTriesAgain()
    {
        _files.WriteText(Name, "{\"v\":1}");
        // This time the temporary file's name is blocked, so the write fails at its first step.
        Directory.CreateDirectory(_temp.FileAt(Name + ".tmp"));
        _temp.ExpectError("is a directory, not a file");

        var failed = _files.WriteText(Name, "{\"v\":2}");

        Assert.False(failed.Success);
        Assert.Contains("is a directory", failed.Message);
        Assert.Equal(new ReadResult("{\"v\":1}", RecordSource.MainFile, 0), _files.ReadText(Name));
        // The old text may become a copy only after the new one is safely in the temporary file;
        // the failure came earlier, so the copies are untouched.
        Assert.False(File.Exists(_temp.FileAt(Name + ".bak1")));

        Directory.Delete(_temp.FileAt(Name + ".tmp"));
        // The failed text must not be remembered as written, or this same text would be skipped as
        // unchanged.
        Assert.True(_files.WriteText(Name, "{\"v\":2}").Success);
        Assert.Equal("{\"v\":2}", _files.ReadText(Name).Text);
        Assert.Equal("{\"v\":1}", File.ReadAllText(_temp.FileAt(Name + ".bak1")));
    }

    [Fact]
    public void AWriteIntoAReadOnlyFolderFailsAndSucceedsOnceWritableAgain()
    {
        if (OperatingSystem.IsWindows())
            return;
        _files.WriteText(Name, "{\"v\":1}");
        // Read and execute still let files be opened by name, but nothing in the folder can be
        // created, renamed or deleted.
        const UnixFileMode readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        File.SetUnixFileMode(_temp.Path, readOnly);
        if (PermissionsAreIgnored())
            return; // running as root: the folder mode blocks nothing, the directory cases above cover failure

        var failed = _files.WriteText(Name, "{\"v\":2}");

        // Write permission comes back before the assertions, so that a failing one does not leave
        // a folder that cannot be cleaned up.
        File.SetUnixFileMode(_temp.Path, readOnly | UnixFileMode.UserWrite);
        Assert.False(failed.Success);
        Assert.Contains("read-only", failed.Message);
        Assert.Equal("{\"v\":1}", _files.ReadText(Name).Text);
        Assert.True(_files.WriteText(Name, "{\"v\":2}").Success);
        Assert.Equal("{\"v\":2}", _files.ReadText(Name).Text);
    }

    /// <summary>
    /// Tries a real write instead of asking which user is running. Only a refused access counts as
    /// an answer; any other error fails the test.
    /// </summary>
    private bool PermissionsAreIgnored()
    {
        try
        {
            File.WriteAllText(_temp.FileAt("probe"), "");
            File.Delete(_temp.FileAt("probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Fact]
    public void TextKeepsItsCharactersAndHasNoByteOrderMark()
    {
        _files.WriteText(Name, "{\"name\":\"Zażółć\"}");

        Assert.Equal("{\"name\":\"Zażółć\"}", _files.ReadText(Name).Text);
        // A UTF-8 byte order mark would put the byte 0xEF before the brace.
        Assert.Equal((byte)'{', File.ReadAllBytes(_temp.FileAt(Name))[0]);
    }

    /// <summary>
    /// Writing, reading and the check for existence all refuse such a name by throwing, unlike a
    /// failed save, which is returned as a result.
    /// </summary>
    [Theory]
    [InlineData("../PlayerManager")]
    [InlineData("saves/PlayerManager")]
    public void NamesOutsideTheFolderAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => _files.WriteText(name, "{}"));
        Assert.Throws<ArgumentException>(() => _files.ReadText(name));
        Assert.Throws<ArgumentException>(() => _files.Exists(name));
    }
}

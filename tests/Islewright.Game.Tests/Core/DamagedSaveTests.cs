/*
 * Checks what the game does when a record file on disk cannot be used: the player file holds bad
 * text, is locked or is a directory, or a kind file holds bad values. Each test writes its file
 * into the bed's folder first, because the records are read during Verify or StartIsland. It then
 * checks the values the game carries on with, the single warning and the file moved aside. A cash
 * of 77 means the backup was used, and 22 means a fresh record.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Core;

[Collection(SingleInstances.Name)]
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The cash of 77 differs from the 22 of a fresh record, so the value read back tells which of
    /// the two was loaded.
    /// </summary>
    private const string GoodCopy = "{\"_cash\":77.0,\"_coins\":5.0}";

    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Each row holds a label for failure messages, the file's text and a fragment of the expected
    /// warning. Some rows sit just past a limit: 10,001 entries against an allowed 10,000, and
    /// 1e39, which is a valid JSON number but above the largest float of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string, string> DamagedPlayerFiles => new()
    {
        { "truncated", "{\"mapMultiplication\":1.0,\"_energy\":0.0,\"ener", "not valid JSON" },
        { "not JSON", "this is not a save", "not valid JSON" },
        { "empty", "", "not valid JSON" },
        { "a list, not a record", "[1,2,3]", "the record should be an object" },
        { "a number where text belongs", "{\"_dateLastPlayed\":5}", "'_dateLastPlayed' should be text (found number 5)" },
        { "text where a number belongs", "{\"_cash\":\"lots\"}", "'_cash' should be a number (found string lots)" },
        { "NaN", "{\"_cash\":NaN}", "not valid JSON" },
        { "too large for a float", "{\"_cash\":1e39}", "'_cash' is not a finite single-precision number" },
        { "an unknown enumeration value", "{\"typeOfCurrencyForNotificationToUnlock\":7}", "is 7, not a known TypeOfCurrency" },
        { "a negative cell", "{\"installedObjects\":[{\"X\":-1,\"Y\":0,\"checkpoints\":[],\"KEY\":\"RoadKey\"}]}", "'X' is -1, below the least allowed 0" },
        { "a huge list", "{\"hasQuestPassed\":[" + string.Join(",", Enumerable.Repeat("true", 10_001)) + "]}", "'hasQuestPassed' has more than 10000 entries" },
        { "a second record after the first", "{\"_cash\":1.0} {\"_cash\":2.0}", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(DamagedPlayerFiles))]
    public void ADamagedPlayerFileIsMovedAsideAndTheGoodCopyIsUsed(string damage, string text, string problem)
    {
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), text);
        File.WriteAllText(_island.FileAt(PlayerManager.FileName + ".bak1"), GoodCopy);

        // Verify is called without starting an island, so the recovery has to be complete when it
        // returns; no frame or periodic save can help it along.
        DataManager.Verify();

        Assert.Equal(77f, _island.Player._cash);
        AssertMovedAsideOnce(text, problem, damage);
        Assert.Contains("\"_cash\":77.0,", File.ReadAllText(_island.FileAt(PlayerManager.FileName)));
    }

    [Theory]
    [MemberData(nameof(DamagedPlayerFiles))]
    public void ADamagedPlayerFileWithoutACopyGivesAFreshRecordAndKeepsTheDamagedOne(string damage, string text, string problem)
    {
        File.WriteAllText(_island.FileAt(PlayerManager.FileName), text);

        _island.StartIsland();

        Assert.Equal(22f, _island.Player._cash);
        AssertMovedAsideOnce(text, problem, damage);
        // The fresh record lives only in memory at first. The player file comes back with the
        // first periodic save after 15 seconds, and that save must leave the damaged copy as it
        // was.
        Assert.False(File.Exists(_island.FileAt(PlayerManager.FileName)));
        _island.RunFor(15.1);
        Assert.True(File.Exists(_island.FileAt(PlayerManager.FileName)));
        Assert.Equal(text, File.ReadAllText(Assert.Single(CorruptCopies(PlayerManager.FileName))));
    }

    /// <summary>
    /// These files parse as JSON but break a rule for a single field. The fragment for
    /// indexStatsSlot stops before the table's size, so the test does not depend on that number.
    /// </summary>
    [Theory]
    [InlineData("{\"_performanceLevel\":-3}", "'_performanceLevel' is -3, below the least allowed 0")]
    [InlineData("{\"indexStatsSlot\":99}", "'indexStatsSlot' is 99, past the designer table's ")]
    [InlineData("{\"_priceItems\":[{\"typeOfCurrency\":9,\"value\":1.0}]}", "'typeOfCurrency' is 9, not a known TypeOfCurrency")]
    [InlineData("{\"_quests\":[{\"nameOfQuest\":[]}]}", "'nameOfQuest' should be text (found StartArray)")]
    public void ADamagedKindFileIsMovedAsideAndTheKindStartsFromTheDesignerTable(string text, string problem)
    {
        File.WriteAllText(_island.FileAt(FarmData.FileName), text);

        _island.StartIsland();

        Assert.Equal("FarmKey", FarmData.instance.stringKey);
        Assert.Equal(0, FarmData.instance.performanceLevel);
        AssertMovedAsideOnce(text, problem, FarmData.FileName, FarmData.FileName);
        // Unlike the player file, a kind file is written again during the start, so it can be read
        // here without running on to a save.
        Assert.Contains("\"_stringKey\":\"FarmKey\"", File.ReadAllText(_island.FileAt(FarmData.FileName)));
    }

    [Fact]
    public void APlayerFileThatCannotBeReadIsSetAsideUntouchedAndTheGameStartsFresh()
    {
        const string players = "{\"_cash\":5000.0}";
        var path = _island.FileAt(PlayerManager.FileName);
        File.WriteAllText(path, players);
        // The stream holds the file with no sharing while the island starts, which makes reading
        // it fail. It is closed before the checks below, which need to read the moved file.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            _island.StartIsland();

        Assert.Equal(22f, _island.Player._cash);
        Assert.Single(_island.Lines(LogLevel.Warning, "Cannot read 'PlayerManager'"));
        Assert.Single(_island.Lines(LogLevel.Warning, "'PlayerManager' is damaged (it cannot be read); moved aside as 'PlayerManager.corrupt-"));
        // Sixty seconds cover several periodic saves, which would show if a later save overwrote
        // the copy with the 5000 cash.
        _island.RunFor(60);
        Assert.Equal(players, File.ReadAllText(Assert.Single(CorruptCopies(PlayerManager.FileName))));
    }

    [Fact]
    public void ADirectoryWhereTheFileBelongsStartsFreshWithoutACrash()
    {
        Directory.CreateDirectory(_island.FileAt(PlayerManager.FileName));
        _island.ExpectError("Could not save 'PlayerManager': '" + _island.FileAt(PlayerManager.FileName) + "' is a directory");

        _island.StartIsland();
        // The start itself succeeds; the trouble appears at the first periodic save, which finds a
        // directory under the file's name. The message must reach the player through SaveProblem,
        // and the directory must stay.
        _island.RunFor(15.1);

        Assert.Equal(22f, _island.Player._cash);
        Assert.Contains("is a directory", _island.Hud.SaveProblem);
        Assert.True(Directory.Exists(_island.FileAt(PlayerManager.FileName)));
    }

    private string[] CorruptCopies(string name) => Directory.GetFiles(_island.FolderPath, name + ".corrupt-*");

    /// <summary>
    /// Demands exactly one "is damaged" warning in the whole log and exactly one moved file with
    /// the original text. The because text only labels a failed check, so that a theory row can be
    /// recognised.
    /// </summary>
    private void AssertMovedAsideOnce(string text, string problem, string because, string name = PlayerManager.FileName)
    {
        var line = Assert.Single(_island.Lines(LogLevel.Warning, "is damaged"));
        Assert.StartsWith($"'{name}' is damaged (", line);
        Assert.True(line.Contains(problem, StringComparison.Ordinal), $"{because}: {line}");
        Assert.Equal(text, File.ReadAllText(Assert.Single(CorruptCopies(name))));
    }
}

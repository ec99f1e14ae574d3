/*
 * Checks the integer preferences and the JSON file behind them. Each change is saved by the call
 * that makes it, so the tests open a second store on the same folder to see what really reached
 * the disk. Damage is made by writing the file directly, and failed saves by putting a directory
 * in the way.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Builds new record files as well as a new store, so what it reads comes from the folder and
    /// not from the memory of an earlier store.
    /// </summary>
    private Preferences Open() => new(_temp.Records());

    [Fact]
    public void AbsentKeysReadAsZero()
    {
        var prefs = Open();

        Assert.Equal(0, prefs.GetInt("MapIndex"));
        Assert.False(prefs.HasKey("MapIndex"));
        // Reading a default must not create the file.
        Assert.False(File.Exists(_temp.FileAt(Preferences.FileName)));
    }

    [Fact]
    public void ValuesSurviveReopening()
    {
        var prefs = Open();
        prefs.SetInt("MapIndex", 2);
        prefs.SetInt("TutorialStepNumber", 14);
        prefs.SetInt("Obstacle (3)_unlockedKey", 1);
        prefs.SetInt("Negative", -5);

        var reopened = Open();

        Assert.Equal(2, reopened.GetInt("MapIndex"));
        Assert.Equal(14, reopened.GetInt("TutorialStepNumber"));
        Assert.Equal(1, reopened.GetInt("Obstacle (3)_unlockedKey"));
        Assert.Equal(-5, reopened.GetInt("Negative"));
        Assert.True(reopened.HasKey("MapIndex"));
    }

    [Fact]
    public void TheFileIsOneLineOfJsonWithKeysInOrdinalOrder()
    {
        var prefs = Open();
        prefs.SetInt("TutorialStepNumber", 3);
        // The keys are set in reverse of their sorted order, so the order in the file cannot come
        // from the order of the calls.
        prefs.SetInt("MapIndex", 1);

        Assert.Equal("{\"MapIndex\":1,\"TutorialStepNumber\":3}", File.ReadAllText(_temp.FileAt(Preferences.FileName)));
    }

    [Fact]
    public void DeleteAllForgetsEveryKeyAlsoAfterReopening()
    {
        var prefs = Open();
        prefs.SetInt("MapIndex", 1);
        prefs.SetInt("A_unlockedKey", 1);

        prefs.DeleteAll();
        // The write after DeleteAll saves the whole store again, which would bring A_unlockedKey
        // back if it had only been removed from the file.
        prefs.SetInt("MapIndex", 2);

        var reopened = Open();
        Assert.Equal(2, reopened.GetInt("MapIndex"));
        Assert.False(reopened.HasKey("A_unlockedKey"));
        Assert.Equal(0, reopened.GetInt("A_unlockedKey"));
    }

    [Fact]
    public void DeleteKeyForgetsOneKey()
    {
        var prefs = Open();
        prefs.SetInt("MapIndex", 1);
        prefs.SetInt("TutorialStepNumber", 5);

        prefs.DeleteKey("MapIndex");

        var reopened = Open();
        Assert.False(reopened.HasKey("MapIndex"));
        Assert.Equal(5, reopened.GetInt("TutorialStepNumber"));
    }

    [Fact]
    public void WholeNumbersWithADecimalPointAreRead()
    {
        File.WriteAllText(_temp.FileAt(Preferences.FileName), "{\"MapIndex\":3.0}");

        Assert.Equal(3, Open().GetInt("MapIndex"));
        Assert.Empty(_temp.Sink.Lines);
    }

    /// <summary>
    /// Valid JSON is damaged too when its root is not an object or a value does not fit an int: 1.5
    /// has a fraction and 99999999999 is above 2147483647.
    /// </summary>
    [Theory]
    [InlineData("{\"MapIndex\":")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"MapIndex\":\"two\"}")]
    [InlineData("{\"MapIndex\":1.5}")]
    [InlineData("{\"MapIndex\":99999999999}")]
    [InlineData("")]
    public void ADamagedFileIsLoggedMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(_temp.FileAt(Preferences.FileName), content);

        var prefs = Open();

        Assert.False(prefs.HasKey("MapIndex"));
        var line = Assert.Single(_temp.Sink.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'prefs.json' is damaged", line.Message);
        // The damaged text is kept byte for byte under a name that ends in the clock's time.
        Assert.Equal(content, File.ReadAllText(_temp.FileAt("prefs.json.corrupt-20261223102030")));
        Assert.True(prefs.SetInt("MapIndex", 1).Success);
        Assert.Equal(1, Open().GetInt("MapIndex"));
    }

    [Fact]
    public void ADamagedFileFallsBackToItsGoodCopy()
    {
        var prefs = Open();
        prefs.SetInt("MapIndex", 1);
        prefs.SetInt("MapIndex", 2);
        // Saving 2 made the text with 1 the good copy, so the fallback returns 1 and the newest
        // value is lost.
        File.WriteAllText(_temp.FileAt(Preferences.FileName), "{");

        Assert.Equal(1, Open().GetInt("MapIndex"));
    }

    [Fact]
    public void AFailedWriteKeepsTheValueInMemoryAndIsRetriedByTheNextCall()
    {
        var prefs = Open();
        prefs.SetInt("MapIndex", 1);
        // A directory under the temporary file's name makes the save fail before the main file is
        // touched.
        Directory.CreateDirectory(_temp.FileAt(Preferences.FileName + ".tmp"));
        _temp.ExpectError("Could not save 'prefs.json'");

        var failed = prefs.SetInt("MapIndex", 2);

        Assert.False(failed.Success);
        Assert.Equal(failed, prefs.LastWrite);
        Assert.Equal(2, prefs.GetInt("MapIndex"));
        // The disk still has 1 while the first store answers 2 from memory.
        Assert.Equal(1, Open().GetInt("MapIndex"));

        Directory.Delete(_temp.FileAt(Preferences.FileName + ".tmp"));
        // The value equals the one already in memory, so SetInt must not skip the save merely
        // because nothing changed there.
        Assert.True(prefs.SetInt("MapIndex", 2).Success);
        Assert.Equal(2, Open().GetInt("MapIndex"));
    }
}

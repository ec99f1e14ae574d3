/*
 * Checks how the data folder is chosen and created, and which names may be combined with it. Each
 * test builds its paths below its own temporary folder, so no real user folder is touched.
 */
using Islewright.Engine.Storage;

namespace Islewright.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly StorageBed _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void CommandLineComesFirstThenEnvironmentThenLocalAppData()
    {
        var commandLine = _temp.FileAt("cli");
        var environment = _temp.FileAt("env");
        var appData = _temp.FileAt("appdata");

        Assert.Equal(commandLine, DataFolder.Resolve(commandLine, environment, appData).Path);
        Assert.Equal(environment, DataFolder.Resolve(null, environment, appData).Path);
        // A blank command line counts as not given, just as the empty environment value does in
        // the next call.
        Assert.Equal(environment, DataFolder.Resolve("  ", environment, appData).Path);
        // Only the application data path gets a subfolder; the other two are used exactly as
        // given.
        Assert.Equal(Path.Combine(appData, "Islewright"), DataFolder.Resolve(null, "", appData).Path);
    }

    [Fact]
    public void ResolvingCreatesTheFolder()
    {
        var nested = Path.Combine(_temp.Path, "a", "b");

        var folder = DataFolder.Resolve(nested);

        Assert.True(Directory.Exists(folder.Path));
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsAClearError()
    {
        // A path below an ordinary file cannot be created whatever the user's rights are, so the
        // failure does not depend on permissions.
        var file = _temp.FileAt("a-file");
        File.WriteAllText(file, "");

        var e = Assert.Throws<IOException>(() => DataFolder.Resolve(Path.Combine(file, "below")));

        Assert.Contains("Cannot create the data folder", e.Message);
    }

    [Theory]
    [InlineData("PlayerManager")]
    [InlineData("prefs.json")]
    [InlineData(".lock")]
    public void PlainNamesStayInTheFolder(string name)
    {
        Assert.Equal(Path.Combine(_temp.Path, name), _temp.Folder.Combine(name));
    }

    /// <summary>
    /// The rule is stricter than escaping needs: a..b is refused for its two dots alone, and
    /// backslash and drive colon are refused on Linux too, where they are legal in file names.
    /// </summary>
    [Theory]
    [InlineData("..")]
    [InlineData("../PlayerManager")]
    [InlineData("a..b")]
    [InlineData("sub/PlayerManager")]
    [InlineData("sub\\PlayerManager")]
    [InlineData("/etc/passwd")]
    [InlineData("C:PlayerManager")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("bad\0name")]
    public void NamesThatCouldEscapeAreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => _temp.Folder.Combine(name));
    }
}

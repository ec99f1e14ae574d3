/*
 * Blocks or damages the player's save on disk, lets the game run, and checks when the banner
 * appears, what it says and what takes it away. The disk is prepared before the step that meets
 * it: the damaged file before StartIsland, the blocked path before the next save. The two tests
 * differ in what a tap does, which is nothing while saving fails but closes the banner about a
 * damaged save.
 */
using Islewright.Game.Core;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The banner of the real screen frame, driven by saves that fail and a damaged save found at start.</summary>
[Collection(SingleInstances.Name)]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly HudBed _hud = new();

    public void Dispose() => _hud.Dispose();

    private SaveNotice Notice => _hud.Find<SaveNotice>();

    private string PlayerFile => Path.Combine(_hud.Bed.FolderPath, PlayerManager.FileName);

    [Fact]
    public void AFailingSaveShowsWhatFailedAndTheFolderUntilASaveWorksAndATapDoesNotHideIt()
    {
        _hud.StartIsland();
        Assert.False(Notice.Showing);
        // A directory at the .tmp path makes the save fail there and leaves the player file itself
        // alone.
        Directory.CreateDirectory(PlayerFile + ".tmp");
        _hud.ExpectError("Could not save 'PlayerManager': ");

        _hud.RunFor(15.1);
        _hud.Press(Notice);

        Assert.True(Notice.Showing);
        Assert.Contains("Saving failed", Notice.title.Text);
        var text = Notice.message.Text.Replace("\n", " ", StringComparison.Ordinal);
        Assert.Contains("Could not save 'PlayerManager': ", text);
        Assert.Contains("is a directory", text);
        Assert.EndsWith($"Data folder: {_hud.Bed.FolderPath}", text);
        Assert.True(Notice.message.LineCount > 1, "the text is not broken to the banner's width");

        Directory.Delete(PlayerFile + ".tmp");
        // With the path free again, a save in this span succeeds and hides the banner.
        _hud.RunFor(15);
        Assert.False(Notice.Showing);
    }

    [Fact]
    public void ADamagedSaveSetAsideAtStartIsShownUntilTheBannerIsTapped()
    {
        File.WriteAllText(PlayerFile + ".bak1", "{\"_cash\":500.0}");
        // The repeated _cash key is the damage. Reading 500 below, not 5, shows that the .bak1
        // file was loaded instead.
        File.WriteAllText(PlayerFile, "{\"_cash\":500.0,\"_cash\":5.0}");

        _hud.StartIsland();

        Assert.Equal(500f, _hud.Player._cash);
        Assert.True(Notice.Showing);
        Assert.StartsWith("a damaged save was set aside; your progress from ", Notice.message.Text);
        _hud.RunFor(20);
        Assert.True(Notice.Showing);
        _hud.Press(Notice);
        Assert.False(Notice.Showing);
    }
}

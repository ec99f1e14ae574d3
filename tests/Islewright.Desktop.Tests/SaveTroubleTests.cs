/*
 * Starts the real program against data folders in bad states and judges it from outside, by exit
 * code, log lines, the files it leaves and pixels. One test drives a live window and turns its
 * folder read-only while the game runs; the others prepare a folder or environment first, run the
 * program to its end and then inspect the result. Both banner checks sample the same patch of a
 * 1280 by 720 view, so its size and offsets have to change together in both places.
 */
namespace Islewright.Desktop.Tests;

/// <summary>
/// The real program when its saves are in trouble: a folder that turns read-only mid-game, a damaged
/// save at start, no platform folder yet, an island number this build does not have. Pictures are
/// kept in ISLEWRIGHT_SCREENSHOTS when it is set.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class SaveTroubleTests
{
    private const int W = 1280;
    private const int H = 720;
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    /// <summary>The banner's slate frame at its right end, right of its heading and above its text.</summary>
    private static bool BannerShows(byte[] rgb) => HudWindow.Share(rgb, (W / 2) + 220, 138, 170, 10, HudWindow.IsSlate) > 0.8;

    [SkippableFact]
    public void The_banner_shows_while_the_folder_is_read_only_mid_game_and_goes_once_a_save_works_again()
    {
        using var window = new HudWindow();
        var game = window.Game;
        var folder = window.DataFolder;
        // A first good save gives the later check its baseline: a window in which nothing has
        // failed yet.
        game.Log.WaitFor("SavedOnDisk()");
        Assert.False(BannerShows(window.Capture()), "the banner shows before anything failed");

        using (var readOnly = ReadOnlyFolder.Make(folder))
        {
            Skip.If(readOnly is null, "neither the folder's mode nor a read-only mount holds here");
            game.Log.ExpectError("Could not save 'PlayerManager': ");
            game.Log.WaitFor("error: Could not save 'PlayerManager'", seconds: 20);
            // Polled, since the log line can come before the frame that draws the banner.
            Assert.True(WaitFor(() => BannerShows(window.Capture()), 5), "no banner after a failed save");
            window.Capture("save-problem-banner.png");
        }

        // Searching from the present end of the log matters: the save awaited at the start of the
        // test would otherwise match at once and prove nothing about the folder being writable
        // again.
        game.Log.WaitFor("SavedOnDisk()", from: game.Log.Lines().Length, seconds: 20);
        Assert.True(WaitFor(() => !BannerShows(window.Capture()), 5), "the banner stayed after a good save");
        Assert.Equal(0, game.Close());
    }

    [SkippableFact]
    public void A_damaged_save_at_start_is_set_aside_and_the_window_says_from_when_the_progress_was_restored()
    {
        VirtualScreen.RequireDisplay();
        using var data = new TempFolder();
        // A headless run long enough to save yields a genuine record to damage, rather than one
        // written by hand.
        Assert.Equal(0, GameProgram.Run(["--headless", "--run-seconds", "16", "--data-dir", data.Path], environment: NoDisplay).ExitCode);
        var good = File.ReadAllText(data["PlayerManager"]);
        File.WriteAllText(data["PlayerManager.bak1"], good);
        // Changing one letter of a key leaves the JSON well formed, so it is the check of the
        // record's keys that has to notice. The untouched text sits in the .bak1 copy to be
        // restored from.
        File.WriteAllText(data["PlayerManager"], good.Replace("\"installedObjects\"", "\"installedObjectc\"", StringComparison.Ordinal));
        var picture = data["restored.png"];

        var run = GameProgram.Run(["--data-dir", data.Path, "--width", $"{W}", "--height", $"{H}", "--screenshot", picture, "--frames", "60"]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains(new GameLog(data.Path).Lines(), l => l.Contains("warning: 'PlayerManager' is damaged ('installedObjectc' is not a key of this record", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(data.Path, "PlayerManager.corrupt-*"));
        // Its island came back (leaving saved again, with a later date).
        Assert.Equal(HudWindow.Installed(good).Select(o => o.GetRawText()), HudWindow.Installed(File.ReadAllText(data["PlayerManager"])).Select(o => o.GetRawText()));
        // The patch spans x 860 to 1030 and y 138 to 148, 1700 pixels, of which more than 1360
        // must be slate.
        using (var shot = new Picture(picture))
            Assert.True(shot.Count((W / 2) + 220, 138, (W / 2) + 390, 148, p => HudWindow.IsSlate(p.R, p.G, p.B)) > 0.8 * 170 * 10, "no banner in the picture");
        if (Environment.GetEnvironmentVariable("ISLEWRIGHT_SCREENSHOTS") is { Length: > 0 } keep)
            File.Copy(picture, Path.Combine(keep, "save-restored-banner.png"), overwrite: true);
    }

    [Fact]
    public void Without_the_platforms_data_folder_yet_the_default_one_is_made_with_the_folders_above_it()
    {
        using var home = new TempFolder();
        // HOME points to an empty folder and neither data folder variable is set, so the path has
        // to be built from HOME alone, with its missing parents.
        var environment = new Dictionary<string, string?> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = null, ["ISLEWRIGHT_DATA_DIR"] = null, ["DISPLAY"] = null };

        var run = GameProgram.Run(["--headless", "--run-seconds", "1"], environment: environment);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(Path.Combine(home.Path, ".local", "share", "Islewright", "islewright.log")));
    }

    /// <summary>Island n is scene n + 1 after the first move (the first island is scene 1): the last the build has, one past it, far past it.</summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(36)]
    public void An_island_number_this_build_does_not_have_starts_the_last_island_with_a_warning(int pastTheLast)
    {
        var lastScene = Islewright.Game.Data.IslandData.Default.Count;
        // If the build had 10 scenes, the cases would store 9, 10 and 46, which ask for scenes 10,
        // 11 and 47. The first is the last real island; the other two lie past it.
        var mapIndex = lastScene + pastTheLast;
        using var data = new TempFolder();
        File.WriteAllText(data["prefs.json"], $"{{\"MapIndex\":{mapIndex}}}");

        var run = GameProgram.Run(["--headless", "--run-seconds", "2", "--data-dir", data.Path], environment: NoDisplay);

        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = new GameLog(data.Path).Lines();
        Assert.Contains(log, l => l.Contains($"info: island ready: scene {lastScene}, ", StringComparison.Ordinal));
        var asked = mapIndex + 1;
        // The boundary case must load the same island without the warning, and the others must log
        // it exactly once.
        Assert.Equal(asked > lastScene ? 1 : 0, log.Count(l => l.Contains($"warning: Scene with build index {asked} does not exist; the last one, {lastScene}, is loaded instead", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Checks ten times per second asked for, with a 100 ms sleep after each failure, so 5 means up
    /// to 50 checks. Slow conditions such as a window capture stretch the real time beyond that.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, int seconds)
    {
        for (var waited = 0; waited < seconds * 10; waited++)
        {
            if (condition())
                return true;
            Thread.Sleep(100);
        }
        return false;
    }
}

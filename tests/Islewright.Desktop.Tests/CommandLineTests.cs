/*
 * Runs the game with chosen arguments and environment on temporary folders, then checks the exit
 * code, the error lines and, where it matters, the log or the folder. A bad command line or a
 * missing display ends with 2, a data folder that is in use or cannot be made with 3, broken
 * designer data with 1. One good headless run, ending with 0, shows that the same route also works
 * without a display.
 */
using Islewright.Engine.Storage;

namespace Islewright.Desktop.Tests;

/// <summary>Starts that go wrong before any window: each says one clear line and leaves with its code.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// A null value means the variable is not set at all, which is a different case from a display
    /// that cannot be opened.
    /// </summary>
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null };

    /// <summary>
    /// Each line is split at single spaces, so no value here can contain one. The cases cover
    /// unknown options, values that are missing, not numbers or out of range, and options that need
    /// or exclude another; "-1" must be read as the value of --run-seconds, not as an option.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--width abc", "--width needs a whole number from 64 to 16384, not 'abc'")]
    [InlineData("--height 10", "--height needs a whole number from 64 to 16384, not '10'")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--screenshot-every 10", "--screenshot-every needs --screenshot FILE")]
    [InlineData("--headless", "--headless needs --run-seconds S")]
    [InlineData("--headless --run-seconds -1", "--run-seconds needs a number of seconds above 0, not '-1'")]
    [InlineData("--run-seconds 5", "--run-seconds only applies with --headless")]
    [InlineData("--headless --run-seconds 1 --screenshot x.png", "do not mix with --headless")]
    public void A_bad_command_line_gets_one_line_and_exit_code_2(string line, string expected)
    {
        using var data = new TempFolder();
        // No display either: a line wrongly taken as good would then end with another message.
        var run = GameProgram.Run(["--data-dir", data.Path, .. line.Split(' ')], environment: NoDisplay);
        Assert.Equal(2, run.ExitCode);
        var only = Assert.Single(run.ErrorLines);
        Assert.StartsWith("error: ", only, StringComparison.Ordinal);
        Assert.Contains(expected, only, StringComparison.Ordinal);
        // The folder is still empty, so the line was refused before anything was written there.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    /// <summary>
    /// Null leaves DISPLAY unset; the other case names a display that must not exist on the test
    /// machine. Without --headless the game has to try for a window.
    /// </summary>
    [Theory]
    [InlineData(null, "cannot open a display (DISPLAY is not set); run under xvfb-run -a or use --headless")]
    [InlineData(":4871", "cannot open the display ':4871'; run under xvfb-run -a or use --headless")]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_2(string? display, string expected)
    {
        using var data = new TempFolder();
        var run = GameProgram.Run(["--data-dir", data.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("error: " + expected, Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_is_refused_with_exit_code_3()
    {
        using var data = new TempFolder();
        // The test itself plays the first game by holding the lock, on the path resolved as a data
        // folder. The inner using releases it before the temporary folder is disposed of.
        Assert.True(DataFolderLock.TryAcquire(DataFolder.Resolve(data.Path), out var held, out _));
        using (held)
        {
            var run = GameProgram.Run(["--headless", "--run-seconds", "1", "--data-dir", data.Path]);
            Assert.Equal(3, run.ExitCode);
            var only = Assert.Single(run.ErrorLines);
            Assert.StartsWith("error: Another Islewright is already using the data folder", only, StringComparison.Ordinal);
            // The refused game must not write into the log of the one that owns the folder.
            Assert.Empty(new GameLog(data.Path).Lines());
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_refused_with_exit_code_3()
    {
        using var temp = new TempFolder();
        // A plain file stands where the parent folder should be, so creating "saves" below it
        // fails whatever rights the user has.
        File.WriteAllText(temp["file"], "");
        var run = GameProgram.Run(["--headless", "--run-seconds", "1", "--data-dir", Path.Combine(temp["file"], "saves")]);
        Assert.Equal(3, run.ExitCode);
        Assert.StartsWith("error: Cannot create the data folder", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_headless_run_plays_the_game_seconds_asked_at_60_frames_each_and_needs_no_display()
    {
        using var data = new TempFolder();
        var run = GameProgram.Run(["--headless", "--run-seconds", "2.5", "--data-dir", data.Path], environment: NoDisplay);
        // Passing the error output as the message shows why the run failed, which a bare
        // comparison of codes would not.
        Assert.True(run.ExitCode == 0, run.Stderr);
        var log = new GameLog(data.Path).Lines();
        // 2.5 seconds at 60 frames each make 150 frames.
        Assert.Contains(log, l => l.EndsWith("info: headless: ran 150 frames, 2.50 game seconds", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains(" error: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_broken_designer_data_file_stops_the_start_with_one_line_naming_file_and_field()
    {
        using var temp = new TempFolder();
        var island = Path.Combine("data", "islands", "island-1.json");
        // The damage is done in a copy of the program, so the folder other tests run from stays
        // whole.
        var program = GameProgram.CopyTo(temp["program"], relative => relative == island);
        var text = File.ReadAllText(Path.Combine(GameProgram.Folder, island));
        // Misspells the field name, quotes included so that only the whole JSON string matches.
        // Were the field absent from the file, nothing would change and the exit code check below
        // would fail.
        File.WriteAllText(Path.Combine(program, island), text.Replace("\"priceMultiplication\"", "\"priceMultiplicatoin\"", StringComparison.Ordinal));

        var run = GameProgram.Run(["--headless", "--run-seconds", "1", "--data-dir", temp["data"]], program, NoDisplay);

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        // The message names the file with forward slashes, whatever separator Path.Combine used
        // above.
        Assert.StartsWith("error: broken designer data: islands/island-1.json: ", line, StringComparison.Ordinal);
        Assert.Contains("priceMultiplicatoin", line, StringComparison.Ordinal);
    }
}

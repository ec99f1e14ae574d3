using Xunit.Sdk;

namespace Islewright.Desktop.Tests;

/// <summary>The check every window test ends with, over the log file the real program wrote.</summary>
public sealed class ProgramLogTests
{
    [Fact]
    public void An_error_line_the_program_wrote_fails_the_check_and_is_named_in_the_failure()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data["PlayerManager"]); // where the player's record belongs, so its save fails
        var run = GameProgram.Run(["--headless", "--run-seconds", "16", "--data-dir", data.Path], environment: new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.True(run.ExitCode == 0, run.Stderr);

        var failure = Assert.IsAssignableFrom<XunitException>(Record.Exception(new GameLog(data.Path).AssertNoErrors));
        Assert.StartsWith("the game's log has error lines the test did not expect", failure.Message, StringComparison.Ordinal);
        Assert.Contains(" error: Could not save 'PlayerManager': ", failure.Message, StringComparison.Ordinal);
    }
}

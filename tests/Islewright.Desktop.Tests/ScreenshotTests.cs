namespace Islewright.Desktop.Tests;

/// <summary>--screenshot runs of the real program, and what the saved picture shows.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class ScreenshotTests
{
    private static readonly (byte R, byte G, byte B) Magenta = (255, 0, 255);

    /// <summary>The white figures of the resource counters along the top bar.</summary>
    private static int TopBarTextPixels(Picture p) => p.Count(130, 10, 1150, 62, IsWhite);

    private static bool IsSea((byte R, byte G, byte B) c) => c.B > c.R + 40 && c.B > c.G;

    private static bool IsWhite((byte R, byte G, byte B) c) => c.R > 200 && c.G > 200 && c.B > 200;

    /// <param name="installed">The installed (native) program rather than the built one.</param>
    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_screenshot_run_draws_the_island_in_the_sea_saves_it_in_any_folder_and_exits_0(bool installed)
    {
        VirtualScreen.RequireDisplay();
        var program = installed ? InstalledProgram.RequireFolder() : null;
        using var temp = new TempFolder();
        var shot = temp["pictures/shot.png"];
        // A player past the tutorial, whose steps would darken the island.
        FinishedTutorial.MarkIn(temp["data"]);

        var run = GameProgram.Run(["--data-dir", temp["data"], "--screenshot", shot, "--frames", "30"], program);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var picture = new Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // The island opens over its harbor: land in the middle, the sea in the lower corners, drawn
        // in its tiles there rather than one flat colour.
        Assert.Equal(0, picture.Count(600, 300, 680, 420, IsSea));
        Assert.Equal(100 * 100, picture.Count(130, 620, 230, 720, IsSea));
        Assert.Equal(100 * 100, picture.Count(1180, 620, 1280, 720, IsSea));
        Assert.True(picture.Count(1180, 620, 1280, 720, c => c == picture[1230, 670]) < 100 * 100 / 2, "the open sea is one flat colour");
        // The counters' white figures, lettered rather than filled boxes.
        Assert.InRange(TopBarTextPixels(picture), 100, 20000);
        // Every sprite and font the scene uses was found: no magenta stand-ins, no fallback font.
        Assert.DoesNotContain(new GameLog(temp["data"]).Lines(), l => l.Contains(" warning: ", StringComparison.Ordinal) || l.Contains(" error: ", StringComparison.Ordinal));
        Assert.Equal(0, picture.Count(0, 0, 1280, 720, c => c == Magenta));
    }

    [SkippableFact]
    public void A_series_run_saves_a_numbered_picture_every_k_frames_and_no_single_one()
    {
        VirtualScreen.RequireDisplay();
        using var temp = new TempFolder();

        var run = GameProgram.Run(["--data-dir", temp["data"], "--screenshot", temp["series/shot.png"], "--frames", "7", "--screenshot-every", "3"]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal(["shot-1.png", "shot-2.png"], Directory.GetFiles(temp["series"]).Select(Path.GetFileName).Order());
        using var second = new Picture(temp["series/shot-2.png"]);
        Assert.Equal((1280, 720), (second.Width, second.Height));
    }

    [SkippableFact]
    public void Missing_art_draws_magenta_squares_and_the_built_in_font_and_says_so_once_per_file()
    {
        VirtualScreen.RequireDisplay();
        using var temp = new TempFolder();
        var program = CopyProgramWithoutArt(temp["program"]);
        var shot = temp["shot.png"];
        FinishedTutorial.MarkIn(temp["data"]);

        var run = GameProgram.Run(["--data-dir", temp["data"], "--screenshot", shot, "--frames", "30"], program);

        Assert.True(run.ExitCode == 0, run.Stderr);
        using (var picture = new Picture(shot))
        {
            Assert.Equal(80 * 120, picture.Count(600, 300, 680, 420, c => c == Magenta));
            Assert.InRange(TopBarTextPixels(picture), 50, 20000);
        }
        var warnings = new GameLog(temp["data"]).Lines().Where(l => l.Contains(" warning: ", StringComparison.Ordinal)).ToList();
        var sprites = warnings.Where(l => l.Contains("drawing a magenta square", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(sprites);
        Assert.Equal(sprites.Count, sprites.Distinct().Count());
        Assert.Single(warnings, l => l.Contains("texts use the built-in font", StringComparison.Ordinal));
    }

    /// <summary>The built program as it is, less its sprites and fonts.</summary>
    private static string CopyProgramWithoutArt(string target) => GameProgram.CopyTo(
        target,
        relative => relative.StartsWith(Path.Combine("assets", "sprites"), StringComparison.Ordinal)
            || relative.StartsWith(Path.Combine("assets", "fonts"), StringComparison.Ordinal));
}

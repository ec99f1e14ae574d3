namespace Islewright.TestSupport;

/// <summary>
/// The installed game: the one native program that <see cref="PublishCommand"/> makes. Tests of it
/// are skipped on a machine where it was not published (or is older than the build), and fail
/// under CI (CI=true), which publishes it before the tests.
/// </summary>
public static class InstalledProgram
{
    public const string PublishCommand = "dotnet publish src/Islewright.Desktop -c Release -o out/native";

    /// <summary>The folder of the published program, up to date with the build.</summary>
    public static string RequireFolder()
    {
        var folder = Path.Combine(RepositoryRoot(), "out", "native");
        var program = Path.Combine(folder, "Islewright");
        var missing = !File.Exists(program) ? $"the installed program is not in {folder}"
            : File.GetLastWriteTimeUtc(program) < File.GetLastWriteTimeUtc(Path.Combine(GameProgram.Folder, "Islewright.Game.dll")) ? $"the installed program in {folder} is older than the build"
            : null;
        if (missing != null && Environment.GetEnvironmentVariable("CI") == "true")
            Assert.Fail($"CI must test the installed program, but {missing}");
        Skip.If(missing != null, $"installed-program test skipped: {missing} (make it with {PublishCommand})");
        return folder;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Islewright.sln")))
                return folder.FullName;
        }
        throw new InvalidOperationException($"no Islewright.sln above {AppContext.BaseDirectory}");
    }
}

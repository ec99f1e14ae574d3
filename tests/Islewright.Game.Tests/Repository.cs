namespace Islewright.Game.Tests;

/// <summary>The repository's own folders, found from the test's place in its build output.</summary>
internal static class Repository
{
    public static string Root { get; } = Find();

    public static string Sprites => Path.Combine(Root, "assets", "sprites");

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Islewright.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("the tests run outside the repository");
    }
}

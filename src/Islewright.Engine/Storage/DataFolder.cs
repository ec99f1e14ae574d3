using IOPath = System.IO.Path;

namespace Islewright.Engine.Storage;

/// <summary>The folder that holds the player's saved data. It exists once resolved.</summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "ISLEWRIGHT_DATA_DIR";
    public const string DefaultFolderName = "Islewright";

    private DataFolder(string path) => Path = path;

    /// <summary>The full path of the folder.</summary>
    public string Path { get; }

    /// <summary>
    /// The folder given on the command line, else the one in ISLEWRIGHT_DATA_DIR, else Islewright in
    /// the user's local application data (with any folders above it); created if missing. Throws IOException with a clear message
    /// when it cannot be created, since nothing can be saved then.
    /// </summary>
    public static DataFolder Resolve(string? commandLineDir) =>
        Resolve(
            commandLineDir,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            // Not verified: on an account that has never had one, the platform's folder does not exist
            // yet and would come back as "", though creating it below is all it takes.
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The same choice with the environment handed in, so tests need not change the process's.</summary>
    internal static DataFolder Resolve(string? commandLineDir, string? environmentDir, string localAppData)
    {
        var chosen = !string.IsNullOrWhiteSpace(commandLineDir) ? commandLineDir
            : !string.IsNullOrWhiteSpace(environmentDir) ? environmentDir
            : !string.IsNullOrWhiteSpace(localAppData) ? IOPath.Combine(localAppData, DefaultFolderName)
            : throw new IOException(
                $"This machine has no local application data folder; name a data folder on the command line or in {EnvironmentVariable}.");
        var full = IOPath.GetFullPath(chosen);
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (IoErrors.IsIo(e) || e is ArgumentException)
        {
            throw new IOException($"Cannot create the data folder '{full}': {IoErrors.Describe(e)}", e);
        }
        return new DataFolder(full);
    }

    /// <summary>
    /// The full path of a file directly in this folder. The name must be a plain file name: not empty,
    /// no path separator, no "..", not rooted, no drive colon, no character the platform forbids.
    /// </summary>
    public string Combine(string fileName)
    {
        if (!IsPlainFileName(fileName))
            throw new ArgumentException($"'{fileName}' is not a plain file name inside the data folder.", nameof(fileName));
        return IOPath.Combine(Path, fileName);
    }

    public static bool IsPlainFileName(string? fileName) =>
        !string.IsNullOrWhiteSpace(fileName)
        && !fileName.Contains("..", StringComparison.Ordinal)
        && fileName.IndexOfAny(['/', '\\', ':']) < 0
        && fileName.IndexOfAny(IOPath.GetInvalidFileNameChars()) < 0
        && !IOPath.IsPathRooted(fileName);

    public override string ToString() => Path;
}

namespace Islewright.Game.Core;

/// <summary>
/// The path helpers for binary files. The game only ever asks whether such a file exists; it writes
/// none, and reading arbitrary objects back from bytes is left out on purpose (that is how save
/// files become a way to run someone else's code).
/// </summary>
public static class BinarySerializer
{
    public static string PathForFilename(string filename) => JSONSerializer.PathForFilename(filename);

    public static bool PathExists(string filepath) => File.Exists(filepath);

    public static bool FileExists(string filename) => PathExists(PathForFilename(filename));
}

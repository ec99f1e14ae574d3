namespace Islewright.Game.Core;

/// <summary>
/// Binary files in the data folder. The game only ever asks whether such a file exists; it writes
/// none, and reading arbitrary objects back from bytes is left out on purpose (that is how save
/// files become a way to run someone else's code).
/// </summary>
public static class BinarySerializer
{
    public static bool FileExists(string filename) => JSONSerializer.PathExists(JSONSerializer.PathForFilename(filename));
}

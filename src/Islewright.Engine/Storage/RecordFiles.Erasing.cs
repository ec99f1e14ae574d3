namespace Islewright.Engine.Storage;

public sealed partial class RecordFiles
{
    /// <summary>Removes a record's file with its write in progress and its good copies; what could not be removed is said.</summary>
    public WriteResult Erase(string name)
    {
        var paths = PathsOf(name);
        var files = new List<string> { paths.Main, paths.Temp };
        for (var g = 1; g <= Generations; g++)
            files.Add(paths.Copy(g));
        foreach (var path in files)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (IoErrors.IsIo(e))
            {
                return WriteResult.Failed(IoErrors.Describe(e, path));
            }
        }
        return WriteResult.Ok;
    }
}

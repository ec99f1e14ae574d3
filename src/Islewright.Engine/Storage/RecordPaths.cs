namespace Islewright.Engine.Storage;

/// <summary>
/// The full paths of one record's files: the main file, its write in progress "name.tmp" and its
/// good copies "name.bak1".."name.bak3". Made once per record, so a periodic save builds no strings.
/// </summary>
internal sealed class RecordPaths
{
    private readonly string[] _copies;

    public RecordPaths(string main)
    {
        Main = main;
        Temp = main + ".tmp";
        _copies = new string[RecordFiles.Generations];
        for (var g = 1; g <= RecordFiles.Generations; g++)
            _copies[g - 1] = $"{main}.bak{g}";
    }

    public string Main { get; }

    public string Temp { get; }

    /// <summary>The good copy of generation 1 (newest) .. <see cref="RecordFiles.Generations"/>.</summary>
    public string Copy(int generation) => _copies[generation - 1];
}

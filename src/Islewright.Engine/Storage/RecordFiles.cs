using System.Globalization;
using Islewright.Engine.Logging;
using Islewright.Engine.Timing;

namespace Islewright.Engine.Storage;

/// <summary>
/// Text files of saved records, one per name, directly in the data folder. Beside "name" live up to
/// three good copies "name.bak1" (newest) .. "name.bak3", written by <see cref="WriteBytes"/>;
/// "name.tmp" is only ever a write in progress and is never read. Names must be plain file names
/// (see <see cref="DataFolder.Combine"/>); any other name is a programming error and throws.
/// </summary>
public sealed partial class RecordFiles
{
    public const int Generations = 3;

    private readonly DataFolder _folder;
    private readonly Log _log;
    private readonly IClock _clock;
    private readonly Dictionary<string, RecordPaths> _paths = new(StringComparer.Ordinal);

    public RecordFiles(DataFolder folder, Log log, IClock clock)
    {
        _folder = folder;
        _log = log;
        _clock = clock;
    }

    public DataFolder Folder => _folder;

    /// <summary>Whether the record has a file or a good copy to read from.</summary>
    public bool Exists(string name) => Candidates(name).Any(c => File.Exists(c.Path));

    /// <summary>The full paths of the record's main file and its good copies, newest first, whether they exist or not.</summary>
    public IEnumerable<string> CopiesOf(string name) => Candidates(name).Select(c => c.Path);

    /// <summary>
    /// Reads the main file, else the newest good copy that can be read. With a validator (it returns
    /// what is wrong with the text, or null when the text is fine; an exception it throws counts as
    /// its message), a damaged copy is moved aside and the next generation is tried. Nothing is ever
    /// deleted: a damaged copy is only renamed, so the player's last copy stays on disk.
    /// </summary>
    public ReadResult ReadText(string name, Func<string, string?>? validate = null)
    {
        var missingMain = false;
        List<string>? movedAside = null;
        foreach (var (path, generation) in Candidates(name))
        {
            if (!File.Exists(path))
            {
                missingMain |= generation == 0;
                continue;
            }
            var fileName = System.IO.Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (IoErrors.IsIo(e))
            {
                _log.Warning($"Cannot read '{fileName}': {IoErrors.Describe(e, path)}");
                continue;
            }
            var problem = Check(validate, text);
            if (problem is not null)
            {
                if (MoveAsideFile(fileName, problem) is { } target)
                    (movedAside ??= []).Add(target);
                continue;
            }
            if (generation == 0)
                return new ReadResult(text, RecordSource.MainFile, 0);
            _log.Warning($"'{name}' was read from its good copy '{fileName}'"
                + (missingMain ? " because the main file is missing." : "."));
            return new ReadResult(text, RecordSource.Backup, generation) { MovedAside = movedAside ?? [] };
        }
        return ReadResult.None with { MovedAside = movedAside ?? [] };
    }

    /// <summary>
    /// Renames the main file of a damaged record to "name.corrupt-yyyyMMddHHmmss" and logs one line
    /// naming it and the reason. Returns the new file name, or null when there was nothing to move or
    /// the rename failed (which is logged too).
    /// </summary>
    public string? MoveAside(string name, string reason) => MoveAsideFile(name, reason);

    private string? MoveAsideFile(string fileName, string reason)
    {
        var path = _folder.Combine(fileName);
        if (!File.Exists(path))
            return null;
        var stamp = _clock.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var target = $"{fileName}.corrupt-{stamp}";
        for (var n = 1; File.Exists(_folder.Combine(target)); n++)
            target = $"{fileName}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, _folder.Combine(target));
        }
        catch (Exception e) when (IoErrors.IsIo(e))
        {
            _log.Warning($"'{fileName}' is damaged ({reason}) and could not be moved aside: {IoErrors.Describe(e, path)}");
            return null;
        }
        _log.Warning($"'{fileName}' is damaged ({reason}); moved aside as '{target}'.");
        return target;
    }

    private static string? Check(Func<string, string?>? validate, string text)
    {
        if (validate is null)
            return null;
        try
        {
            return validate(text);
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>The main file (generation 0), then the good copies from newest to oldest.</summary>
    private IEnumerable<(string Path, int Generation)> Candidates(string name)
    {
        var paths = PathsOf(name);
        yield return (paths.Main, 0);
        for (var g = 1; g <= Generations; g++)
            yield return (paths.Copy(g), g);
    }

    /// <summary>The record's paths, made on first use; a name that is not a plain file name throws.</summary>
    private RecordPaths PathsOf(string name)
    {
        if (!_paths.TryGetValue(name, out var paths))
        {
            paths = new RecordPaths(_folder.Combine(name));
            _paths.Add(name, paths);
        }
        return paths;
    }
}

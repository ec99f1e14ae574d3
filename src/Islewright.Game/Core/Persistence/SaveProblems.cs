using System.Globalization;
using Islewright.Engine.Storage;

namespace Islewright.Game.Core;

/// <summary>The HUD's message about saves that do not reach the disk, and about damaged saves found at start.</summary>
public interface ISaveProblemNotice
{
    void ShowSaveProblem(string message);

    /// <summary>Every record that failed has been saved since.</summary>
    void HideSaveProblem();

    /// <summary>A damaged save was moved aside when the records were read: what was restored, or that it starts afresh.</summary>
    void ShowSetAside(string message);
}

/// <summary>
/// Tells the player when a save fails and again when saving works once more, and what became of a
/// damaged save found at start. A notice put in later (the next island's HUD) is told the state at once.
/// </summary>
public static class SaveProblems
{
    private static readonly Dictionary<string, string> Failing = [];
    private static readonly List<string> SetAside = [];
    private static ISaveProblemNotice? _notice;

    static SaveProblems() => GameContext.RegisterReset(() =>
    {
        _notice = null;
        Failing.Clear();
        SetAside.Clear();
    });

    /// <summary>Where the messages go; set by the island's game manager from its scene.</summary>
    public static ISaveProblemNotice? notice
    {
        get => _notice;
        set
        {
            _notice = value;
            if (value is null)
                return;
            if (SetAside.Count > 0)
                value.ShowSetAside(SetAsideMessage());
            if (Failing.Count > 0)
                value.ShowSaveProblem(Failing.Values.Last());
        }
    }

    /// <summary>Records whose last write failed.</summary>
    public static IReadOnlyCollection<string> failing => Failing.Keys;

    /// <summary>What the player was told about damaged saves set aside in this run, one line per record.</summary>
    public static IReadOnlyList<string> setAside => SetAside;

    internal static void Note(string fileName, WriteResult result)
    {
        if (!result.Success)
        {
            var message = $"{result.Message} Data folder: {GameContext.Loop.DataFolder.Path}";
            Failing[fileName] = message;
            _notice?.ShowSaveProblem(message);
        }
        else if (Failing.Remove(fileName) && Failing.Count == 0)
        {
            _notice?.HideSaveProblem();
        }
    }

    /// <summary>A damaged copy of the record was moved aside and a good copy saved at that time was read instead.</summary>
    internal static void NoteRestored(IReadOnlyList<string> movedAside, DateTime savedAtUtc)
    {
        var time = savedAtUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Add($"a damaged save was set aside; your progress from {time} was restored ({Where(movedAside)})");
    }

    /// <summary>No copy of the record could be used: the damaged ones were moved aside and it starts afresh.</summary>
    internal static void NoteStartedAfresh(string fileName, IReadOnlyList<string> movedAside)
    {
        if (movedAside.Count > 0)
            Add($"a damaged save was set aside and no good copy was left, so '{fileName}' starts afresh ({Where(movedAside)})");
    }

    private static string Where(IReadOnlyList<string> movedAside) =>
        $"kept as {string.Join(", ", movedAside.Select(n => $"'{n}'"))} in {GameContext.Loop.DataFolder.Path}";

    private static void Add(string line)
    {
        SetAside.Add(line);
        _notice?.ShowSetAside(SetAsideMessage());
    }

    private static string SetAsideMessage() =>
        SetAside.Count == 1 ? SetAside[0] : $"{SetAside[0]}; and {SetAside.Count - 1} more damaged saves were set aside (see the log)";
}

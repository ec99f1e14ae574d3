using Islewright.Engine.Storage;

namespace Islewright.Game.Core;

/// <summary>The HUD's message about saves that do not reach the disk.</summary>
public interface ISaveProblemNotice
{
    void ShowSaveProblem(string message);

    /// <summary>Every record that failed has been saved since.</summary>
    void HideSaveProblem();
}

/// <summary>Tells the player when a save fails and again when saving works once more.</summary>
public static class SaveProblems
{
    private static readonly HashSet<string> Failing = [];

    static SaveProblems() => GameContext.RegisterReset(() =>
    {
        notice = null;
        Failing.Clear();
    });

    /// <summary>Where the messages go; set by the island's game manager from its scene.</summary>
    public static ISaveProblemNotice? notice;

    /// <summary>Records whose last write failed.</summary>
    public static IReadOnlyCollection<string> failing => Failing;

    internal static void Note(string fileName, WriteResult result)
    {
        if (!result.Success)
        {
            Failing.Add(fileName);
            notice?.ShowSaveProblem(result.Message);
        }
        else if (Failing.Remove(fileName) && Failing.Count == 0)
        {
            notice?.HideSaveProblem();
        }
    }
}

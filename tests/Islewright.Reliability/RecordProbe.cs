using Islewright.Engine;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Reliability;

/// <summary>What one record became when a fresh start read it.</summary>
/// <param name="Text">The record as it is written again after the read.</param>
/// <param name="SetAside">The files moved aside by the read, with their text.</param>
/// <param name="Told">What the player was told about set-aside saves.</param>
internal sealed record Probed(string Text, IReadOnlyDictionary<string, string> SetAside, IReadOnlyList<string> Told, PlayerManager? Player);

/// <summary>Reads one record from a folder as a fresh start of the game would, alone.</summary>
internal static class RecordProbe
{
    public static Probed Read(GameLoop loop, string name)
    {
        var folder = loop.DataFolder.Path;
        var before = CorruptFiles(folder).ToHashSet();
        GameContext.Attach(loop);
        PlayerManager? player = null;
        if (name == PlayerManager.FileName)
        {
            player = PlayerManager.instance;
            player.Save();
        }
        else
        {
            ((IStats)KindCatalogue.CreateOrder.First(k => k.fileName == name).instance()).Save();
        }
        var setAside = CorruptFiles(folder).Where(f => !before.Contains(f)).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllText);
        return new Probed(File.ReadAllText(Path.Combine(folder, name)), setAside, [.. SaveProblems.setAside], player);
    }

    /// <summary>Puts the record's main file and good copy in place, with nothing else of it left over.</summary>
    public static void Lay(string folder, string name, byte[] main, string goodCopy)
    {
        foreach (var file in Directory.GetFiles(folder, name + ".*"))
            File.Delete(file);
        File.WriteAllBytes(Path.Combine(folder, name), main);
        File.WriteAllText(Path.Combine(folder, name + ".bak1"), goodCopy);
    }

    public static IEnumerable<string> CorruptFiles(string folder) => Directory.GetFiles(folder, "*.corrupt-*");
}

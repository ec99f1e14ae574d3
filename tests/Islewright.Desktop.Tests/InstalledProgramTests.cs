using System.Text.Json.Nodes;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Desktop.Tests;

/// <summary>
/// The installed game is compiled whole ahead of time, where nothing the game finds by looking at
/// its own types at run time may go missing: it must play an island exactly as the built program does.
/// </summary>
public sealed class InstalledProgramTests
{
    [SkippableFact]
    public void The_installed_program_plays_the_settled_island_to_the_same_records_as_the_built_one()
    {
        var installed = InstalledProgram.RequireFolder();
        using var temp = new TempFolder();
        FullIsland.SettleInto(temp["settled"]);
        foreach (var copy in new[] { "built", "installed" })
        {
            Directory.CreateDirectory(temp[copy]);
            foreach (var file in Directory.GetFiles(temp["settled"]).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)))
                File.Copy(file, Path.Combine(temp[copy], Path.GetFileName(file)));
        }

        // A quarter of a game hour: every kind's vehicles make several trips, the ship sells.
        string[] args = ["--headless", "--run-seconds", "900", "--data-dir"];
        var built = GameProgram.Run([.. args, temp["built"]]);
        var native = GameProgram.Run([.. args, temp["installed"]], installed);

        Assert.True(built.ExitCode == 0, built.Stderr);
        Assert.True(native.ExitCode == 0, native.Stderr);
        var expected = Records(temp["built"]);
        Assert.Equal(27, expected.Count);
        Assert.NotEqual(Records(temp["settled"])["PlayerManager"], expected["PlayerManager"]);
        var actual = Records(temp["installed"]);
        Assert.Equal(expected.Keys, actual.Keys);
        foreach (var (name, text) in expected)
            Assert.True(text == actual[name], $"{name} differs\nbuilt:     {text}\ninstalled: {actual[name]}");
    }

    /// <summary>Each record's text, without the date of the last save (the two runs end at different seconds).</summary>
    private static SortedDictionary<string, string> Records(string folder)
    {
        var records = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder).Where(f => !Path.GetFileName(f).Contains('.', StringComparison.Ordinal)))
        {
            var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            json.Remove("_dateLastPlayed");
            records[Path.GetFileName(file)] = json.ToJsonString();
        }
        return records;
    }
}

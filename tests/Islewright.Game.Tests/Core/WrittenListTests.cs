using System.Numerics;
using System.Text;
using Islewright.Game.Core;
using Xunit.Abstractions;

namespace Islewright.Game.Tests.Core;

/// <summary>
/// The placed objects are taken straight from their bytes when they are exactly as the game writes
/// them. Whatever is done to those bytes, the record must read as it reads token by token: the same
/// message for damage, with its place in the file, or the same record.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class WrittenListTests(ITestOutputHelper output) : IDisposable
{
    private readonly IslandBed _island = new();

    public void Dispose() => _island.Dispose();

    private static byte[] PlayedRecord()
    {
        var player = new PlayerManager { _cash = 5400, _coins = 12 };
        player.installedObjects.AddRange(
        [
            new InstalledObjectData { X = 35, Y = 8, KEY = "HarborKey", checkpoints = [new Vector3(35.5f, 8, -1), new Vector3(0, 49.5f, 1)] },
            new InstalledObjectData { X = 0, Y = 9, KEY = "RoadKey" },
            new InstalledObjectData { X = 10, Y = 49, KEY = "RoadKey" },
            new InstalledObjectData { X = 20, Y = 21, KEY = "FarmKey", checkpoints = [new Vector3(20.25f, 21.125f, 0.5f)] },
            new InstalledObjectData { X = 4, Y = 40, KEY = "FarmFieldKey" },
        ]);
        player.tilesWithDeletedObstacle.Add(new TileCoord(3, 4));
        return Encoding.UTF8.GetBytes(RecordJson.Write(PlayerManager.Fields, player));
    }

    private static (string? Problem, string? Record, bool Took) Read(byte[] text, bool takesWrittenLists)
    {
        var player = new PlayerManager();
        var problem = takesWrittenLists
            ? RecordJson.TryRead(PlayerManager.Fields, player, text, out _)
            : RecordJson.TryRead(PlayerManager.Fields, player, text, takesWrittenLists: false, out _, out _);
        var took = RecordJson.TryRead(PlayerManager.Fields, new PlayerManager(), text, takesWrittenLists: true, out _, out var tookList) is null && tookList;
        return (problem, problem is null ? RecordJson.Write(PlayerManager.Fields, player) : null, took);
    }

    [Fact]
    public void EveryChangeToAPlacedObjectsBytesReadsAsItDoesTokenByToken()
    {
        var good = PlayedRecord();
        Assert.Equal((null, Encoding.UTF8.GetString(good), true), Read(good, takesWrittenLists: true));
        var text = Encoding.UTF8.GetString(good);
        var from = text.IndexOf("\"installedObjects\"", StringComparison.Ordinal);
        var to = text.IndexOf("\"hasUnlockedPanelElements\"", StringComparison.Ordinal);
        var (cases, takenStill, damaged) = (0, 0, 0);
        foreach (var changed in Changes(good, from, to))
        {
            var token = Read(changed, takesWrittenLists: false);
            var quick = Read(changed, takesWrittenLists: true);
            Assert.True(token.Problem == quick.Problem && token.Record == quick.Record,
                $"{Encoding.UTF8.GetString(changed)}\ntoken by token: {token.Problem ?? token.Record}\nfrom its bytes: {quick.Problem ?? quick.Record}");
            cases++;
            takenStill += quick.Took ? 1 : 0;
            damaged += token.Problem is null ? 0 : 1;
        }
        output.WriteLine($"{cases} changes, {takenStill} still taken from their bytes, {damaged} damaged");
        // Both ways were tried: changed bytes that are still the game's form, and damage of every kind.
        Assert.True(takenStill > 100 && damaged > cases / 2, $"{cases} changes, {takenStill} still taken from their bytes, {damaged} damaged");
    }

    /// <summary>Every byte from the list's key to past its end replaced by each of a set, dropped, or doubled.</summary>
    private static IEnumerable<byte[]> Changes(byte[] good, int from, int to)
    {
        var replacements = "01459-.+eE \"\\,:{}[]XYxKk_\u00e9"u8.ToArray();
        for (var at = from; at < to; at++)
        {
            foreach (var by in replacements)
            {
                if (by == good[at])
                    continue;
                var changed = (byte[])good.Clone();
                changed[at] = by;
                yield return changed;
            }
            yield return [.. good[..at], .. good[(at + 1)..]];
            yield return [.. good[..at], good[at], .. good[at..]];
        }
    }
}

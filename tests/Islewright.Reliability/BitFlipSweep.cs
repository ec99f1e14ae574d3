using System.Text;
using System.Text.Json;
using Islewright.Engine.Timing;
using Islewright.Game.Core;

namespace Islewright.Reliability;

/// <summary>
/// Every single-bit flip of the played player record (or every n-th), with its good copy beside it.
/// A flip that breaks the form or a range is set aside and the good copy read back exactly; a flip
/// that leaves another valid record (a digit of an amount, a letter of a text) cannot be told from a
/// save the game wrote, and is counted by the field it changed. None may lose the island unseen.
/// </summary>
internal static class BitFlipSweep
{
    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("bit flips");
        var folder = played.CopyRecords("bitflips", inMemory: true);
        var loop = PlayedIsland.NewLoop(folder, new ManualClock(PlayedIsland.Start));
        var original = played.Player;
        var bytes = Encoding.UTF8.GetBytes(original);
        var placed = PlacedCount(original);
        long flips = 0, setAside = 0, same = 0, otherValid = 0, islandLost = 0, restoredWrong = 0, notTold = 0;
        var changedFields = new SortedDictionary<string, long>(StringComparer.Ordinal);
        for (var bit = 0; bit < bytes.Length * 8; bit += scale.BitFlipStride)
        {
            flips++;
            var flipped = (byte[])bytes.Clone();
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            RecordProbe.Lay(folder, PlayerManager.FileName, flipped, original);
            var read = RecordProbe.Read(loop, PlayerManager.FileName);
            if (read.SetAside.Count > 0)
            {
                setAside++;
                notTold += read.Told.Count == 0 ? 1 : 0;
                if (read.Text != original)
                {
                    restoredWrong++;
                    part.Fail($"bit {bit}: set aside, but the good copy did not come back");
                }
                continue;
            }
            if (read.Text == original)
            {
                same++;
                continue;
            }
            otherValid++;
            foreach (var field in ChangedFields(original, read.Text))
                changedFields[field] = changedFields.GetValueOrDefault(field) + 1;
            if (read.Player!.installedObjects.Count < placed)
            {
                islandLost++;
                part.Fail($"bit {bit}: {read.Player.installedObjects.Count} of {placed} placed objects read, nothing set aside");
            }
        }
        PlayedIsland.Remove(folder);
        part.Figure("bytes in the player record", bytes.Length);
        part.Figure("placed objects in it", placed);
        part.Figure("flips", flips);
        part.Figure("set aside, good copy read back exactly", setAside);
        part.Figure("read as the same record", same);
        part.Figure("read as another valid record (a changed amount or text)", otherValid);
        foreach (var (field, count) in changedFields)
            part.Note($"  of those, changing '{field}': {count:N0}");
        part.MustBeZero("set aside without telling the player", notTold);
        part.MustBeZero("set aside but the good copy not read back", restoredWrong);
        part.MustBeZero("flips that lose the island without a set-aside file", islandLost);
        part.End();
        return part;
    }

    private static int PlacedCount(string record)
    {
        using var json = JsonDocument.Parse(record);
        return json.RootElement.GetProperty("installedObjects").GetArrayLength();
    }

    private static IEnumerable<string> ChangedFields(string before, string after)
    {
        using var a = JsonDocument.Parse(before);
        using var b = JsonDocument.Parse(after);
        foreach (var field in a.RootElement.EnumerateObject())
        {
            if (field.Value.GetRawText() != b.RootElement.GetProperty(field.Name).GetRawText())
                yield return field.Name;
        }
    }
}

using System.Text;
using Islewright.Engine.Timing;

namespace Islewright.Reliability;

/// <summary>
/// Every record cut short at every length (or a spread of lengths): each one must be set aside with
/// its text, the player told, and the good copy read back exactly.
/// </summary>
internal static class TruncationSweep
{
    public static Part Run(PlayedIsland played, Scale scale)
    {
        var part = new Part("truncation");
        var folder = played.CopyRecords("truncation", inMemory: true);
        var loop = PlayedIsland.NewLoop(folder, new ManualClock(PlayedIsland.Start));
        long cases = 0, setAside = 0, notTold = 0, lost = 0, changed = 0;
        foreach (var (name, text) in played.Records)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            foreach (var length in Lengths(bytes.Length, scale.TruncationsPerRecord))
            {
                cases++;
                RecordProbe.Lay(folder, name, bytes[..length], text);
                var read = RecordProbe.Read(loop, name);
                var kept = read.SetAside.Values.Any(t => t == Encoding.UTF8.GetString(bytes, 0, length));
                setAside += kept ? 1 : 0;
                notTold += kept && read.Told.Count == 0 ? 1 : 0;
                if (read.Text != text)
                {
                    if (kept)
                        changed++;
                    else
                        lost++;
                    part.Fail($"{name} cut at {length} of {bytes.Length} read back as another record");
                }
                else if (!kept)
                {
                    part.Fail($"{name} cut at {length} of {bytes.Length} was not set aside");
                }
            }
        }
        PlayedIsland.Remove(folder);
        part.Figure("records", played.Records.Count);
        part.Figure("truncated records read", cases);
        part.Figure("set aside with their text, good copy read back exactly", setAside);
        part.MustBeZero("set aside without telling the player", notTold);
        part.MustBeZero("records lost", lost);
        part.MustBeZero("records silently changed", changed);
        part.End();
        return part;
    }

    /// <summary>Every length short of the whole, or that many spread evenly over it (the ends always in).</summary>
    private static IEnumerable<int> Lengths(int whole, int most)
    {
        if (most >= whole)
            return Enumerable.Range(0, whole);
        return Enumerable.Range(0, most).Select(i => (int)((long)i * (whole - 1) / (most - 1))).Distinct();
    }
}

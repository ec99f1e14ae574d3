namespace Islewright.Engine.Storage;

public sealed partial class RecordFiles
{
    private OrderedDictionary<string, byte[]>? _batch;

    /// <summary>
    /// Runs the change with the record writes it makes kept back, then writes each as
    /// <see cref="WriteBytes"/> does (whole, read back, the old file kept as a good copy), but with
    /// the records flushed side by side and the folder flushed once, after the last rename (as after
    /// any rename, at most once a second; see <see cref="FlushOwed"/>). For many
    /// records that need not land together, such as the kind records of a new game: a power cut
    /// before the folder's flush can leave some of them as they were or absent, never half written.
    /// The files show nothing of the change until it has run. Returns each record's result, in the
    /// order first written; while writes are already held back (see <see cref="IsHoldingWrites"/>),
    /// the change's writes go there as any write does, and none is returned.
    /// </summary>
    public IReadOnlyList<(string Name, WriteResult Result)> WriteBatch(Action change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (IsHoldingWrites)
        {
            change();
            return [];
        }
        var kept = Gather(ref _batch, change);
        if (kept.Count == 0)
            return [];
        var paths = kept.Keys.Select(PathsOf).ToArray();
        var prepared = new Prepared[paths.Length];
        // Each flush waits on the disk; side by side the disk takes them together.
        Parallel.For(0, paths.Length, i => prepared[i] = Prepare(paths[i], kept.GetAt(i).Value, flush: true));
        var results = new List<(string Name, WriteResult Result)>(paths.Length);
        for (var i = 0; i < paths.Length; i++)
        {
            var name = kept.GetAt(i).Key;
            results.Add((name, Finish(name, paths[i], prepared[i], flushed: true)));
        }
        FlushOwedIfDue();
        return results;
    }
}

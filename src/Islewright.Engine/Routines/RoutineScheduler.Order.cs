namespace Islewright.Engine.Routines;

public sealed partial class RoutineScheduler
{
    /// <summary>Room for merging the due routines; emptied after each merge, so it keeps none alive.</summary>
    private RoutineHandle[] _merging = [];

    /// <summary>Up to this many due routines are put in order by moving each into place.</summary>
    private const int FewDue = 16;

    /// <summary>
    /// Into start order. Routines that wait frame after frame come back in that order already, so
    /// the list is most often sorted and is only checked. A few are moved into place one by one;
    /// more are merged from the runs they come in: each slot of the wheel wakes its sleepers in
    /// start order, so a beat's many sleepers come as a few long runs.
    /// </summary>
    private void SortBySeq(List<RoutineHandle> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        if (RunEnd(span, 0) == span.Length)
            return;
        if (span.Length > FewDue)
        {
            MergeRuns(span);
            return;
        }
        for (var i = 1; i < span.Length; i++)
        {
            var h = span[i];
            var j = i - 1;
            for (; j >= 0 && span[j].Seq > h.Seq; j--)
                span[j + 1] = span[j];
            span[j + 1] = h;
        }
    }

    /// <summary>Merges neighbouring runs in start order pass after pass until one run is left.</summary>
    private void MergeRuns(Span<RoutineHandle> span)
    {
        if (_merging.Length < span.Length)
            _merging = new RoutineHandle[Math.Max(span.Length, 2 * _merging.Length)];
        var room = _merging.AsSpan(0, span.Length);
        var from = span;
        var to = room;
        var intoRoom = true;
        while (MergePass(from, to) > 1)
        {
            var merged = to;
            to = from;
            from = merged;
            intoRoom = !intoRoom;
        }
        if (intoRoom)
            room.CopyTo(span);
        room.Clear();
    }

    /// <summary>Merges each pair of neighbouring runs of <paramref name="from"/> into <paramref name="to"/>; returns how many pairs there were.</summary>
    private static int MergePass(Span<RoutineHandle> from, Span<RoutineHandle> to)
    {
        var pairs = 0;
        for (var start = 0; start < from.Length; pairs++)
        {
            var middle = RunEnd(from, start);
            var end = RunEnd(from, middle);
            Merge(from[start..middle], from[middle..end], to[start..end]);
            start = end;
        }
        return pairs;
    }

    /// <summary>Where the run in start order beginning at <paramref name="start"/> ends.</summary>
    private static int RunEnd(Span<RoutineHandle> span, int start)
    {
        if (start >= span.Length)
            return start;
        var end = start + 1;
        while (end < span.Length && span[end - 1].Seq < span[end].Seq)
            end++;
        return end;
    }

    private static void Merge(Span<RoutineHandle> first, Span<RoutineHandle> second, Span<RoutineHandle> to)
    {
        var (i, j, k) = (0, 0, 0);
        while (i < first.Length && j < second.Length)
            to[k++] = first[i].Seq < second[j].Seq ? first[i++] : second[j++];
        first[i..].CopyTo(to[k..]);
        second[j..].CopyTo(to[(k + first.Length - i)..]);
    }
}

/*
 * Flattens the unlock tree into a list of steps that SimulatedPlayer can price and weigh. All
 * builds the list once; IsBought and IsOpen read the live game state at each call, so the list
 * stays usable as the island changes. A step without a Kind takes its price and bought state from
 * its segment.
 */
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Tests.Balance;

/// <summary>A step of the unlock tree as the simulated player sees it: a segment's own button, or one of its nodes.</summary>
internal sealed record TreeStep(int SegmentIndex, UnlockSegmentEntry Segment, UnlockSlotEntry? Node, IStats? Kind, UnlockSlotType Type)
{
    public string Name => Node?.key ?? Segment.element.Name + " segment";

    public PriceItem Price => Kind is { } kind ? UnlockStep.PriceOf(kind, Type) : new PriceItem(Segment.element.typeOfCurrency, Segment.element.cost);

    public bool IsBought() => Kind is { } kind ? UnlockStep.IsBought(kind, Type) : SegmentBought(SegmentIndex, Segment);

    /// <summary>Its segment is bought and its parent node's kind unlocked, as the tree lets it be pressed.</summary>
    public bool IsOpen(IReadOnlyList<TreeStep> all)
    {
        if (Node == null)
            return true;
        if (!SegmentBought(SegmentIndex, Segment))
            return false;
        // The parent is searched by key over the whole list; one that is not listed or has no kind
        // does not block the step.
        return Node.parent.Length == 0 || all.FirstOrDefault(s => s.Node?.key == Node.parent)?.Kind is not { } parent || parent.isUnlocked;
    }

    public static List<TreeStep> All()
    {
        var tree = UnlockTreeFile.Default;
        var steps = new List<TreeStep>();
        for (var i = 0; i < tree.Count; i++)
        {
            var segment = tree[i];
            // Skipped segments still advance i, so SegmentIndex keeps matching the stored panel
            // list.
            if (segment.segment == nameof(UI_UnavailablePanel))
                continue;
            steps.Add(new TreeStep(i, segment, null, null, UnlockSlotType.UNLOCK));
            foreach (var node in segment.slots)
            {
                if (UnlockEntries.Find(segment.segment, node.key) is { } entry)
                    steps.Add(new TreeStep(i, segment, node, UnlockEntries.KindOf(entry), entry.type));
            }
        }
        return steps;
    }

    private static bool SegmentBought(int index, UnlockSegmentEntry segment)
    {
        var stored = PlayerManager.instance.hasUnlockedPanelElements;
        // The stored list may be shorter than the tree: with 3 entries, index 3 falls back to the
        // tree's own default.
        return index < stored.Count ? stored[index] : segment.element.isUnlocked;
    }
}

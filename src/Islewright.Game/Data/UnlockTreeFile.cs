using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Data;

/// <summary>A segment's card as the designer sets it: its icon and name, its price and whether it comes bought.</summary>
public sealed record UnlockPanelElement(Sprite icon, string Name, TypeOfCurrency typeOfCurrency, float cost, bool isUnlocked);

/// <summary>One node of a segment's tree: its step key, which step, the key of its parent ("" for none) and its cell.</summary>
public sealed record UnlockSlotEntry(string key, UnlockSlotType type, string parent, int column, int row);

/// <summary>One segment of the unlock tree: the class that knows its keys, its card and its nodes, parents first.</summary>
public sealed record UnlockSegmentEntry(string segment, UnlockPanelElement element, IReadOnlyList<UnlockSlotEntry> slots);

/// <summary>
/// data/unlocks.json: the unlock tree's segments in panel order, each with its nodes. Read strictly,
/// once; a broken entry stops the game naming the file and the field.
/// </summary>
public static class UnlockTreeFile
{
    public const string Name = "unlocks.json";

    /// <summary>The grid a segment's nodes stand on; five columns still fit a portrait window.</summary>
    public const int Columns = 5;
    public const int Rows = 3;

    private static readonly Lazy<IReadOnlyList<UnlockSegmentEntry>> Shipped = new(() => Load(DesignerData.DefaultFolder));

    public static IReadOnlyList<UnlockSegmentEntry> Default => Shipped.Value;

    public static IReadOnlyList<UnlockSegmentEntry> Load(string folder) => Read(DesignerData.ReadFile(folder, Name));

    public static IReadOnlyList<UnlockSegmentEntry> Read(string text)
    {
        var top = DataNode.Parse(Name, text).Keys("segments");
        var segments = new List<UnlockSegmentEntry>();
        foreach (var node in top["segments"].Items())
        {
            node.Keys("segment", "Name", "icon", "typeOfCurrency", "cost", "isUnlocked", "slots");
            var segment = node["segment"].Text();
            if (!UnlockEntries.Segments.Contains(segment))
                throw node["segment"].Error($"'{segment}' is not one of {string.Join(", ", UnlockEntries.Segments)}");
            if (segments.Exists(s => s.segment == segment))
                throw node["segment"].Error($"'{segment}' has a second entry");
            var name = node["Name"].Text();
            if (name.Trim().Length == 0)
                throw node["Name"].Error("is empty");
            var element = new UnlockPanelElement(Sprite.Named(node["icon"].Text()), name, node["typeOfCurrency"].Named<TypeOfCurrency>(),
                node["cost"].Number(0), node["isUnlocked"].Bool());
            segments.Add(new UnlockSegmentEntry(segment, element, ReadSlots(segment, node["slots"])));
        }
        return segments;
    }

    private static List<UnlockSlotEntry> ReadSlots(string segment, DataNode list)
    {
        var slots = new List<UnlockSlotEntry>();
        foreach (var node in list.Items())
        {
            node.Keys("key", "type", "parent", "column", "row");
            var key = node["key"].Text();
            var known = UnlockEntries.Find(segment, key) ?? throw node["key"].Error($"'{key}' is not a step of {segment}");
            if (slots.Exists(s => s.key == key))
                throw node["key"].Error($"'{key}' has a second entry");
            var type = node["type"].Named<UnlockSlotType>();
            if (type != known.type)
                throw node["type"].Error($"'{key}' is the {known.type} step, not {type}");
            var slot = new UnlockSlotEntry(key, type, node["parent"].Text(), node["column"].Whole(0), node["row"].Whole(0));
            if (slot.column >= Columns || slot.row >= Rows)
                throw node.Error($"cell ({slot.column}, {slot.row}) is outside the {Columns} × {Rows} grid of a segment");
            if (slots.Exists(s => (s.column, s.row) == (slot.column, slot.row)))
                throw node.Error($"cell ({slot.column}, {slot.row}) already holds another node");
            if (slot.parent.Length > 0)
            {
                // Parents come first, so the tree has no loop and a parent is set up before its children.
                var parent = slots.Find(s => s.key == slot.parent)
                    ?? throw node["parent"].Error($"'{slot.parent}' is not a node listed before it in {segment}");
                if (parent.column != slot.column && parent.row != slot.row)
                    throw node["parent"].Error($"'{slot.parent}' is neither in the same row nor in the same column, so no line can join them");
            }
            slots.Add(slot);
        }
        return slots;
    }
}

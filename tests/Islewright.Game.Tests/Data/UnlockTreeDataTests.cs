/*
 * Checks the shipped unlock tree against the steps that UnlockEntries derives for each segment,
 * and checks that UnlockTreeFile refuses damaged trees. The shipped file is held twice: as loaded
 * segments for the tests of its content, and as text that each BrokenTrees case parses anew and
 * edits through Slot and JsonEdits. The file and the code must name the same steps, so a step
 * added to one needs its counterpart in the other.
 */
using System.Text.Json.Nodes;
using static Islewright.Game.Tests.Data.JsonEdits;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Tests.Data;

/// <summary>data/unlocks.json: the shipped tree is whole and sound, and a broken one is refused naming the field.</summary>
public sealed class UnlockTreeDataTests
{
    private static readonly string Text = File.ReadAllText(Path.Combine(DesignerData.DefaultFolder, UnlockTreeFile.Name));
    private static readonly IReadOnlyList<UnlockSegmentEntry> Shipped = UnlockTreeFile.Load(DesignerData.DefaultFolder);

    [Fact]
    public void Every_step_of_every_kind_has_its_node_once_and_each_key_names_a_kind()
    {
        var nodes = Shipped.SelectMany(s => s.slots.Select(n => (s.segment, n.key))).ToList();
        // The steps as the code knows them, paired with their segment so that a node listed under
        // the wrong theme does not match.
        var steps = UnlockEntries.Segments.SelectMany(s => UnlockEntries.Of(s).Select(e => (segment: s, e.key))).ToList();

        // Both lists are sorted because order does not matter here, but doubles are kept, so a
        // repeated node fails.
        Assert.Equal(steps.Order(), nodes.Order());
        Assert.Equal(UnlockEntries.Segments.Order(), Shipped.Select(s => s.segment).Order());
        var kinds = KindCatalogue.CreateOrder.Select(k => k.recordType).ToHashSet();
        Assert.All(UnlockEntries.Segments.SelectMany(UnlockEntries.Of), e => Assert.Contains(e.kindRecord, kinds));
        // Every kind but the garbage dump can be unlocked in the tree, once.
        var unlocked = UnlockEntries.Segments.SelectMany(UnlockEntries.Of).Where(e => e.type == UnlockSlotType.UNLOCK).Select(e => e.kindRecord.Name);
        // Comparing lists, not sets, also catches a kind with two UNLOCK steps.
        Assert.Equal(kinds.Where(k => k != typeof(GarbageDumpData)).Select(k => k.Name).Order(), unlocked.Order());
    }

    [Fact]
    public void Parents_come_first_in_their_segment_so_the_tree_has_no_loop()
    {
        foreach (var segment in Shipped)
        {
            // Started afresh for each segment, so a parent that stands in another segment counts
            // as missing.
            var seen = new HashSet<string>();
            foreach (var node in segment.slots)
            {
                // An empty parent marks a node that hangs on nothing. The node's own key is added
                // only after this check, so it cannot be its own parent either.
                Assert.True(node.parent.Length == 0 || seen.Contains(node.parent), $"{node.key} comes before its parent {node.parent}");
                seen.Add(node.key);
            }
        }
    }

    [Fact]
    public void A_new_player_has_the_energy_theme_and_the_rest_to_buy_in_all_four_currencies()
    {
        // The energy theme must be both unlocked and first in the file, as the next check takes
        // the same entry.
        Assert.True(Shipped[0].element.isUnlocked);
        Assert.Equal("UI_EnergyPanel", Shipped[0].segment);
        var toBuy = Shipped.Where(s => !s.element.isUnlocked).ToList();
        Assert.All(toBuy, s => Assert.True(s.element.cost > 0, s.segment));
        // The locked themes together must use each TypeOfCurrency value, so a currency added to
        // the enum fails here until some theme is sold for it.
        Assert.Equal(Enum.GetValues<TypeOfCurrency>().Order(), toBuy.Select(s => s.element.typeOfCurrency).Distinct().Order());
    }

    /// <summary>
    /// Each case makes one edit and names the field where the refusal should point. Slot(t, 0, 1)
    /// is the second node of the first segment. Moving it to row 2 leaves it in line with its
    /// parent neither way, column 5 is just past the last of the five columns, 0 to 4, and column 0
    /// is taken by another node.
    /// </summary>
    public static TheoryData<Func<JsonNode, JsonNode>, string, string> BrokenTrees => new()
    {
        { t => Set(t["segments"]![0]!, "segment", "UI_HousePanel"), "segments[0].segment", "'UI_HousePanel' is not one of" },
        { t => Set(t["segments"]![1]!, "segment", "UI_EnergyPanel"), "segments[1].segment", "'UI_EnergyPanel' has a second entry" },
        { t => Set(t["segments"]![1]!, "cost", -5), "segments[1].cost", "below the least allowed 0" },
        { t => Set(t["segments"]![1]!, "typeOfCurrency", "COINS"), "segments[1].typeOfCurrency", "'COINS' is not one of" },
        { t => Set(t["segments"]![1]!, "Name", " "), "segments[1].Name", "is empty" },
        { t => Set(Slot(t, 0, 0), "key", "WaterTowerUnlock"), "segments[0].slots[0].key", "'WaterTowerUnlock' is not a step of UI_EnergyPanel" },
        { t => Set(Slot(t, 0, 1), "key", "SolarUnlock"), "segments[0].slots[1].key", "'SolarUnlock' has a second entry" },
        { t => Set(Slot(t, 0, 0), "type", "PREMIUM"), "segments[0].slots[0].type", "'SolarUnlock' is the UNLOCK step, not PREMIUM" },
        { t => Set(Slot(t, 0, 0), "parent", "SolarAuto"), "segments[0].slots[0].parent", "'SolarAuto' is not a node listed before it" },
        { t => Set(Slot(t, 0, 1), "parent", "Nowhere"), "segments[0].slots[1].parent", "'Nowhere' is not a node listed before it" },
        { t => Set(Slot(t, 0, 1), "row", 2), "segments[0].slots[1].parent", "neither in the same row nor in the same column" },
        { t => Set(Slot(t, 0, 1), "column", 5), "segments[0].slots[1]", "outside the 5 × 3 grid" },
        { t => Set(Slot(t, 0, 1), "column", 0), "segments[0].slots[1]", "already holds another node" },
        { t => Remove(Slot(t, 0, 1), "row"), "segments[0].slots[1].row", "is missing" },
    };

    [Theory]
    [MemberData(nameof(BrokenTrees))]
    public void A_broken_tree_is_refused_with_the_file_and_the_field(Func<JsonNode, JsonNode> breakIt, string field, string problem)
    {
        // The edited document is written back to text, so the tree passes through the same reader
        // that takes the file's text.
        var refused = Assert.Throws<DesignerDataException>(() => UnlockTreeFile.Read(breakIt(JsonNode.Parse(Text)!).ToJsonString()));

        Assert.Equal((UnlockTreeFile.Name, field), (refused.File, refused.Field));
        Assert.Contains(problem, refused.Message);
    }

    /// <summary>
    /// Returns the node within the tree, so an edit of it reaches the document that JsonEdits hands
    /// back.
    /// </summary>
    private static JsonNode Slot(JsonNode tree, int segment, int slot) => tree["segments"]![segment]!["slots"]![slot]!;
}

/*
 * Runs CatalogueLint.Problems over the shipped catalogues and files, then over copies with one gap
 * made in them, and checks the wording of the reported line. Gaps gives each case an edit of the
 * designer folder, an edit of the product rows and the expected line, and A_gap_is_named applies
 * both edits before looking for that line. The files are changed in a temporary DesignerFolder and
 * the rows in a new list, so the shipped ones stay as they are. The last test adds a kind to the
 * shared catalogue and disposes the returned handle when it ends.
 */
using System.Text.Json.Nodes;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Data;

/// <summary>Every kind and product has what the game needs of it, and a gap is named.</summary>
[Collection(SingleInstances.Name)]
public sealed class CatalogueLintTests
{
    /// <summary>Every shipped kind has its building now.</summary>
    private static readonly string[] WithoutBuildingYet = [];

    [Fact]
    public void The_shipped_catalogues_designer_files_and_sprites_have_no_gap()
    {
        Assert.Empty(CatalogueLint.Problems(ProductCatalogue.Rows, DesignerData.DefaultFolder, Repository.Sprites, WithoutBuildingYet));
    }

    /// <summary>
    /// A case breaks either the files or the rows and leaves the other side alone. Expected lines
    /// that start with a file name come from the loaders, the others from the lint itself. They are
    /// compared whole, so they depend on the shipped data: segments[6] is the zero-based place of
    /// UI_CoalPanel, and "0 to 5" holds for six goods.
    /// </summary>
    public static TheoryData<string, Action<DesignerFolder>, Func<IReadOnlyList<ProductRow>, IReadOnlyList<ProductRow>>, string> Gaps => new()
    {
        { "a kind without placement", d => d.Change("placement.json", top => top["buildings"]!.AsArray().Remove(Find(top["buildings"]!, "key", "SolarKey"))), p => p, "placement.json: buildings: has no entry for 'SolarKey'" },
        { "a kind without production", d => d.Change("production.json", top => top["slots"]!.AsArray().Remove(Find(top["slots"]!, "Key", "BakerData"))), p => p, "production.json: slots: has no entry for 'BakerData'" },
        { "a placement sprite not drawn", d => d.Change("placement.json", top => Find(top["buildings"]!, "key", "FarmKey")["sprite"] = "Building_Barn"), p => p, "FarmKey: its placement sprite Building_Barn is not drawn" },
        { "a kind icon not drawn", d => d.Change("kinds.json", top => Find(top["statsSlots"]!, "Key", "FarmData")["statsData"]!["icon"] = "Icon_Barn"), p => p, "FarmKey: its icon Icon_Barn is not drawn" },
        { "a theme icon not drawn", d => d.Change("unlocks.json", top => Find(top["segments"]!, "segment", "UI_CoalPanel")["icon"] = "Icon_Lump"), p => p, "UI_CoalPanel: its icon Icon_Lump is not drawn" },
        { "a broken unlock tree", d => d.Change("unlocks.json", top => Find(top["segments"]!, "segment", "UI_CoalPanel")["cost"] = -1), p => p, "unlocks.json: segments[6].cost: is -1, below the least allowed 0" },
        { "a quest about no kind", d => d.Change("quests.json", top => top["quests"]![0]!["statsSlotKey"] = "SolarData"), p => p, "quest 'Bright start': its kind key SolarData is the key of no kind" },
        { "a product without an icon", _ => { }, p => Replace(p, new ProductRow(TypeOfProduct.WATER, "Icon_Rain")), "WATER: its icon Icon_Rain is not drawn" },
        { "a product without a row", _ => { }, p => [.. p.Where(r => r.product != TypeOfProduct.SCIENCE)], "SCIENCE: has 0 rows, not one" },
        { "goods priced by a kind of other goods", _ => { }, p => Replace(p, new ProductRow(TypeOfProduct.WOOD, "Icon_Wood").Goods<GlassworkData>(3, 1)), "WOOD: is priced by GlassworkKey, which makes GLASS" },
        { "two goods at one place in the harbor", _ => { }, p => Replace(p, new ProductRow(TypeOfProduct.WOOD, "Icon_Wood").Goods<LumberjackData>(0, 1)), "the goods' places in the harbor's list are not 0 to 5, each once" },
    };

    [Theory]
    [MemberData(nameof(Gaps))]
    public void A_gap_is_named(string gap, Action<DesignerFolder> breakData, Func<IReadOnlyList<ProductRow>, IReadOnlyList<ProductRow>> breakProducts, string problem)
    {
        // Each case gets its own copy of the files, deleted at the end, so one break cannot show
        // up in the next case.
        using var data = new DesignerFolder();
        breakData(data);

        var problems = CatalogueLint.Problems(breakProducts(ProductCatalogue.Rows), data.Folder, Repository.Sprites, WithoutBuildingYet);

        // Only the expected line must be present; any others the break brings along are allowed,
        // and all are printed on failure.
        Assert.True(problems.Contains(problem), gap + ": " + string.Join(" | ", problems));
    }

    [Fact]
    public void A_kind_without_a_building_is_named_unless_it_is_known_to_be_waiting_for_one()
    {
        // The count is read before the kiln goes in, so with n kinds it is handed the number n.
        using var kiln = KindCatalogue.Add(KindRow.Of<Economy.KilnData>("KilnData", "KilnKey", KindCatalogue.CreateOrder.Count));

        // The two calls differ only in withoutBuilding, which shows that the key in that list
        // silences the line. Other problems the added kind may cause are not looked at.
        Assert.Contains("KilnKey: has no building", CatalogueLint.Problems(ProductCatalogue.Rows, DesignerData.DefaultFolder, Repository.Sprites, withoutBuilding: []));
        Assert.DoesNotContain("KilnKey: has no building", CatalogueLint.Problems(ProductCatalogue.Rows, DesignerData.DefaultFolder, Repository.Sprites, withoutBuilding: ["KilnKey"]));
    }

    /// <summary>
    /// Gives the node inside the parsed document, not a copy, so setting or removing it changes the
    /// file. It throws unless exactly one entry has the key.
    /// </summary>
    private static JsonNode Find(JsonNode list, string keyField, string key) => DesignerFolder.Entry(list.AsArray(), keyField, key);

    /// <summary>
    /// Keeps the order and number of rows; if no row has that product, the new row is not added.
    /// </summary>
    private static List<ProductRow> Replace(IReadOnlyList<ProductRow> rows, ProductRow row) => [.. rows.Select(r => r.product == row.product ? row : r)];
}

/*
 * Cross-checks the kind and product catalogues against the designer files and the sprite folder,
 * and gives back each gap as a line of text instead of throwing. Problems first loads the files
 * through Read, which turns a refused file into a problem line and a null, so the later checks
 * that need that file are passed over while the rest still run. It then goes through the kinds,
 * the unlock segments, the quests and the products, adding to one shared list. An empty list means
 * that no check found a gap.
 */
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.Unlocks;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Data;

/// <summary>
/// The kind and product catalogues read together with the designer files and the drawn sprites:
/// whatever a kind or a product lacks, one line each.
/// </summary>
internal static class CatalogueLint
{
    /// <summary>Kinds that have no building of their own: the road is laid, not placed.</summary>
    public static readonly string[] PlacedAnotherWay = [WorldManager.RoadKey];

    /// <summary>Kinds with no step in the unlock tree: the garbage dump comes with the islands that collect trash.</summary>
    public static readonly Type[] NotInTheTree = [typeof(GarbageDumpData)];

    /// <summary>
    /// The product rows and folders are handed in, so a caller can pass altered ones, while the
    /// kinds come from the static KindCatalogue. The keys in withoutBuilding are compared with
    /// stringKey, so they look like FarmKey, not FarmData.
    /// </summary>
    public static List<string> Problems(IReadOnlyList<ProductRow> products, string dataFolder, string spriteFolder, IReadOnlyCollection<string> withoutBuilding)
    {
        var problems = new List<string>();
        var designer = Read(problems, () => DesignerData.Load(dataFolder));
        var placement = Read(problems, () => PlacementData.Load(dataFolder));
        // The result is dropped because nothing below uses it; the load is done for the problem
        // line it adds when the file is refused.
        Read(problems, () => VehicleData.Load(dataFolder));
        var tree = Read(problems, () => UnlockTreeFile.Load(dataFolder));
        bool Drawn(string sprite) => File.Exists(Path.Combine(spriteFolder, sprite + ".png"));

        var kinds = KindCatalogue.CreateOrder;
        // Comparing the sorted places with 0 to n-1 catches doubles and holes at once: 0, 1, 1
        // differs from 0, 1, 2.
        if (!kinds.Select(k => k.listPosition).Order().SequenceEqual(Enumerable.Range(0, kinds.Count)))
            problems.Add("the kinds' places in the kinds list are not 0 to " + (kinds.Count - 1) + ", each once");
        foreach (var kind in kinds)
        {
            var laid = PlacedAnotherWay.Contains(kind.stringKey);
            // The count includes the kind itself, so 1 means unique, and a shared file is named
            // once for each kind that uses it.
            if (kinds.Count(k => k.fileName == kind.fileName) > 1)
                problems.Add($"{kind.stringKey}: its record file {kind.fileName} is another kind's too");
            if (kind.newBuilding is null && !laid && !withoutBuilding.Contains(kind.stringKey))
                problems.Add($"{kind.stringKey}: has no building");
            if (kind.spriteName is { } sprite && !Drawn(sprite))
                problems.Add($"{kind.stringKey}: its sprite {sprite} is not drawn");
            // A designer file that did not load, or a slot without an icon, leaves the pattern
            // unmatched and adds no line.
            if (designer?.stats.statsSlots.FirstOrDefault(s => s.Key == kind.designerKey).statsData is { icon: { } icon } && !Drawn(icon.Name))
                problems.Add($"{kind.stringKey}: its icon {icon.Name} is not drawn");
            // Only an UNLOCK step counts; a kind that has just other steps in the tree is still
            // reported.
            var inTree = UnlockEntries.Segments.SelectMany(UnlockEntries.Of).Any(e => e.kindRecord == kind.recordType && e.type == UnlockSlotType.UNLOCK);
            if (!inTree && !NotInTheTree.Contains(kind.recordType))
                problems.Add($"{kind.stringKey}: has no step in the unlock tree");
            // The remaining checks concern production and placement. The road has no production
            // settings, so without this step it would be reported.
            if (laid)
                continue;
            if (designer is not null && !designer.production.Any(p => p.Key == kind.designerKey))
                problems.Add($"{kind.stringKey}: has no production settings");
            // Placement is looked up by stringKey, production by designerKey. A missing placement
            // entry adds nothing here, since PlacementData.Load already refuses the file for it.
            if (placement?.buildings.FirstOrDefault(b => b.key == kind.stringKey) is { } place && !Drawn(place.sprite))
                problems.Add($"{kind.stringKey}: its placement sprite {place.sprite} is not drawn");
        }

        foreach (var segment in tree ?? [])
        {
            if (!Drawn(segment.element.icon.Name))
                problems.Add($"{segment.segment}: its icon {segment.element.icon.Name} is not drawn");
        }

        // The game leaves out a quest about no kind; a shipped one would never be offered.
        foreach (var quest in designer?.quests ?? [])
        {
            // The quest must hold a kind's string key despite its field name: SolarData, a
            // designer key, is reported.
            if (KindCatalogue.ForKey(quest.statsSlotKey) is null)
                problems.Add($"quest '{quest.name}': its kind key {quest.statsSlotKey} is the key of no kind");
        }

        foreach (var product in Enum.GetValues<TypeOfProduct>().Where(p => p != TypeOfProduct.NONE))
        {
            // Counting finds both a product without a row and one with several.
            if (products.Count(r => r.product == product) != 1)
                problems.Add($"{product}: has {products.Count(r => r.product == product)} rows, not one");
        }
        foreach (var row in products)
        {
            if (!Drawn(row.iconName))
                problems.Add($"{row.product}: its icon {row.iconName} is not drawn");
            if (row.pricedBy is not { } pricer)
                continue;
            var kind = kinds.FirstOrDefault(k => k.recordType == pricer);
            // Stays null when the pricer is no kind, the designer data did not load or the slot
            // has no data; without a known product no mismatch is claimed.
            var makes = kind is null ? null : designer?.stats.statsSlots.FirstOrDefault(s => s.Key == kind.designerKey).statsData?.typeOfProduct;
            if (kind is null)
                problems.Add($"{row.product}: is priced by {pricer.Name}, which is no kind");
            else if (makes is { } made && made != row.product)
                problems.Add($"{row.product}: is priced by {kind.stringKey}, which makes {made}");
        }
        // Both lists follow the same rule, so each is given as a name for the message and a way to
        // get the position. Rows that are not goods are left out before counting.
        foreach (var (name, position) in new (string, Func<ProductRow, int>)[] { ("harbor", r => r.harborListPosition), ("warehouse", r => r.warehouseListPosition) })
        {
            var goods = products.Where(r => r.isGoods).Select(position).Order().ToList();
            if (!goods.SequenceEqual(Enumerable.Range(0, goods.Count)))
                problems.Add($"the goods' places in the {name}'s list are not 0 to {goods.Count - 1}, each once");
        }
        return problems;
    }

    /// <summary>
    /// Only DesignerDataException becomes a problem line; any other exception goes through to the
    /// caller. A null result therefore means that the reason is already in the list.
    /// </summary>
    private static T? Read<T>(List<string> problems, Func<T> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (DesignerDataException e)
        {
            problems.Add(e.Message);
            return null;
        }
    }
}

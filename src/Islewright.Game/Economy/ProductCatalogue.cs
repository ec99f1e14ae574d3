using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>
/// One product: its icon, and for goods the kind whose piece price it sells at, whether harbors
/// and warehouses show it, and where it stands in their stored lists of a fresh record.
/// </summary>
public sealed record ProductRow(TypeOfProduct product, string iconName)
{
    /// <summary>The record class of the kind whose piece price the goods sell at; none for a product that is not goods.</summary>
    public Type? pricedBy { get; private init; }

    /// <summary>Every good sells at the harbor.</summary>
    public bool soldAtHarbor => isGoods;

    public bool keptAtWarehouse { get; private init; }

    /// <summary>Place in a fresh harbor record's list of goods (its counters' order).</summary>
    public int harborListPosition { get; private init; } = -1;

    /// <summary>Place in a fresh warehouse record's list of goods.</summary>
    public int warehouseListPosition { get; private init; } = -1;

    public bool isGoods => pricedBy is not null;

    /// <summary>The record of the kind whose piece price the goods sell at; none for a product that is not goods.</summary>
    public IStats? PriceSetter() => pricedBy is null ? null : (IStats)KindCatalogue.RowOf(pricedBy).instance();

    /// <summary>Goods priced by the kind, at these places in the harbor's and the warehouse's lists.</summary>
    public ProductRow Goods<TKind>(int harborListPosition, int warehouseListPosition, bool keptAtWarehouse = true)
        where TKind : KindRecord<TKind>, new() =>
        this with
        {
            pricedBy = typeof(TKind),
            keptAtWarehouse = keptAtWarehouse,
            harborListPosition = harborListPosition,
            warehouseListPosition = warehouseListPosition,
        };
}

/// <summary>Every product, in the order of its number; the icons list, goods prices and the depots' lists derive from it.</summary>
public static class ProductCatalogue
{
    /// <summary>Money is no product, but the icons list starts with it, where the empty product would be.</summary>
    public const string MoneyIconName = "Icon_Money";

    public static readonly IReadOnlyList<ProductRow> Rows =
    [
        new(TypeOfProduct.ENERGY, "Icon_Energy"),
        new(TypeOfProduct.SCIENCE, "Icon_Science"),
        new ProductRow(TypeOfProduct.WOOD, "Icon_Wood").Goods<LumberjackData>(harborListPosition: 3, warehouseListPosition: 1),
        new ProductRow(TypeOfProduct.GLASS, "Icon_Glass").Goods<GlassworkData>(harborListPosition: 4, warehouseListPosition: 0),
        new(TypeOfProduct.WATER, "Icon_Water"),
        new ProductRow(TypeOfProduct.BOTTLE, "Icon_Bottle").Goods<BottleFactoryData>(harborListPosition: 5, warehouseListPosition: 2),
        new ProductRow(TypeOfProduct.FOOD, "Icon_Food").Goods<FarmData>(harborListPosition: 0, warehouseListPosition: 3),
        new ProductRow(TypeOfProduct.FLOUR, "Icon_Flour").Goods<WindmillData>(harborListPosition: 1, warehouseListPosition: 4, keptAtWarehouse: false),
        new ProductRow(TypeOfProduct.BREAD, "Icon_Bread").Goods<BakerData>(harborListPosition: 2, warehouseListPosition: 5, keptAtWarehouse: false),
    ];

    /// <summary>The icons list by position: money first, then each product at its number.</summary>
    public static IReadOnlyList<string> IconNames => [MoneyIconName, .. Rows.OrderBy(r => r.product).Select(r => r.iconName)];

    public static ProductRow? For(TypeOfProduct product) => Rows.FirstOrDefault(r => r.product == product);

    /// <summary>The goods a fresh harbor record lists, in its order.</summary>
    public static List<TypeOfProduct> HarborList() => [.. Rows.Where(r => r.soldAtHarbor).OrderBy(r => r.harborListPosition).Select(r => r.product)];

    /// <summary>The goods a fresh warehouse record lists, in its order.</summary>
    public static List<TypeOfProduct> WarehouseList() => [.. Rows.Where(r => r.isGoods).OrderBy(r => r.warehouseListPosition).Select(r => r.product)];
}

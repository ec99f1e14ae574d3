using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>The price of one piece of each product, as its producing kind sets it, for the harbor's and warehouse's lists.</summary>
public static class GoodsPrices
{
    /// <summary>What a harbor shows: every good.</summary>
    public static readonly TypeOfProduct[] SoldAtHarbor =
        [TypeOfProduct.WOOD, TypeOfProduct.GLASS, TypeOfProduct.BOTTLE, TypeOfProduct.FOOD, TypeOfProduct.FLOUR, TypeOfProduct.BREAD];

    /// <summary>What a warehouse shows: flour and bread are not kept there.</summary>
    public static readonly TypeOfProduct[] KeptAtWarehouse = [TypeOfProduct.WOOD, TypeOfProduct.GLASS, TypeOfProduct.BOTTLE, TypeOfProduct.FOOD];

    /// <summary>The kind whose piece price a product is shown at; none for products that are not goods.</summary>
    public static IStats? ProducerOf(TypeOfProduct product) => product switch
    {
        TypeOfProduct.WOOD => LumberjackData.instance,
        TypeOfProduct.GLASS => GlassworkData.instance,
        TypeOfProduct.BOTTLE => BottleFactoryData.instance,
        TypeOfProduct.FOOD => FarmData.instance,
        TypeOfProduct.FLOUR => WindmillData.instance,
        TypeOfProduct.BREAD => BakerData.instance,
        _ => null,
    };

    /// <summary>One element per listed product that is shown here, in the list's order.</summary>
    public static void Fill(OrderedDictionary<TypeOfProduct, WarehouseElement> map, List<TypeOfProduct> products, TypeOfProduct[] shown)
    {
        foreach (var product in products)
        {
            if (Array.IndexOf(shown, product) >= 0 && ProducerOf(product) is { } kind)
                map.TryAdd(product, new WarehouseElement(kind.priceForElement, product));
        }
    }
}

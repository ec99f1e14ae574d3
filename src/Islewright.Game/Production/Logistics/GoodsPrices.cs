using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>The price of one piece of each product, as its producing kind sets it, for the harbor's and warehouse's lists.</summary>
public static class GoodsPrices
{
    /// <summary>The kind whose piece price a product is shown at; none for products that are not goods.</summary>
    public static IStats? ProducerOf(TypeOfProduct product) => ProductCatalogue.For(product)?.PriceSetter();

    /// <summary>One element per listed product that is shown here, in the list's order.</summary>
    public static void Fill(OrderedDictionary<TypeOfProduct, WarehouseElement> map, List<TypeOfProduct> products, Func<ProductRow, bool> shown)
    {
        foreach (var product in products)
        {
            if (ProductCatalogue.For(product) is { } row && shown(row) && row.PriceSetter() is { } kind)
                map.TryAdd(product, new WarehouseElement(kind.priceForElement, product));
        }
    }
}

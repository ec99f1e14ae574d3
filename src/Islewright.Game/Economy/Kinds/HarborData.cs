using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of harbors, with the goods a harbor handles (the slots keep one counter each, in this order).</summary>
public sealed class HarborData : KindRecord<HarborData>
{
    private static readonly RecordFields<HarborData> HarborFields = StoredFields.For<HarborData>()
        .Add("typeOfProducts", h => h.typeOfProducts, (h, v) => h.typeOfProducts = v, GoodsList.Codec);

    public List<TypeOfProduct> typeOfProducts = ProductCatalogue.HarborList();

    internal override RecordFields<HarborData> Fields => HarborFields;
}

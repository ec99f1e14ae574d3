using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of warehouses, with the goods a warehouse stores.</summary>
public sealed class WarehouseData : KindRecord<WarehouseData>
{
    private static readonly RecordFields<WarehouseData> WarehouseFields = StoredFields.For<WarehouseData>()
        .Add("typeOfProducts", w => w.typeOfProducts, (w, v) => w.typeOfProducts = v, GoodsList.Codec);

    public List<TypeOfProduct> typeOfProducts = ProductCatalogue.WarehouseList();

    internal override RecordFields<WarehouseData> Fields => WarehouseFields;
}

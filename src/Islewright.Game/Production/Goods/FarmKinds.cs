namespace Islewright.Game.Production;

/// <summary>Food; every field, windmill or baker beside it makes its stock worth more.</summary>
public sealed class Farm : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.WithAttachments;
}

public sealed class AnimalFarm : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.WithAttachments;
}

public sealed class CoalMine : GoodsBuilding
{
    protected override StockPricing pricing => StockPricing.WithAttachments;
}

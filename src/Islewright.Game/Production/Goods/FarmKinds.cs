using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>Food; every field, windmill or baker beside it makes its stock worth more.</summary>
public sealed class Farm() : GoodsBuilding("FarmKey")
{
    protected override IStats kindRecord => FarmData.instance;

    protected override StockPricing pricing => StockPricing.BigChildBonus;
}

public sealed class AnimalFarm() : GoodsBuilding("AnimalFarmKey")
{
    protected override IStats kindRecord => AnimalFarmData.instance;

    protected override StockPricing pricing => StockPricing.SmallChildBonus;
}

public sealed class CoalMine() : GoodsBuilding("CoalMineKey")
{
    protected override IStats kindRecord => CoalMineData.instance;

    protected override StockPricing pricing => StockPricing.BigChildBonus;
}

using Islewright.Game.Economy;

namespace Islewright.Game.Production;

public sealed class WaterTower : WaterBuilding
{
    protected override IStats kindRecord => WaterTowerData.instance;
}

public sealed class ReservoirTank : WaterBuilding
{
    protected override IStats kindRecord => ReservoirTankData.instance;
}

public sealed class Agitator : WaterBuilding
{
    protected override IStats kindRecord => AgitatorData.instance;
}

public sealed class FilterStation : WaterBuilding
{
    protected override IStats kindRecord => FilterStationData.instance;
}

using Islewright.Game.Economy;

namespace Islewright.Game.Production;

public sealed class WindTurbine : PowerBuilding
{
    protected override IStats kindRecord => WindTurbineData.instance;
}

public sealed class PowerPlantCoal : PowerBuilding
{
    protected override IStats kindRecord => PowerPlantCoalData.instance;
}

public sealed class PowerPlantGas : PowerBuilding
{
    protected override IStats kindRecord => PowerPlantGasData.instance;
}

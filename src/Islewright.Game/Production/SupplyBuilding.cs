using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// An energy or water kind: its output is a capacity the player's supply gains once, when it is
/// placed (not again when the island is rebuilt), and loses when it is demolished.
/// </summary>
public abstract class SupplyBuilding : ProductionBuilding
{
    /// <summary>Energy or water.</summary>
    protected abstract TypeOfCurrency supplies { get; }

    /// <summary>The kind's output at its performance level now.</summary>
    public float capacity => statsSlot!.Output(slot!.profitOfProduct);

    protected override void AfterProduction(bool load)
    {
        if (load)
            return;
        if (supplies == TypeOfCurrency.ENERGY)
            PlayerManager.instance.IncrementEnergy(capacity);
        else
            PlayerManager.instance.IncrementWater(capacity);
    }

    public override void Destroy(bool destroyBeforeBuild)
    {
        if (slot is not null && statsSlot is not null)
        {
            if (supplies == TypeOfCurrency.ENERGY)
                PlayerManager.instance.DecrementEnergy(capacity);
            else
                PlayerManager.instance.DecrementWater(capacity);
        }
        base.Destroy(destroyBeforeBuild);
    }
}

/// <summary>The energy kinds' display: working animation, income and the road test.</summary>
public abstract class PowerBuilding : SupplyBuilding
{
    protected override TypeOfCurrency supplies => TypeOfCurrency.ENERGY;

    protected override void Display()
    {
        AnimStep();
        MoneyTextStep();
        ManagerStep();
        ProgressStep();
        ColourStep();
        IncomeStep();
        RoadStep();
    }
}

/// <summary>The water kinds' display: income, no road test.</summary>
public abstract class WaterBuilding : SupplyBuilding
{
    protected override TypeOfCurrency supplies => TypeOfCurrency.WATER;

    protected override void Display()
    {
        MoneyTextStep();
        ManagerStep();
        ProgressStep();
        IncomeStep();
        ColourStep();
    }
}

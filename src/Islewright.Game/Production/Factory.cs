namespace Islewright.Game.Production;

/// <summary>Factories earn money only, and only while switched on; a cycle that runs on after switching off is not paid.</summary>
public sealed class Factory : ProductionBuilding
{
    /// <summary>A factory makes no product, yet it works.</summary>
    protected override bool startsProduction => true;

    // Placing a factory adds no energy, so demolishing one takes none away: the base is all there is.

    public override void TurnOffWorking()
    {
        base.TurnOffWorking();
        working = false;
    }

    public override void TurnOnWorking()
    {
        base.TurnOnWorking();
        working = true;
    }

    protected override void Display()
    {
        MoneyTextStep();
        ManagerStep();
        ProgressStep();
        ColourStep();
        if (working)
            IncomeStep();
        RoadStep();
    }
}

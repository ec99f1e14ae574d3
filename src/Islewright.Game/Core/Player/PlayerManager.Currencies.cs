namespace Islewright.Game.Core;

public sealed partial class PlayerManager
{
    /// <summary>The part of the money the float could not hold, and the amount it was kept for.</summary>
    private double _cashCarry;
    private float _cashCarriedFor = float.NaN;

    public float GetCash() => _cash;

    public float GetScience() => _science;

    public float GetCoins() => _coins;

    public float GetFood() => _food;

    public float GetGlass() => _glass;

    public float GetEnergy() => _energy;

    public float GetEnergyUse() => energyUse;

    public float GetWater() => _water;

    public float GetWaterUse() => waterUse;

    /// <summary>What there is to pay with in the currency: energy and water count only what no building holds.</summary>
    public float GetAvailable(TypeOfCurrency currency) => currency switch
    {
        TypeOfCurrency.MONEY => _cash,
        TypeOfCurrency.SCIENCE => _science,
        TypeOfCurrency.ENERGY => _energy - energyUse,
        TypeOfCurrency.WATER => _water - waterUse,
        _ => 0f,
    };

    /// <summary>With the bonus, income doubles while the x2 booster runs (the factor of the first kind of the list).</summary>
    public void IncrementCash(float value, bool withBonus)
    {
        if (!withBonus)
        {
            AddCash(value);
            return;
        }
        var kinds = GameManager.instance?.statsList;
        var factor = kinds is { Count: > 0 } ? kinds[0].multiplicationPremiumValue : 1;
        AddCash(value * factor);
    }

    public void DecrementCash(float value) => AddCash(-value);

    /// <summary>
    /// Past a billion or so the money held has no room for a building's second of pay; what it cannot
    /// hold is carried to the next payment instead of lost. The carry belongs to the amount it was
    /// kept for, so a load or a reset that sets the money anew starts it from nothing.
    /// </summary>
    private void AddCash(float value)
    {
        var carry = _cash == _cashCarriedFor ? _cashCarry : 0;
        var exact = (double)_cash + carry + value;
        _cash = (float)exact;
        _cashCarry = exact - _cash;
        _cashCarriedFor = _cash;
    }

    public void IncrementScience(float value) => _science += value;

    public void DecrementScicence(float value) => _science -= value;

    public void IncrementCoins(float value) => _coins += value;

    public void DecrementCoins(float value) => _coins -= value;

    public void IncrementFood(float value) => _food += value;

    public void DecrementFood(float value) => _food -= value;

    public void IncrementGlass(float value) => _glass += value;

    public void DecrementGlass(float value) => _glass -= value;

    /// <summary>More supply may let buildings that wait for energy work again.</summary>
    public void IncrementEnergy(float value)
    {
        _energy += value;
        GameManager.instance?.CheckWaitingBuildings(value, TypeOfCurrency.ENERGY);
    }

    public void DecrementEnergy(float value) => _energy -= value;

    public void IncrementEnergyUse(float value) => energyUse += value;

    public void DecrementEnergyUse(float value) => energyUse -= value;

    public void IncrementWater(float value)
    {
        _water += value;
        GameManager.instance?.CheckWaitingBuildings(value, TypeOfCurrency.WATER);
    }

    public void DecrementWater(float value) => _water -= value;

    public void IncrementWaterUse(float value) => waterUse += value;

    public void DecrementWaterUse(float value) => waterUse -= value;
}

namespace Islewright.Game.Core;

public sealed partial class PlayerManager
{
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
            _cash += value;
            return;
        }
        var kinds = GameManager.instance?.statsList;
        var factor = kinds is { Count: > 0 } ? kinds[0].multiplicationPremiumValue : 1;
        _cash += value * factor;
    }

    public void DecrementCash(float value) => _cash -= value;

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

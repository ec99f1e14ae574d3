using Islewright.Game.Core;

namespace Islewright.Game.Economy;

public abstract partial class BuildingDataBase
{
    /// <summary>
    /// The price of n levels from level L: c × (m^L + … + m^(L+n−1)), in single precision in the
    /// grouping the game has always priced with. A multiplier of exactly 1 makes every level cost c.
    /// </summary>
    public float CostToUpgreadeByLevels(int numberOfLevels, int level, float initialCost, float costMultiplier)
    {
        if (costMultiplier == 1f)
            return costReductionFactor * (numberOfLevels * initialCost);
        var p1 = MathF.Pow(costMultiplier, level);
        var p2 = MathF.Pow(costMultiplier, numberOfLevels);
        var q = p1 * (p2 - 1);
        q /= costMultiplier - 1;
        q *= initialCost;
        return costReductionFactor * q;
    }

    /// <summary>The price of up to numberOfLevel levels, cut at the top of the track; −1 when the track is at its top.</summary>
    public virtual float UpgreadeXLevelsCost(int numberOfLevel, int level, float initialCost, float costMultiplier)
    {
        var n = level + numberOfLevel > maxLevel ? maxLevel - level : numberOfLevel;
        numberOfLevelToUpgreadeBy = n;
        if (n < 1)
        {
            GameContext.Loop.Log.Error("numberOfLevelsToUpgreade == 0");
            return -1;
        }
        costToUpgreadeByXLevels = CostToUpgreadeByLevels(n, level, initialCost, costMultiplier);
        return costToUpgreadeByXLevels;
    }
}

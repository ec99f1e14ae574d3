using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Upgrades;

/// <summary>One of a kind's two level tracks, as the upgrade panel prices and raises it: the two differ only in the values used.</summary>
public readonly record struct UpgradeTrack(IStats kind, TypeOfUpgrade type)
{
    public bool isPerformance => type == TypeOfUpgrade.PERFORMANCE;

    public int level => isPerformance ? kind.performanceLevel : kind.qualityLevel;

    public float initialCost => isPerformance ? kind.initialCostPerformance : kind.initialCostQuality;

    public float costMultiplier => isPerformance ? kind.costMultiplierPerformance : kind.costMultiplierQuality;

    /// <summary>What one level adds, as a share: 0.1 is +10 %.</summary>
    public float multiplication => isPerformance ? kind.performanceMultiplication : kind.qualityMultiplication;

    /// <summary>Levels left below the top of the track. Every kind record is a BuildingDataBase, which holds the top.</summary>
    public int levelsLeft => Math.Max(0, ((BuildingDataBase)kind).maxLevel - level);

    /// <summary>The kind record's price of the given number of levels from the current one.</summary>
    public float Cost(int levels) => kind.UpgreadeXLevelsCost(levels, level, initialCost, costMultiplier);

    /// <summary>One level, with whatever a level does for the kind (a supply kind's supply grows by the level's factor each time).</summary>
    public void RaiseOneLevel()
    {
        if (isPerformance)
            kind.IncrementPerformanceLevel(1);
        else
            kind.IncrementQualityLevel(1);
    }
}

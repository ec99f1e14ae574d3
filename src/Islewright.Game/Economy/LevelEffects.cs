namespace Islewright.Game.Economy;

/// <summary>
/// What a kind's two level tracks do to its numbers, in one place, so that what a panel or a
/// preview shows is what a building pays. Performance scales output, quality scales profit.
/// </summary>
public static class LevelEffects
{
    /// <summary>The premium terrain doubles a money kind's income.</summary>
    public const float PremiumTileFactor = 2;

    /// <summary>(1 + performanceMultiplication)^performanceLevel.</summary>
    public static float PerformanceFactor(this IStats kind) => MathF.Pow(1 + kind.performanceMultiplication, kind.performanceLevel);

    /// <summary>(1 + qualityMultiplication)^qualityLevel.</summary>
    public static float QualityFactor(this IStats kind) => MathF.Pow(1 + kind.qualityMultiplication, kind.qualityLevel);

    /// <summary>An output (energy, water, goods) at the kind's performance level.</summary>
    public static float Output(this IStats kind, float baseOutput) => baseOutput * kind.PerformanceFactor();

    /// <summary>Money per second of a running cycle, before the island's, the premium's and the booster's factors; 0 for a kind without cycles.</summary>
    public static float CashRate(this IStats kind) =>
        kind.initialTime > 0 ? kind.initialProfitCash / kind.initialTime * kind.QualityFactor() : 0;

    /// <summary>Science (or product profit) per second at the kind's quality level.</summary>
    public static float ProductRate(this IStats kind) => kind.initialProfitOfProduct * kind.QualityFactor();

    /// <summary>The premium terrain's factor for a building that stands on it or not.</summary>
    public static float PremiumFactor(bool onPremiumTile) => onPremiumTile ? PremiumTileFactor : 1;

    /// <summary>What a running cycle pays a second: the cash rate on this island and terrain (the booster is applied as cash comes in).</summary>
    public static float PaidCashRate(this IStats kind, float mapMultiplication, bool onPremiumTile) =>
        kind.CashRate() * mapMultiplication * PremiumFactor(onPremiumTile);

    /// <summary>What running the kind's cycles back to back costs a second.</summary>
    public static float CycleCostRate(this IStats kind) => kind.initialTime > 0 ? kind.initialCostToProduce / kind.initialTime : 0;

    /// <summary>What the rate over a building reads: the cash rate with the booster and the terrain.</summary>
    public static float ShownCashRate(this IStats kind, bool onPremiumTile) =>
        kind.CashRate() * kind.multiplicationPremiumValue * PremiumFactor(onPremiumTile);

    /// <summary>What a tap on a bonus pays: three cycles' money for a money kind, else twice the product, else nothing.</summary>
    public static float BonusValue(this IStats kind) =>
        kind.initialProfitCash > 0 ? 3 * kind.initialProfitCash * kind.QualityFactor()
        : kind.initialProfitOfProduct > 0 ? 2 * kind.initialProfitOfProduct
        : 0;
}

namespace Islewright.Game.Production;

/// <summary>
/// How a goods kind values its stock after each finished cycle, with n pieces, c attached buildings,
/// the kind's piece price and the island's factor m: per piece (price × n × m), with a bonus per
/// attached building (price × n + n × c × bonus × m), or not at all.
/// </summary>
public readonly record struct StockPricing(bool priced, bool islandFactorOnPrice, float bonusPerChild)
{
    /// <summary>Lumberjacks.</summary>
    public static readonly StockPricing PerPiece = new(true, true, 0);

    /// <summary>Farms and coal mines: their fields are worth a lot.</summary>
    public static readonly StockPricing BigChildBonus = new(true, false, 250);

    /// <summary>Animal farms, bakers, windmills and factory blocks.</summary>
    public static readonly StockPricing SmallChildBonus = new(true, false, 50);

    /// <summary>Glass and bottles: the stock keeps whatever value it had.</summary>
    public static readonly StockPricing Unpriced = new(false, false, 0);

    public float ValueOf(float current, int pieces, int children, float price, float islandFactor) =>
        !priced ? current
        : islandFactorOnPrice ? price * pieces * islandFactor
        : (price * pieces) + (pieces * children * bonusPerChild * islandFactor);
}

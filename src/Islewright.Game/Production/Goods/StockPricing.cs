namespace Islewright.Game.Production;

/// <summary>
/// How a goods kind values its stock after each finished cycle, with n pieces, c attached buildings,
/// the kind's piece price and the island's factor m: per piece (price × n × m), or with a bonus per
/// attached building (price × n + n × c × bonus × m), the bonus being the kind's designer figure.
/// </summary>
public readonly record struct StockPricing(bool islandFactorOnPrice)
{
    /// <summary>Wood, glass and bottles.</summary>
    public static readonly StockPricing PerPiece = new(true);

    /// <summary>Farms, coal mines, animal farms, bakers, windmills and factory blocks: their attachments add worth.</summary>
    public static readonly StockPricing WithAttachments = new(false);

    public float ValueOf(int pieces, int children, float price, float islandFactor, float bonusPerAttachment) =>
        islandFactorOnPrice ? price * pieces * islandFactor
        : (price * pieces) + (pieces * children * bonusPerAttachment * islandFactor);
}

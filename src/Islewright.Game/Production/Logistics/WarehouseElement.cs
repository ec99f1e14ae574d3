using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>A product a harbor or warehouse shows, with the money value of one piece (for display only).</summary>
public readonly record struct WarehouseElement(float price, TypeOfProduct typeOfProduct);

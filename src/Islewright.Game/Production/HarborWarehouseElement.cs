namespace Islewright.Game.Production;

/// <summary>Goods held for one product at a harbor or warehouse: pieces and their money value. Replaced whole, never edited.</summary>
public readonly record struct HarborWarehouseElement(int counter, float value);

using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of water towers.</summary>
public sealed class WaterTowerData() : KindRecord<WaterTowerData>("WaterTowerData", "WaterTowerKey", SupplyEffect.Water, new PriceItem(TypeOfCurrency.ENERGY, 1));

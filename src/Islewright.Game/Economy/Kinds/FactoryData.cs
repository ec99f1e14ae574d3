using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of factories.</summary>
public sealed class FactoryData() : KindRecord<FactoryData>("FactoryData", "FactoryKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 25), new PriceItem(TypeOfCurrency.WATER, 15));

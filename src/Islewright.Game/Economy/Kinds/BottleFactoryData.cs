using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of bottle factories.</summary>
public sealed class BottleFactoryData() : KindRecord<BottleFactoryData>("BottleFactoryData", "BottleFactoryKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 10), new PriceItem(TypeOfCurrency.WATER, 10));

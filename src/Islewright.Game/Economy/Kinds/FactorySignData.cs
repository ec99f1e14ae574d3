using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of factory signs.</summary>
public sealed class FactorySignData() : KindRecord<FactorySignData>("FactorySignData", "FactorySignKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 20));

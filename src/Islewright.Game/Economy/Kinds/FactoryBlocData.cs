using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of factory blocks.</summary>
public sealed class FactoryBlocData() : KindRecord<FactoryBlocData>("FactoryBlocData", "FactoryBlocKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 100), new PriceItem(TypeOfCurrency.WATER, 50));

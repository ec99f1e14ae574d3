using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of reservoir tanks.</summary>
public sealed class ReservoirTankData() : KindRecord<ReservoirTankData>("ReservoirTankData", "ReservoirTankKey", SupplyEffect.Water, new PriceItem(TypeOfCurrency.ENERGY, 5));

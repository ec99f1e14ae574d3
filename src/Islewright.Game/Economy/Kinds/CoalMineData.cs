using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of coal mines.</summary>
public sealed class CoalMineData() : KindRecord<CoalMineData>("CoalMineData", "CoalMineKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 75));

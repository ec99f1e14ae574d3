using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of agitators.</summary>
public sealed class AgitatorData() : KindRecord<AgitatorData>("AgitatorData", "AgitatorKey", SupplyEffect.Water, new PriceItem(TypeOfCurrency.ENERGY, 75));

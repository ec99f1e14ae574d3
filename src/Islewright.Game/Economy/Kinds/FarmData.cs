using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of farms.</summary>
public sealed class FarmData() : KindRecord<FarmData>("FarmData", "FarmKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 30), new PriceItem(TypeOfCurrency.WATER, 10));

using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of filter stations.</summary>
public sealed class FilterStationData() : KindRecord<FilterStationData>("FilterStationData", "FilterStationKey", SupplyEffect.Water, new PriceItem(TypeOfCurrency.ENERGY, 450));

using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of windmills.</summary>
public sealed class WindmillData() : KindRecord<WindmillData>("WindmillData", "WindmillKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 100), new PriceItem(TypeOfCurrency.WATER, 50));

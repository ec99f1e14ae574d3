using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of bakeries.</summary>
public sealed class BakerData() : KindRecord<BakerData>("BakerData", "BakerKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 150), new PriceItem(TypeOfCurrency.WATER, 100));

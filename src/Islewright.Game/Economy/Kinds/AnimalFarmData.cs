using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of animal farms.</summary>
public sealed class AnimalFarmData() : KindRecord<AnimalFarmData>("AnimalFarmData", "AnimalFarmKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 250), new PriceItem(TypeOfCurrency.WATER, 100));

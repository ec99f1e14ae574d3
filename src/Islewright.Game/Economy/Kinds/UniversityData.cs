using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of universities.</summary>
public sealed class UniversityData() : KindRecord<UniversityData>("UniversityData", "UniversityKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 10), new PriceItem(TypeOfCurrency.WATER, 10));

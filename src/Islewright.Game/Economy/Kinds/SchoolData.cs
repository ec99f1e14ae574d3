using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of schools.</summary>
public sealed class SchoolData() : KindRecord<SchoolData>("SchoolData", "SchoolKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 5));

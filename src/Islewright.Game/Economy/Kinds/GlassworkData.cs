using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of glassworks.</summary>
public sealed class GlassworkData() : KindRecord<GlassworkData>("GlassworkData", "GlassworkKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 1000), new PriceItem(TypeOfCurrency.WATER, 500));

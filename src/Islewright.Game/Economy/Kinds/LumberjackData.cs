using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of lumberjacks.</summary>
public sealed class LumberjackData() : KindRecord<LumberjackData>("TimberData", "TimberKey", SupplyEffect.None, new PriceItem(TypeOfCurrency.ENERGY, 50), new PriceItem(TypeOfCurrency.WATER, 50));

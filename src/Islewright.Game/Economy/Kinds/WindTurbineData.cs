using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of wind turbines.</summary>
public sealed class WindTurbineData() : KindRecord<WindTurbineData>("WindTurbineData", "WindTurbineKey", SupplyEffect.Energy, new PriceItem(TypeOfCurrency.WATER, 1));

using Islewright.Game.Core;

namespace Islewright.Game.Economy;

/// <summary>The economy record of coal power plants.</summary>
public sealed class PowerPlantCoalData() : KindRecord<PowerPlantCoalData>("PowerPlantCoalData", "PowerPlantCoalKey", SupplyEffect.Energy, new PriceItem(TypeOfCurrency.WATER, 100));

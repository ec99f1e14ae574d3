namespace Islewright.Game.Economy;

/// <summary>The economy record of coal power plants.</summary>
public sealed class PowerPlantCoalData : KindRecord<PowerPlantCoalData>;

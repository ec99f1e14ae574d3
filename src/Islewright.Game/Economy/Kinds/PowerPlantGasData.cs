namespace Islewright.Game.Economy;

/// <summary>The economy record of gas power plants.</summary>
public sealed class PowerPlantGasData : KindRecord<PowerPlantGasData>;

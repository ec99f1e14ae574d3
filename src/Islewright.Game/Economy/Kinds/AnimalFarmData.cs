namespace Islewright.Game.Economy;

/// <summary>The economy record of animal farms.</summary>
public sealed class AnimalFarmData : KindRecord<AnimalFarmData>;

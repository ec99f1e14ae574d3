namespace Islewright.Game.Economy;

/// <summary>The economy record of coal mines.</summary>
public sealed class CoalMineData : KindRecord<CoalMineData>;

namespace Islewright.Game.Economy;

/// <summary>The economy record of water towers.</summary>
public sealed class WaterTowerData : KindRecord<WaterTowerData>;

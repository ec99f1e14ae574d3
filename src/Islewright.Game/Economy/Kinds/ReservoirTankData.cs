namespace Islewright.Game.Economy;

/// <summary>The economy record of reservoir tanks.</summary>
public sealed class ReservoirTankData : KindRecord<ReservoirTankData>;

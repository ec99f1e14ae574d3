namespace Islewright.Game.Economy;

/// <summary>The economy record of wind turbines.</summary>
public sealed class WindTurbineData : KindRecord<WindTurbineData>;

namespace Islewright.Game.Economy;

/// <summary>The economy record of factories.</summary>
public sealed class FactoryData : KindRecord<FactoryData>;

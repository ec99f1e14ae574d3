namespace Islewright.Game.Economy;

/// <summary>The economy record of factory signs.</summary>
public sealed class FactorySignData : KindRecord<FactorySignData>;

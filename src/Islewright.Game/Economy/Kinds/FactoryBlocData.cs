namespace Islewright.Game.Economy;

/// <summary>The economy record of factory blocks.</summary>
public sealed class FactoryBlocData : KindRecord<FactoryBlocData>;

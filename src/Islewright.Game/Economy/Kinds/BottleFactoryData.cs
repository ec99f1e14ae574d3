namespace Islewright.Game.Economy;

/// <summary>The economy record of bottle factories.</summary>
public sealed class BottleFactoryData : KindRecord<BottleFactoryData>;

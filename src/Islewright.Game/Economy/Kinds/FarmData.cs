namespace Islewright.Game.Economy;

/// <summary>The economy record of farms.</summary>
public sealed class FarmData : KindRecord<FarmData>;

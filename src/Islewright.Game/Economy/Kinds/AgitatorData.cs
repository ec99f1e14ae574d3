namespace Islewright.Game.Economy;

/// <summary>The economy record of agitators.</summary>
public sealed class AgitatorData : KindRecord<AgitatorData>;

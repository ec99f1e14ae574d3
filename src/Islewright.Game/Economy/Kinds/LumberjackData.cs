namespace Islewright.Game.Economy;

/// <summary>The economy record of lumberjacks.</summary>
public sealed class LumberjackData : KindRecord<LumberjackData>;

namespace Islewright.Game.Economy;

/// <summary>The economy record of glassworks.</summary>
public sealed class GlassworkData : KindRecord<GlassworkData>;

namespace Islewright.Game.Economy;

/// <summary>The economy record of windmills.</summary>
public sealed class WindmillData : KindRecord<WindmillData>;

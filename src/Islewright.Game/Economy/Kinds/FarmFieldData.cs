namespace Islewright.Game.Economy;

/// <summary>The economy record of farm fields.</summary>
public sealed class FarmFieldData : KindRecord<FarmFieldData>;

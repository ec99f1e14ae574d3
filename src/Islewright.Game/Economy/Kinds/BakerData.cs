namespace Islewright.Game.Economy;

/// <summary>The economy record of bakeries.</summary>
public sealed class BakerData : KindRecord<BakerData>;

namespace Islewright.Game.Economy;

/// <summary>The economy record of universities.</summary>
public sealed class UniversityData : KindRecord<UniversityData>;

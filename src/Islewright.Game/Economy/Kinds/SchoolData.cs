namespace Islewright.Game.Economy;

/// <summary>The economy record of schools.</summary>
public sealed class SchoolData : KindRecord<SchoolData>;

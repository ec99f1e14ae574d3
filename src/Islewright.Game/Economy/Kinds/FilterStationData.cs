namespace Islewright.Game.Economy;

/// <summary>The economy record of filter stations.</summary>
public sealed class FilterStationData : KindRecord<FilterStationData>;

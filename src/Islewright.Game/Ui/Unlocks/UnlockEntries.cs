using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>
/// The steps each segment knows: a slot key, the kind whose record it changes and which step it
/// is. A slot whose key its segment does not know stays as it was drawn. The garbage dump has no
/// step: it comes with the islands that collect trash.
/// </summary>
public static class UnlockEntries
{
    public sealed record Entry(string key, UnlockSlotType type, Type kindRecord);

    private static readonly Dictionary<string, Entry[]> BySegment = new(StringComparer.Ordinal)
    {
        [nameof(UI_EnergyPanel)] =
        [
            .. Kind<SolarData>("SolarUnlock", "SolarAuto", "SolarPremium"),
            .. Kind<WindTurbineData>("WindTurbineUnlock", "WindTurbineAuto", "WindTurbinePremium"),
            .. Kind<PowerPlantCoalData>("CoalPowerPlant", "CoalPowerPlantAuto", "CoalPowerPlantPremium"),
            .. Kind<PowerPlantGasData>("GasPowerPlant", "GasPowerPlantAuto", "GasPowerPlantPremium"),
        ],
        [nameof(UI_WaterPanel)] =
        [
            .. Kind<WaterTowerData>("WaterTowerUnlock", "WaterTowerAuto", "WaterTowerPremium"),
            .. Kind<ReservoirTankData>("ReservoirTankUnlock", "ReservoirTankAuto", "ReservoirTankPremium"),
            .. Kind<AgitatorData>("Agitator", "AgitatorAuto", "AgitatorPremium"),
            .. Kind<FilterStationData>("FilterStation", "FilterStationAuto", "FilterStationPremium"),
        ],
        [nameof(UI_FoodPanel)] =
        [
            .. Kind<FarmData>("FarmUnlock", "FarmAuto"),
            .. Kind<FarmFieldData>("FarmField"),
            .. Kind<WindmillData>("WindmillUnlock", "WindmillAuto"),
            .. Kind<BakerData>("BakerUnlock", "BakerAuto"),
            .. Kind<AnimalFarmData>("AnimalFarm", "AnimalFarmAuto", "AnimalFarmPremium"),
        ],
        [nameof(UI_GlassPanel)] = [.. Kind<GlassworkData>("GlassworkUnlock", "GlassworkAuto"), .. Kind<BottleFactoryData>("BottleFactoryUnlock", "BottleFactoryAuto")],
        [nameof(UI_IndustryPanel)] =
        [
            .. Kind<FactoryData>("FactoryUnlock", "FactoryAuto", "FactoryPremium"),
            .. Kind<FactorySignData>("FactorySignUnlock"),
            .. Kind<FactoryBlocData>("FactoryBlocUnlock", "FactoryBlocAuto"),
        ],
        [nameof(UI_CoalPanel)] = Kind<CoalMineData>("CoalMineUnlock", "CoalMineAuto"),
        [nameof(UI_WoodPanel)] = Kind<LumberjackData>("TimberUnlock", "TimberAuto"),
        [nameof(UI_SciencePanel)] = [.. Kind<SchoolData>("SchoolUnlock"), .. Kind<UniversityData>("UniversityUnlock")],
        [nameof(UI_TransportAndTradePanel)] = [.. Kind<RoadData>("RoadUnlock"), .. Kind<HarborData>("HarborUnlock"), .. Kind<WarehouseData>("WarehouseUnlock")],
        [nameof(UI_UnavailablePanel)] = [],
    };

    /// <summary>The segment classes, by name.</summary>
    public static IEnumerable<string> Segments => BySegment.Keys;

    public static IReadOnlyList<Entry> Of(string segment) => BySegment.TryGetValue(segment, out var entries) ? entries : [];

    /// <summary>The step with this key (exact) in the segment, or none.</summary>
    public static Entry? Find(string segment, string key) => Of(segment).FirstOrDefault(e => e.key == key);

    /// <summary>The one record of the step's kind.</summary>
    public static IStats KindOf(Entry entry) => (IStats)KindCatalogue.RowOf(entry.kindRecord).instance();

    private static Entry[] Kind<TKind>(string unlock, string? automatic = null, string? premium = null)
        where TKind : KindRecord<TKind>, new()
    {
        List<Entry> steps = [new(unlock, UnlockSlotType.UNLOCK, typeof(TKind))];
        if (automatic != null)
            steps.Add(new(automatic, UnlockSlotType.AUTOMATIC, typeof(TKind)));
        if (premium != null)
            steps.Add(new(premium, UnlockSlotType.PREMIUM, typeof(TKind)));
        return [.. steps];
    }
}

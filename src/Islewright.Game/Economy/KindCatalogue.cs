namespace Islewright.Game.Economy;

/// <summary>The 26 kinds, in the orders the game walks them.</summary>
public static class KindCatalogue
{
    /// <summary>A kind's record class as the walks need it.</summary>
    public sealed record Kind(string fileName, string designerKey, string stringKey, Func<BuildingDataBase> instance, Action create);

    /// <summary>The order in which the player record makes sure every kind has its record.</summary>
    public static readonly IReadOnlyList<Kind> CreateOrder =
    [
        Of<SolarData>(), Of<WindTurbineData>(), Of<WaterTowerData>(), Of<SchoolData>(), Of<RoadData>(), Of<HarborData>(),
        Of<GarbageDumpData>(), Of<LumberjackData>(), Of<GlassworkData>(), Of<WarehouseData>(), Of<BottleFactoryData>(),
        Of<FarmData>(), Of<WindmillData>(), Of<BakerData>(), Of<UniversityData>(), Of<FactoryData>(), Of<FarmFieldData>(),
        Of<ReservoirTankData>(), Of<FactorySignData>(), Of<FactoryBlocData>(), Of<AgitatorData>(), Of<FilterStationData>(),
        Of<PowerPlantGasData>(), Of<PowerPlantCoalData>(), Of<AnimalFarmData>(), Of<CoalMineData>(),
    ];

    /// <summary>The order of the game manager's kinds list: the upgrade panel, prestige and every other walk.</summary>
    public static readonly IReadOnlyList<Kind> ListOrder =
    [
        Of<SolarData>(), Of<WindTurbineData>(), Of<FarmData>(), Of<WaterTowerData>(), Of<SchoolData>(), Of<RoadData>(),
        Of<HarborData>(), Of<LumberjackData>(), Of<GlassworkData>(), Of<WarehouseData>(), Of<BottleFactoryData>(),
        Of<WindmillData>(), Of<BakerData>(), Of<UniversityData>(), Of<FactoryData>(), Of<FarmFieldData>(),
        Of<ReservoirTankData>(), Of<FactorySignData>(), Of<FactoryBlocData>(), Of<AgitatorData>(), Of<FilterStationData>(),
        Of<PowerPlantGasData>(), Of<PowerPlantCoalData>(), Of<AnimalFarmData>(), Of<GarbageDumpData>(), Of<CoalMineData>(),
    ];

    private static Kind Of<TKind>()
        where TKind : KindRecord<TKind>, new()
    {
        var blank = new TKind();
        return new Kind(KindRecord<TKind>.FileName, blank.designerKey, blank.kindKey, static () => KindRecord<TKind>.instance, KindRecord<TKind>.Create);
    }
}

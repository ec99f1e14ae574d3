using System.Text;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;
using static Islewright.Game.Economy.KindRow;

namespace Islewright.Game.Economy;

/// <summary>
/// Every building kind, one row each, in the order the player record makes sure each kind has
/// its record; every other list of kinds (the kinds list, the templates, the designer files'
/// checks) is derived from these rows. A new kind is one row here, a one-line record class, its
/// designer entries and its art.
/// </summary>
public static class KindCatalogue
{
    private static readonly List<KindRow> Rows =
    [
        // record class, designer key, key, place in the kinds list, what a performance level adds to, extra price lines; building; panel
        Of<SolarData>("SolarData", "SolarKey", 0, SupplyEffect.Energy).Builds<Solar>().Shows<SolarBuildingInformations>(),
        Of<WindTurbineData>("WindTurbineData", "WindTurbineKey", 1, SupplyEffect.Energy, Water(1)).Builds<WindTurbine>(),
        Of<WaterTowerData>("WaterTowerData", "WaterTowerKey", 3, SupplyEffect.Water, Energy(1)).Builds<WaterTower>(),
        Of<SchoolData>("SchoolData", "SchoolKey", 4, SupplyEffect.None, Energy(5)).Builds<School>(),
        Of<RoadData>("RoadData", "RoadKey", 5),
        Of<HarborData>("HarborData", "HarborKey", 6).Builds<Harbor>().Shows<HarborBuildingInformations>(),
        Of<GarbageDumpData>("GarbageDumpData", "GarbageDumpKey", 24).Builds<GarbageDump>().Shows<GarbageDumpPanelInformations>(),
        Of<LumberjackData>("TimberData", "TimberKey", 7, SupplyEffect.None, Energy(50), Water(50)).Builds<Lumberjack>().Shows<LumberjackPanel>(),
        Of<GlassworkData>("GlassworkData", "GlassworkKey", 8, SupplyEffect.None, Energy(1000), Water(500)).Builds<Glasswork>().Shows<GlassworkPanel>(),
        Of<WarehouseData>("WarehouseData", "WarehouseKey", 9).Builds<Warehouse>().Shows<WarehouseBuildingInformations>(),
        Of<BottleFactoryData>("BottleFactoryData", "BottleFactoryKey", 10, SupplyEffect.None, Energy(10), Water(10)).Builds<BottleFactory>().Shows<BottleFactoryPanel>(),
        Of<FarmData>("FarmData", "FarmKey", 2, SupplyEffect.None, Energy(30), Water(10)).Builds<Farm>().Shows<FarmPanel>(),
        Of<WindmillData>("WindmillData", "WindmillKey", 11, SupplyEffect.None, Energy(100), Water(50)).Builds<Windmill>().Shows<WindmillPanel>(),
        Of<BakerData>("BakerData", "BakerKey", 12, SupplyEffect.None, Energy(150), Water(100)).Builds<Baker>().Shows<BakerPanel>(),
        Of<UniversityData>("UniversityData", "UniversityKey", 13, SupplyEffect.None, Energy(10), Water(10)).Builds<University>(),
        Of<FactoryData>("FactoryData", "FactoryKey", 14, SupplyEffect.None, Energy(25), Water(15)).Builds<Factory>(),
        Of<FarmFieldData>("FarmFieldData", "FarmFieldKey", 15, SupplyEffect.None, Water(5)).Builds<FarmField>(),
        Of<ReservoirTankData>("ReservoirTankData", "ReservoirTankKey", 16, SupplyEffect.Water, Energy(5)).Builds<ReservoirTank>(),
        Of<FactorySignData>("FactorySignData", "FactorySignKey", 17, SupplyEffect.None, Energy(20)).Builds<FactorySign>(),
        Of<FactoryBlocData>("FactoryBlocData", "FactoryBlocKey", 18, SupplyEffect.None, Energy(100), Water(50)).Builds<FactoryBloc>(),
        Of<AgitatorData>("AgitatorData", "AgitatorKey", 19, SupplyEffect.Water, Energy(75)).Builds<Agitator>(),
        Of<FilterStationData>("FilterStationData", "FilterStationKey", 20, SupplyEffect.Water, Energy(450)).Builds<FilterStation>(),
        Of<PowerPlantGasData>("PowerPlantGasData", "PowerPlantGasKey", 21, SupplyEffect.Energy, Water(500)).Builds<PowerPlantGas>(),
        Of<PowerPlantCoalData>("PowerPlantCoalData", "PowerPlantCoalKey", 22, SupplyEffect.Energy, Water(100)).Builds<PowerPlantCoal>().Shows<PowerPlantCoalPanel>(),
        Of<AnimalFarmData>("AnimalFarmData", "AnimalFarmKey", 23, SupplyEffect.None, Energy(250), Water(100)).Builds<AnimalFarm>().Shows<AnimalFarmPanel>(),
        Of<CoalMineData>("CoalMineData", "CoalMineKey", 25, SupplyEffect.None, Energy(75)).Builds<CoalMine>(),
    ];

    /// <summary>Every kind, in the order the player record makes sure each has its record.</summary>
    public static IReadOnlyList<KindRow> CreateOrder => Rows;

    /// <summary>Every kind in the order of the game manager's kinds list: the upgrade panel, prestige and every other walk.</summary>
    public static IReadOnlyList<KindRow> ListOrder => [.. Rows.OrderBy(row => row.listPosition)];

    /// <summary>The kind with this key, or none.</summary>
    public static KindRow? ForKey(string stringKey) => Rows.Find(row => row.stringKey == stringKey);

    /// <summary>The key of the kind whose key has these ASCII bytes, or none.</summary>
    public static string? KeyOf(ReadOnlySpan<byte> ascii)
    {
        foreach (var row in Rows)
        {
            if (row.stringKey.Length == ascii.Length && Ascii.Equals(ascii, row.stringKey))
                return row.stringKey;
        }
        return null;
    }

    /// <summary>The row of a record class.</summary>
    public static KindRow RowOf(Type recordType) =>
        Rows.Find(row => row.recordType == recordType) ?? throw new InvalidOperationException($"{recordType.Name} is not in the kind catalogue");

    /// <summary>A kind that joins after the shipped ones, until the returned handle is disposed; tests try a new kind this way.</summary>
    public static IDisposable Add(KindRow row)
    {
        if (Rows.Exists(r => r.recordType == row.recordType || r.stringKey == row.stringKey || r.designerKey == row.designerKey))
            throw new ArgumentException($"{row.fileName} repeats a kind of the catalogue", nameof(row));
        Rows.Add(row);
        return new Removal(row);
    }

    private sealed class Removal(KindRow row) : IDisposable
    {
        public void Dispose() => Rows.Remove(row);
    }
}

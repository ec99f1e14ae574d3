using Islewright.Engine.Scenes;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>
/// Which panel a tap on a building of each kind opens, by the kind's key. Kinds not listed have no
/// panel: a tap on one of them while it works says so and shakes the view.
/// </summary>
public static class BuildingPanelTemplates
{
    private static readonly Dictionary<string, Template<BuildingInformations>> ByKey = new(StringComparer.Ordinal)
    {
        ["SolarKey"] = Of<SolarBuildingInformations>(),
        ["HarborKey"] = Of<HarborBuildingInformations>(),
        ["GarbageDumpKey"] = Of<GarbageDumpPanelInformations>(),
        ["WarehouseKey"] = Of<WarehouseBuildingInformations>(),
        ["TimberKey"] = Of<LumberjackPanel>(),
        ["GlassworkKey"] = Of<GlassworkPanel>(),
        ["BottleFactoryKey"] = Of<BottleFactoryPanel>(),
        ["FarmKey"] = Of<FarmPanel>(),
        ["WindmillKey"] = Of<WindmillPanel>(),
        ["BakerKey"] = Of<BakerPanel>(),
        ["AnimalFarmKey"] = Of<AnimalFarmPanel>(),
        ["PowerPlantCoalKey"] = Of<PowerPlantCoalPanel>(),
    };

    /// <summary>The panel template of the kind with this key, or none.</summary>
    public static Template<BuildingInformations>? ForKey(string key) => ByKey.GetValueOrDefault(key);

    private static Template<BuildingInformations> Of<T>()
        where T : BuildingInformations, new() => new(typeof(T).Name, static () => new T());
}

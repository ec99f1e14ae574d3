using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Ui.BuildingCanvas;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Production;

/// <summary>
/// The building object of each kind, by the kind's key: its sprite (named Building_ and the kind),
/// its production settings, its own animator and the canvas above it with the profit texts.
/// </summary>
public static class BuildingTemplates
{
    public const int SortingOrder = 10;

    private static readonly Dictionary<string, Template<Building>> ByKey = new(StringComparer.Ordinal)
    {
        ["SolarKey"] = Of<Solar>("SolarKey"),
        ["WindTurbineKey"] = Of<WindTurbine>("WindTurbineKey"),
        ["PowerPlantCoalKey"] = Of<PowerPlantCoal>("PowerPlantCoalKey"),
        ["PowerPlantGasKey"] = Of<PowerPlantGas>("PowerPlantGasKey"),
        ["WaterTowerKey"] = Of<WaterTower>("WaterTowerKey"),
        ["ReservoirTankKey"] = Of<ReservoirTank>("ReservoirTankKey"),
        ["AgitatorKey"] = Of<Agitator>("AgitatorKey"),
        ["FilterStationKey"] = Of<FilterStation>("FilterStationKey"),
        ["FactoryKey"] = Of<Factory>("FactoryKey"),
        ["FactorySignKey"] = Of<FactorySign>("FactorySignKey"),
        ["SchoolKey"] = Of<School>("SchoolKey"),
        ["UniversityKey"] = Of<University>("UniversityKey"),
        ["HarborKey"] = Of<Harbor>("HarborKey"),
        ["WarehouseKey"] = Of<Warehouse>("WarehouseKey"),
        ["TimberKey"] = Of<Lumberjack>("TimberKey"),
        ["GlassworkKey"] = Of<Glasswork>("GlassworkKey"),
        ["BottleFactoryKey"] = Of<BottleFactory>("BottleFactoryKey"),
        ["FarmKey"] = Of<Farm>("FarmKey"),
        ["FarmFieldKey"] = Of<FarmField>("FarmFieldKey"),
        ["WindmillKey"] = Of<Windmill>("WindmillKey"),
        ["BakerKey"] = Of<Baker>("BakerKey"),
        ["AnimalFarmKey"] = Of<AnimalFarm>("AnimalFarmKey"),
        ["CoalMineKey"] = Of<CoalMine>("CoalMineKey"),
        ["FactoryBlocKey"] = Of<FactoryBloc>("FactoryBlocKey"),
    };

    /// <summary>The template of the kind with this key, or none for a kind whose buildings come later.</summary>
    public static Template<Building>? ForKey(string key) => ByKey.GetValueOrDefault(key);

    private static Template<Building> Of<T>(string key)
        where T : Building, new()
    {
        var designerKey = KindCatalogue.CreateOrder.First(k => k.stringKey == key).designerKey;
        var panel = BuildingPanelTemplates.ForKey(key);
        return new Template<Building>(typeof(T).Name, () =>
        {
            var building = Assemble(new T(), designerKey);
            building.panelWithInformationsTemplate = panel;
            return building;
        });
    }

    private static Building Assemble(Building building, string designerKey)
    {
        building.slotData = DesignerData.Default.production.First(p => p.Key == designerKey).slotData;
        var sprite = new SpriteRenderer("Sprite") { Sprite = Sprite.Named("Building_" + building.GetType().Name), SortingOrder = SortingOrder };
        sprite.SetParent(building);
        building.SpriteOfBuildings = [sprite];
        new Animator("Animator").SetParent(building);
        var canvas = new UIBuildingCanvas { LocalPosition = new Vector3(0, (1 + UIBuildingCanvas.Height) / 2, 0) };
        canvas.SetParent(building, keepWorldPosition: false);
        building.localPanelWithInformations = canvas;
        building.UIProfit_Text = AddLabel(canvas, "ProfitText", new Vector2(0, -12), 22);
        building.UIProfitPremium_Text = AddLabel(canvas, "PremiumText", new Vector2(0, -40), 16);
        if (building is ProductionBuilding producer && building is not School)
        {
            var slider = canvas.canvasGroup.Add(new Slider("Progress") { CatchesPointer = false });
            slider.Place(Anchor.Bottom, new Vector2(0, -2), new Vector2(90, 10));
            producer.smallProgressSlider = slider;
        }
        return building;
    }

    private static Label AddLabel(UIBuildingCanvas canvas, string name, Vector2 position, float fontSize)
    {
        var label = canvas.canvasGroup.Add(new Label(name) { FontSize = fontSize, Alignment = TextAlign.Center });
        label.Place(Anchor.Bottom, position, new Vector2(UIBuildingCanvas.Width * 100, fontSize + 4));
        return label;
    }
}

using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Data;
using Islewright.Game.Economy;
using Islewright.Game.Ui.BuildingCanvas;

namespace Islewright.Game.Production;

/// <summary>
/// The building object of each kind, by the kind's key, made from its catalogue row: its record,
/// its sprite, its production settings, its vehicle, its panel, its own animator and the canvas
/// above it with the profit texts.
/// </summary>
public static class BuildingTemplates
{
    public const int SortingOrder = 10;

    /// <summary>The template of the kind with this key, or none for a kind without a building of its own.</summary>
    public static Template<Building>? ForKey(string key) =>
        KindCatalogue.ForKey(key) is { newBuilding: { } make } row ? new Template<Building>(row.spriteName!, () => Assemble(make(), row)) : null;

    private static Building Assemble(Building building, KindRow row)
    {
        building.kind = row;
        building.panelWithInformationsTemplate = row.panel;
        building.slotData = DesignerData.Default.production.First(p => p.Key == row.designerKey).slotData;
        if (building is GoodsBuilding)
            building.unitTemplate = LogisticsTemplates.VehicleOf(row.stringKey);
        var sprite = new SpriteRenderer("Sprite") { Sprite = Sprite.Named(row.spriteName!), SortingOrder = SortingOrder };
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

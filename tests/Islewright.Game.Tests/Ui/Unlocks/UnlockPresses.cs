using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Data;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Tests.Ui.Unlocks;

/// <summary>The unlock tree as a player works it: the left bar's button, the nodes (scrolled to with the wheel), the popup's buttons.</summary>
internal static class UnlockPresses
{
    /// <summary>A tree of three segments, each a few nodes: energy bought by default, water and science not.</summary>
    public const string SmallTree = """
        {"segments": [
          {"segment": "UI_EnergyPanel", "Name": "Energy", "icon": "Icon_Energy", "typeOfCurrency": "MONEY", "cost": 0, "isUnlocked": true, "slots": [
            {"key": "SolarUnlock", "type": "UNLOCK", "parent": "", "column": 0, "row": 0},
            {"key": "WindTurbineUnlock", "type": "UNLOCK", "parent": "SolarUnlock", "column": 1, "row": 0},
            {"key": "SolarAuto", "type": "AUTOMATIC", "parent": "SolarUnlock", "column": 0, "row": 1},
            {"key": "WindTurbineAuto", "type": "AUTOMATIC", "parent": "WindTurbineUnlock", "column": 1, "row": 1},
            {"key": "SolarPremium", "type": "PREMIUM", "parent": "SolarAuto", "column": 0, "row": 2},
            {"key": "WindTurbinePremium", "type": "PREMIUM", "parent": "WindTurbineAuto", "column": 1, "row": 2}]},
          {"segment": "UI_WaterPanel", "Name": "Water", "icon": "Icon_Water", "typeOfCurrency": "SCIENCE", "cost": 40, "isUnlocked": false, "slots": [
            {"key": "WaterTowerUnlock", "type": "UNLOCK", "parent": "", "column": 0, "row": 0}]},
          {"segment": "UI_SciencePanel", "Name": "Science", "icon": "Icon_Science", "typeOfCurrency": "MONEY", "cost": 600, "isUnlocked": false, "slots": [
            {"key": "SchoolUnlock", "type": "UNLOCK", "parent": "", "column": 0, "row": 0}]}
        ]}
        """;

    /// <summary>The menu opened from the left bar, with the given tree in place of the shipped one.</summary>
    public static UnlockPanel OpenUnlockTree(this ScreenBed bed, string? tree = null)
    {
        if (tree != null)
        {
            var segments = UnlockTreeFile.Read(tree);
            bed.Bed.Loop.Scene.FindObjectOfType<LeftPanel>()!.unlockPanel =
                new Template<PanelWithInformationFromLeftPanelButton>("UnlockPanel", () => new UnlockPanel(segments));
        }
        bed.Press("UnlockButton");
        return bed.UnlockPanel();
    }

    public static UnlockPanel UnlockPanel(this ScreenBed bed) =>
        bed.Canvas.FindWidget<MainPanelPopup>(nameof(MainPanelPopup))!.backgroundImage.Children.OfType<UnlockPanel>().Last(p => !p.IsDestroyed);

    public static UnlockSlot Node(this ScreenBed bed, string key) => bed.UnlockPanel().slots.Single(s => s.key == key);

    public static UI_UnlockTree Segment(this ScreenBed bed, int index) => bed.UnlockPanel().segments[index];

    /// <summary>The list wheeled until the widget lies whole inside it, then pressed.</summary>
    public static void PressInTree(this ScreenBed bed, Widget widget)
    {
        var list = bed.UnlockPanel().content;
        for (var step = 0; step < 200 && !Rects.Inside(widget.ScreenRect, list.ScreenRect); step++)
            bed.Bed.Host.Wheel(list.ScreenCenter, widget.ScreenRect.Y < list.ScreenRect.Y ? 1f : -1f);
        Assert.True(Rects.Inside(widget.ScreenRect, list.ScreenRect), widget.Name + " cannot be scrolled into sight");
        bed.Press(widget);
    }

    /// <summary>The node pressed, so the popup shows its step.</summary>
    public static void PressNode(this ScreenBed bed, string key) => bed.PressInTree(bed.Node(key).activeButton);

    /// <summary>The node pressed and its step bought with the popup's buy button.</summary>
    public static void BuyNode(this ScreenBed bed, string key)
    {
        bed.PressNode(key);
        bed.Press("InformationBuy");
    }

    public static void CloseUnlockTree(this ScreenBed bed)
    {
        bed.Press(bed.UnlockPanel().exitButton!);
        bed.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);
    }
}

/*
 * Drives one placement through the real window: the headless twin supplies where the menu slot and
 * the free cell lie, the window takes the clicks, and each press carries the condition that shows
 * it worked. The outcome is then checked twice, in the saved record and in the pixels of the cell.
 */
namespace Islewright.Desktop.Tests;

/// <summary>The build menu in the real window, with real clicks.</summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class HudWindowTests
{
    [SkippableFact]
    public void A_solar_panel_picked_in_the_build_menu_and_confirmed_next_to_the_harbor_stands_there_and_is_saved()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);
        var before = window.Capture("island.png");

        window.Press("BuildButton", window.MenuShows);
        window.Capture("build-menu.png");
        window.Press(twin.SlotAt("Solar panel"), window.ConfirmBarShows);
        var cell = twin.FreeCellNextToHarbor();
        var (x, y) = (cell.x, cell.y);
        window.TapCell(x, y);
        window.Capture("solar-preview.png");
        window.Press("ConfirmButton", () => window.Count("SolarKey") == 1);
        Thread.Sleep(500);
        var after = window.Capture("solar-placed.png");

        var solar = HudWindow.Installed(window.Record()).Single(o => o.GetProperty("KEY").GetString() == "SolarKey");
        Assert.Equal((x, y), (solar.GetProperty("X").GetInt32(), solar.GetProperty("Y").GetInt32()));
        // Drawn there: much of the cell looks new.
        var (cx, cy) = twin.Cell(x, y);
        const int side = HudWindow.CellSide;
        // The compared square is centred on the cell, and more than 30 % of its pixels must differ
        // from the capture taken before the menu opened.
        Assert.True(HudWindow.Changed(before, after, cx - (side / 2), cy - (side / 2), side, side) > 0.3 * side * side, "nothing new is drawn on the cell");
        Assert.Equal(0, game.Close());
    }
}

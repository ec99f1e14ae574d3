namespace Islewright.Desktop.Tests;

/// <summary>
/// A small settlement laid out in the real window with real clicks: roads from the harbor with the
/// road tool, solar panels along them from the build menu. Where to click comes from a headless
/// twin one step ahead, as in the build menu test.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public sealed class SettlementWindowTests
{
    private const int W = HudWindow.W;
    private const int H = HudWindow.H;

    [SkippableFact]
    public void Roads_laid_from_the_harbor_and_panels_built_beside_them_are_drawn_and_saved()
    {
        using var window = new HudWindow();
        var (twin, game) = (window.Twin, window.Game);
        game.Key("z"); // the developer key's money, so the whole settlement can be paid
        twin.AddCash(900000000000000f);

        var start = twin.FreeLandBesideHarbor();
        // Within the start view over the harbor, clear of the bars.
        var end = twin.FreeLandNear(start.X, start.Y + 6);
        window.LayRoad(start, end);
        var branchStart = twin.FreeLandNear(start.X + 1, start.Y + 3);
        var branchEnd = twin.FreeLandNear(branchStart.X + 6, branchStart.Y);
        window.LayRoad(branchStart, branchEnd);
        var roads = window.Count("RoadKey");
        Assert.True(roads >= 12, $"only {roads} road cells were saved");

        window.Press("BuildButton", window.MenuShows);
        window.Press(twin.SlotAt("Solar panel"), window.ConfirmBarShows);
        var cells = twin.MarkedCellsNear(branchStart.X + 3, branchStart.Y, 5);
        foreach (var (x, y) in cells)
            window.TapCell(x, y);
        window.Press("ConfirmButton", () => window.Count("SolarKey") == cells.Count);

        // Zoom in on the settlement: drag its middle to the window's middle, then the zoom key.
        var middle = twin.Cell(branchStart.X + 2, branchStart.Y);
        game.Drag(middle.X, middle.Y, (W / 2) - middle.X, (H / 2) - middle.Y);
        for (var i = 0; i < 8; i++)
            game.Key("plus");
        Thread.Sleep(500);
        var picture = window.Capture("settlement.png");

        // Road grey covers part of the middle of the window.
        Assert.True(HudWindow.Share(picture, (W / 2) - 150, (H / 2) - 100, 300, 200, static (r, g, b) => Math.Abs(r - g) < 12 && Math.Abs(g - b) < 14 && r is > 70 and < 150) > 0.05, "no road in the middle of the zoomed view");
        Assert.Equal(0, game.Close());
    }
}

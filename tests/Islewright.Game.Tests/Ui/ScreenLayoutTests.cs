/*
 * Builds the game's screen in windows of given sizes and checks where the widgets land, how the
 * canvas scales and which trigger the UI animator got last. Most tests make their own HudBed
 * because the window size is part of the case; the size can also be changed later through
 * Host.SetScreen, after which time must run before the new arrangement is read. AssertApart does
 * the geometry for the frame test, first on the idle screen and then while a building is being
 * placed.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The screen frame in windows of many shapes: both arrangements, the scale, and nothing lost or piled up.</summary>
[Collection(SingleInstances.Name)]
public sealed class ScreenLayoutTests
{
    /// <summary>The pieces always on screen; none may leave the window or lie over another.</summary>
    private static readonly string[] Landscape = ["CashLandscape", "EnergyLandscape", "WaterLandscape", "ScienceLandscape", "CoinsLandscape"];
    private static readonly string[] Portrait = ["CashPortrait", "EnergyPortrait", "WaterPortrait", "SciencePortrait", "CoinsPortrait"];
    private static readonly string[] Always = ["TrashCounter", "LeftBar", "ToolsButtonCell", "ToolsTray", "StatsOpenCloseButton", "X2ButtonCell", "BonusCashButtonCell"];

    private const int DirtyIsland = 2;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(1000, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(600, 1200)]
    [InlineData(800, 600)]
    public void Every_piece_of_the_frame_is_inside_the_window_and_clear_of_the_others(int width, int height)
    {
        using var hud = new HudBed(width, height);
        hud.StartIsland(DirtyIsland); // the one island whose frame has every piece, the trash counter too
        hud.Left.ShowX2Button();
        hud.Left.ShowBonusCashButton();
        hud.Press("ToolsButton");

        // Portrait needs a height greater than the width, so the 1000x1000 window is checked with
        // the landscape counters.
        var names = (height > width ? Portrait : Landscape).Concat(Always).ToList();
        AssertApart(hud, width, height, names);
        // While building, the confirm bar and the name strip join the counters and the tools handle.
        hud.Choose("Solar panel");
        // Take(5) keeps the five counters because Concat put them ahead of the Always pieces.
        // LeftBar and the two bonus buttons are not part of this second check.
        AssertApart(hud, width, height, [.. names.Take(5), "TrashCounter", "ToolsButtonCell", "ToolsTray", "ConfirmBar", "InformationsFromTopPanel"]);
    }

    [Fact]
    public void Turning_the_window_switches_the_arrangement_and_fires_the_trigger_of_the_new_orientation()
    {
        using var hud = new HudBed();
        hud.StartIsland();
        var watcher = hud.Find<UIManager>();
        var stats = hud.Find<TopPanelStats>();
        Assert.Equal("LandscapeLeft", watcher.animatorUI!.LastTrigger);
        Assert.Equal(6, hud.Left.grid.row);

        hud.Bed.Host.SetScreen(720, 1280);
        // The watcher needs this time to notice the new shape; the orientation, the trigger and
        // the grid's row count are read only afterwards.
        hud.RunFor(0.6);

        Assert.Equal(DeviceOrientation.Portrait, watcher.savedDO);
        Assert.Equal("Portrait", watcher.animatorUI.LastTrigger);
        Assert.True(stats.topPanelPortrait.ActiveSelf);
        Assert.False(stats.topPanelLandscape.ActiveSelf);
        Assert.Equal(1, hud.Left.grid.row);
        // One row along the bottom: every menu button at the same height.
        Assert.Single(hud.Left.grid.Children.OfType<Widget>().Select(c => c.ScreenRect.Y).Distinct());

        hud.Bed.Host.SetScreen(1280, 720);
        hud.RunFor(0.6);
        Assert.Equal("LandscapeLeft", watcher.animatorUI.LastTrigger);
        Assert.True(stats.topPanelLandscape.ActiveSelf);
    }

    [Fact]
    public void Face_up_is_no_turn_so_coming_back_from_it_fires_nothing()
    {
        using var hud = new HudBed(720, 1280);
        hud.StartIsland();
        var watcher = hud.Find<UIManager>();
        var held = DeviceOrientation.FaceUp;
        // The delegate captures the variable, so assigning held later turns the device without
        // touching the window size.
        watcher.readOrientation = () => held;
        // A sentinel: any trigger fired later would replace it in LastTrigger, so finding it still
        // there after two readings proves that none was fired.
        watcher.animatorUI!.SetTrigger("Marker");

        hud.RunFor(0.6);
        Assert.Equal(DeviceOrientation.Portrait, watcher.savedDO);
        held = DeviceOrientation.Portrait;
        hud.RunFor(0.6);

        Assert.Equal("Marker", watcher.animatorUI.LastTrigger);
        held = DeviceOrientation.LandscapeRight;
        hud.RunFor(0.6);
        Assert.Equal("LandscapeRight", watcher.animatorUI.LastTrigger);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1000, 1000, 0.78125f)] // as wide as high: the landscape design must fit the width
    [InlineData(720, 1280, 1f)]
    [InlineData(600, 1200, 0.8333333f)]
    public void The_canvas_scale_is_the_largest_at_which_the_design_fits(int width, int height, float scale)
    {
        using var hud = new HudBed(width, height);
        hud.StartIsland();

        // The smaller of the two ratios wins. At 1000x1000 the landscape design gives 1000/1280 =
        // 0.78125 against 1000/720 = 1.39, and at 600x1200 the portrait one gives 600/720 = 0.8333
        // against 1200/1280 = 0.9375.
        Assert.Equal(scale, hud.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void The_grid_cells_fill_the_height_by_the_row_count_up_to_their_largest_size()
    {
        using var hud = new HudBed();
        hud.StartIsland();
        var grid = hud.Left.grid;
        // ScreenRect is in window pixels while side is in canvas units, so the scale is divided
        // out first.
        var height = grid.ScreenRect.Height / hud.Canvas.ScaleFactor;
        Assert.Equal(height / 6f, grid.side, 3);

        // Two rows would make each cell half the grid's height, which is over MaxSide, so the side
        // stops there. The buttons then stand in three columns, counted below as three distinct X
        // positions.
        grid.row = 2;
        hud.Bed.Host.Frame();

        Assert.Equal(DynamiGridGroup.MaxSide, grid.side);
        Assert.Equal(3, hud.Left.grid.Children.OfType<Widget>().Select(c => c.ScreenRect.X).Distinct().Count());
        Assert.True(hud.Lines(Islewright.Engine.Logging.LogLevel.Info, "Recalculate").Count >= 2);
    }

    /// <summary>
    /// Looks up each named widget, then checks that it is visible, that it lies within the window
    /// with half a pixel of slack for rounding, and that it overlaps none of the others. The
    /// rectangles are read once, so no frame may run in between.
    /// </summary>
    private static void AssertApart(HudBed hud, int width, int height, List<string> names)
    {
        var rects = names.Select(n => (Name: n, Rect: hud.Widget<Widget>(n).ScreenRect)).ToList();
        foreach (var (name, rect) in rects)
        {
            Assert.True(hud.Widget<Widget>(name).IsVisible, $"{name} is not showing at {width}x{height}");
            var inside = rect.X > -0.5f && rect.Y > -0.5f && rect.Right < width + 0.5f && rect.Bottom < height + 0.5f;
            Assert.True(inside, $"{name} at {rect} leaves the {width}x{height} window");
        }
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no widget with itself.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(rects[i].Rect.Overlaps(rects[j].Rect), $"{rects[i].Name} {rects[i].Rect} lies over {rects[j].Name} {rects[j].Rect} at {width}x{height}");
        }
    }
}

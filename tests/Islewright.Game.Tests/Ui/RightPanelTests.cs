/*
 * Checks the right bar: its tab, the switch between its two pages, and the figures, lists and
 * graph on them. Each test gets a fresh island from HudBed and reads the bar through Bar and
 * OnScreen, which look things up again at each use. The bar starts closed, so tests that read a
 * page press its tab first. The overview text is one label that both pages write to, and the
 * switch decides which of them fills it.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The right bar on its tab, and the two-way switch that picks its page.</summary>
[Collection(SingleInstances.Name)]
public sealed class RightPanelTests : IDisposable
{
    private readonly HudBed _hud = new();

    public RightPanelTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    private RightPanel Bar => _hud.Find<RightPanel>();

    /// <summary>How much of the bar's frame is inside the window.</summary>
    private float OnScreen => MathF.Max(0f, _hud.Bed.Loop.Camera.ScreenWidth - _hud.Widget<Widget>("RightFrame").ScreenRect.X);

    [Fact]
    public void The_tab_slides_the_bar_out_and_back_and_after_hiding_whole_it_returns_as_it_was()
    {
        var closed = OnScreen;
        // A closed bar lies wholly outside the window. OnScreen never goes below 0, so this holds
        // however far out it lies.
        Assert.Equal(0f, closed);

        _hud.Press("StatsOpenCloseButton");
        Assert.True(Bar.isShown);
        Assert.True(OnScreen > 250f, "the open bar is not in the window");

        Bar.HideWholePanel();
        // The slide takes time, so visibility and position are read only after it has settled.
        _hud.RunFor(HudBed.Settle);
        Assert.False(_hud.Widget<Widget>("StatsOpenCloseButton").IsVisible);
        Bar.ShowWholePanel();
        _hud.RunFor(HudBed.Settle);

        // Hiding whole closes it: it comes back closed, its tab in sight.
        Assert.False(Bar.isShown);
        Assert.Equal(closed, OnScreen, 1);
        Assert.True(_hud.Widget<Widget>("StatsOpenCloseButton").IsVisible);
        _hud.Press("StatsOpenCloseButton");
        Assert.True(OnScreen > 250f);
    }

    [Fact]
    public void The_switch_flips_between_the_island_now_and_what_stands_on_it()
    {
        _hud.Press("StatsOpenCloseButton");
        var pages = Bar.pages;
        Assert.Equal((true, false), (pages.toggle_1.IsOn, pages.toggle_2.IsOn));
        // A fresh island has only its harbor, which earns nothing, so the rate is +0 here and the
        // other page lists a single line.
        Assert.StartsWith("Money  <color=#8ad24a>+0 $/min</color>", Bar.overview.Text, StringComparison.Ordinal);

        _hud.Press(pages.actionButton);
        Assert.Equal(RadioButtonStatus.VALUE_2, pages.status);
        Assert.Equal((false, true), (pages.toggle_1.IsOn, pages.toggle_2.IsOn));
        Assert.Equal("Harbor  × 1", Bar.overview.Text);
        // The same button flips both ways, so the second press must bring back the first side.
        // Each press logs one line, two in all.
        _hud.Press(pages.actionButton);

        Assert.Equal(RadioButtonStatus.VALUE_1, pages.status);
        Assert.Equal((true, false), (pages.toggle_1.IsOn, pages.toggle_2.IsOn));
        Assert.Equal(2, _hud.Lines(LogLevel.Info, "RadioButton action").Count);
    }

    [Fact]
    public void The_bar_counts_what_tapped_buildings_make_a_minute_lists_the_roads_and_graphs_the_money_each_minute()
    {
        _hud.Player._cash = 1000f;
        // Cycles longer than the test, so the panels work through the whole minute.
        SolarData.instance.initialTime = 1000f;
        _hud.Choose("Solar panel");
        // Made into a list at once: building takes cells away from the available ones, and a query
        // run again later could give other cells than those tapped.
        var cells = _hud.Placement.availableTiles.Take(2).ToList();
        foreach (var cell in cells)
            _hud.TapCell(cell.x, cell.y);
        _hud.Press("ConfirmButton");
        var solars = _hud.Placement.buildedBuild.OfType<Solar>().ToList();
        Assert.Equal(2, solars.Count);
        // Automatic work is off, yet both panels are already producing after the confirm, so the
        // rate below comes from tapped work.
        Assert.False(SolarData.instance.hasManager);
        Assert.All(solars, s => Assert.True(s.slot!.isProducing));
        // The bar shows money a minute, so the panels' rates per second are added up and
        // multiplied by 60.
        var perMinute = 60f * solars.Sum(s => s.valuePerSecond);
        // Placed three cells from the first panel, so the road doesn't land on that panel's cell.
        // It adds the Road line to the second page.
        RoadManager.instance!.BuildRoadWhenLoad(cells[0].x, cells[0].y + 3);

        // The closed bar's beat finds the new figures; they are written as it opens.
        _hud.RunFor(1.1);
        _hud.Press("StatsOpenCloseButton");

        Assert.True(perMinute > 0f);
        Assert.StartsWith("Money  <color=#8ad24a>+" + NumberFormatter.ToString(perMinute, true, false, false) + " $/min", Bar.overview.Text, StringComparison.Ordinal);
        Assert.True(Bar.graph.IsVisible);
        // One sampling period gives exactly one sample, which must match the rate on the label to
        // two decimals.
        _hud.RunFor(IncomeGraph.SampleSeconds);
        Assert.Equal(perMinute, Assert.Single(Bar.graph.Samples), 2);
        _hud.Press(Bar.pages.actionButton);
        Assert.Equal("Harbor  × 1\nSolar panel  × 2\nRoad  × 1", Bar.overview.Text);
        Assert.False(Bar.graph.IsVisible);
    }

    [Fact]
    public void A_switch_set_to_its_second_side_starts_with_its_second_toggle_on()
    {
        // The status is set before the switch meets its first frame, so this checks that starting
        // up respects it instead of falling back to the first side.
        var second = _hud.Canvas.Add(new RadioButton("Second", "A", "B") { status = RadioButtonStatus.VALUE_2 });
        _hud.Bed.Host.Frame();

        Assert.Equal((false, true), (second.toggle_1.IsOn, second.toggle_2.IsOn));
    }
}

using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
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
        Assert.Equal(0f, closed);

        _hud.Press("StatsOpenCloseButton");
        Assert.True(Bar.isShown);
        Assert.True(OnScreen > 250f, "the open bar is not in the window");

        Bar.HideWholePanel();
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
        Assert.StartsWith("Income", Bar.overview.Text, StringComparison.Ordinal);

        _hud.Press(pages.actionButton);
        Assert.Equal(RadioButtonStatus.VALUE_2, pages.status);
        Assert.Equal((false, true), (pages.toggle_1.IsOn, pages.toggle_2.IsOn));
        Assert.Equal("Harbor  × 1", Bar.overview.Text);
        _hud.Press(pages.actionButton);

        Assert.Equal(RadioButtonStatus.VALUE_1, pages.status);
        Assert.Equal((true, false), (pages.toggle_1.IsOn, pages.toggle_2.IsOn));
        Assert.Equal(2, _hud.Lines(LogLevel.Info, "RadioButton action").Count);
    }

    [Fact]
    public void A_switch_set_to_its_second_side_starts_with_its_second_toggle_on()
    {
        var second = _hud.Canvas.Add(new RadioButton("Second", "A", "B") { status = RadioButtonStatus.VALUE_2 });
        _hud.Bed.Host.Frame();

        Assert.Equal((false, true), (second.toggle_1.IsOn, second.toggle_2.IsOn));
    }
}

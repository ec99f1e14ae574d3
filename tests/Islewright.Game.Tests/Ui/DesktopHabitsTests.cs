/*
 * Drives the island's screen frame with the keyboard and a resting pointer, and checks which
 * panel, tool, prompt or tooltip results. Key presses a key and lets the interface settle, so each
 * assertion sees a finished reaction. What a key does depends on what is open: Esc goes to an open
 * panel or a build under way before it reaches the quit prompt, and menu keys are ignored under an
 * open panel. The tests therefore depend on the exact order of their key presses.
 */
using Islewright.Engine.Input;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Desktop;
using Islewright.Game.Ui.Notes;
using Islewright.Game.Ui.Unlocks;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui;

/// <summary>What a desktop player reaches for: Esc, the keyboard's shortcuts, tooltips and the frame rate.</summary>
[Collection(SingleInstances.Name)]
public sealed class DesktopHabitsTests : IDisposable
{
    private readonly HudBed _hud = new();

    public DesktopHabitsTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    private QuitPrompt Quit => _hud.Find<QuitPrompt>();

    /// <summary>
    /// Inactive panels are left out, so one that is hidden but still attached to the popup does not
    /// count as open.
    /// </summary>
    private List<PanelWithInformationFromLeftPanelButton> OpenPanels() =>
        [.. _hud.Popup.backgroundImage.Children.OfType<PanelWithInformationFromLeftPanelButton>().Where(p => p.ActiveSelf)];

    /// <summary>
    /// This method hides the Key enum's name inside the class, which is why the enum's members are
    /// written as Engine.Input.Key here.
    /// </summary>
    private void Key(Key key)
    {
        _hud.Bed.Host.PressKey(key);
        _hud.RunFor(ScreenBed.Settle);
    }

    [Fact]
    public void Esc_closes_the_open_panel_first_and_only_then_asks_whether_to_quit()
    {
        Key(Engine.Input.Key.B);
        Assert.Single(OpenPanels());

        Key(Engine.Input.Key.Escape);
        Assert.Empty(OpenPanels());
        Assert.False(Quit.isShown);

        Key(Engine.Input.Key.Escape);
        Assert.True(Quit.isShown);
        // Esc also answers the prompt it raised: the second press hides it without quitting, just
        // as the stay button does below.
        Key(Engine.Input.Key.Escape);
        Assert.False(Quit.isShown);
        Key(Engine.Input.Key.Escape);
        _hud.Press(Quit.stayButton);
        Assert.False(Quit.isShown);
        Assert.False(_hud.Bed.Loop.IsQuitting);

        Key(Engine.Input.Key.Escape);
        _hud.Bed.Host.Tap(Quit.quitButton.ScreenCenter);
        Assert.True(_hud.Bed.Loop.IsQuitting);
    }

    [Fact]
    public void Esc_in_a_build_cancels_it_without_asking_to_quit()
    {
        _hud.Choose("Solar panel");
        var cell = _hud.FreeCellNextToHarbor();
        _hud.TapCell(cell.x, cell.y);
        // One chosen cell is required first; otherwise the empty list after Esc would prove
        // nothing.
        Assert.Single(_hud.Placement.potentialTiles);

        Key(Engine.Input.Key.Escape);

        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.Empty(_hud.Placement.potentialTiles);
        Assert.False(Quit.isShown);
        Assert.Equal(1f, _hud.Left.Alpha);
    }

    [Theory]
    [InlineData(Engine.Input.Key.B, "BuildButton", typeof(BuildPanel))]
    [InlineData(Engine.Input.Key.U, "UpgradeButton", typeof(UpgradePanel))]
    [InlineData(Engine.Input.Key.L, "UnlockButton", typeof(UnlockPanel))]
    [InlineData(Engine.Input.Key.Q, "QuestsButton", null)]
    public void A_menu_key_opens_its_panel_as_a_click_would_and_its_tooltip_names_the_key(Key key, string button, Type? panel)
    {
        Key(key);

        var open = Assert.Single(OpenPanels());
        // The quests row passes null, so only the number of open panels is checked for it, not the
        // type.
        if (panel != null)
            Assert.IsType(panel, open);
        // The key's enum name is the text expected in brackets, such as "(B)" for the build
        // button.
        Assert.EndsWith($"({key})", _hud.Widget<Button>(button).Tooltip);
        // Under an open panel the bar's keys do nothing.
        Key(Engine.Input.Key.U);
        // The count must stay at one for the U row as well, so pressing a panel's own key again
        // neither closes it nor opens a second.
        Assert.Single(OpenPanels());
    }

    [Fact]
    public void The_tool_keys_open_the_tray_and_take_up_the_road_and_destroy_tools_and_Enter_confirms()
    {
        var tools = _hud.Find<TopPanel>();
        Key(Engine.Input.Key.R);
        Assert.True(tools.isShown);
        Assert.Equal(BuildType.ROAD, _hud.Builds.buildType);
        // The same key puts the road tool down again.
        Key(Engine.Input.Key.R);
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);

        Key(Engine.Input.Key.D);
        Assert.Equal(BuildType.DESTROY, _hud.Builds.buildType);
        Key(Engine.Input.Key.Enter);
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        // The tray has stayed open through both tools, and G puts it away.
        Key(Engine.Input.Key.G);
        Assert.False(tools.isShown);
        Assert.Equal("Road: tap a start, then an end (R)", tools.roadTool.Tooltip);
    }

    [Fact]
    public void A_tooltip_shows_once_the_pointer_rests_on_a_button_even_one_a_closing_panel_uncovers_and_goes_when_it_leaves()
    {
        var tip = _hud.Find<ButtonTooltip>().note;
        var build = _hud.Left.buildButton;
        _hud.Bed.Host.PointerMove(build.ScreenCenter);
        // Half the rest time must not be enough; the full one that follows brings the total to one
        // and a half.
        _hud.RunFor(ButtonTooltip.RestSeconds / 2);
        Assert.False(tip.IsShowing);
        _hud.RunFor(ButtonTooltip.RestSeconds);

        Assert.True(tip.IsShowing);
        Assert.Equal("Build: place buildings and roads (B)", tip.text.Text);

        _hud.Bed.Host.PointerMove(_hud.Bed.Loop.Camera.WorldToScreen(new System.Numerics.Vector2(24f, 24f)));
        Assert.False(tip.IsShowing);

        // The menu's popup covers the bar; the pointer rests there while Esc closes it.
        Key(Engine.Input.Key.B);
        // While the popup lies over the button, even twice the rest time must not show the
        // tooltip. After Esc the pointer is not moved again, so the uncovered button has to be
        // noticed without a new pointer event.
        _hud.Bed.Host.PointerMove(build.ScreenCenter);
        _hud.RunFor(ButtonTooltip.RestSeconds * 2);
        Assert.False(tip.IsShowing);
        Key(Engine.Input.Key.Escape);
        _hud.RunFor(ButtonTooltip.RestSeconds * 2);
        Assert.True(tip.IsShowing);
    }

    [Fact]
    public void F3_shows_the_frame_rate_and_hides_it_again()
    {
        var rate = _hud.Find<FrameRate>();
        Assert.False(rate.isShown);

        Key(Engine.Input.Key.F3);

        Assert.True(rate.isShown);
        // The bed runs 60 frames a second, and 1000 / 60 rounds to 16.7 ms.
        Assert.Equal("60 fps · 16.7 ms", rate.text.Text);
        Key(Engine.Input.Key.F3);
        Assert.False(rate.isShown);
    }
}

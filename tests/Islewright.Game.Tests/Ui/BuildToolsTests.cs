/*
 * Works the road and destroy tools and the confirm and cancel buttons, and checks that the build
 * mode, the previews and the panels return to rest. A tool is reached by opening the tray with
 * ToolsButton and pressing it, which sets the build type; taps on cells then collect previews.
 * Confirm, cancel, a second press on the tool or closing the tray ends the mode. Placement and
 * RoadManager hold the previews, so their lists must be empty afterwards.
 */
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The road and destroy tools of the tools tray, and ending a build with confirm or cancel.</summary>
[Collection(SingleInstances.Name)]
public sealed class BuildToolsTests : IDisposable
{
    private readonly HudBed _hud = new();

    public BuildToolsTests() => _hud.StartIsland();

    public void Dispose() => _hud.Dispose();

    private TopPanel Tools => _hud.Find<TopPanel>();

    /// <summary>
    /// The manager is looked up on use, after the constructor has started the island and so brought
    /// it into being.
    /// </summary>
    private RoadManager Roads => RoadManager.instance!;

    [Theory]
    [InlineData(22f, 4)] // 4 cells at 2 each: paid and built
    [InlineData(7f, 0)] // less than the 8 shown: the route is cleared and nothing is built
    public void A_road_route_laid_with_the_road_tool_is_built_on_confirm_only_when_its_cost_can_be_paid(float cash, int built)
    {
        var row = _hud.FreeLandRow(4);
        _hud.Press("ToolsButton");
        _hud.Press(Tools.roadTool);
        Assert.Equal(BuildType.ROAD, _hud.Builds.buildType);
        Assert.Equal("Road", _hud.Find<InformationsFromTopPanel>().nameOfBuild.Text);
        _hud.TapCell(row[0].x, row[0].y);
        // Two taps set the ends of the route and the cells between are filled in, so 4 cells at 2
        // each cost 8.
        _hud.TapCell(row[^1].x, row[^1].y);
        Assert.Equal("8 $", _hud.Widget<Label>("CostText").Text);
        // The cash changes after the route is laid, so it is the confirm that has to judge whether
        // 8 can be paid.
        _hud.Player._cash = cash;

        _hud.Press("ConfirmButton");

        Assert.Equal(built, Roads.buildedRoads.Count);
        // 22 - 8 leaves 14, while the refused route leaves the 7 untouched.
        Assert.Equal(cash - (2 * built), _hud.Player.GetCash());
        Assert.Empty(Roads.dragPreviewMarkers);
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.False(Tools.roadTool.isActive);
    }

    [Fact]
    public void Pressing_the_destroy_tool_twice_leaves_no_build_mode_and_the_button_in_its_own_colour()
    {
        _hud.Press("ToolsButton");
        // The colour is noted before the first press, because an active tool is painted green.
        var start = Tools.destroyTool.Color;

        _hud.Press(Tools.destroyTool);
        Assert.Equal(BuildType.DESTROY, _hud.Builds.buildType);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), Tools.destroyTool.Color);
        Assert.Equal(1f, _hud.Find<ConfirmFromDownPanel>().Alpha);
        _hud.Press(Tools.destroyTool);

        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.Equal(start, Tools.destroyTool.Color);
        Assert.Equal(0f, _hud.Find<ConfirmFromDownPanel>().Alpha);
        Assert.Equal(1f, _hud.Left.Alpha);
    }

    [Fact]
    public void Putting_the_tools_away_ends_the_tool_in_use_as_a_cancel_would()
    {
        var row = _hud.FreeLandRow(1);
        _hud.Press("ToolsButton");
        _hud.Press(Tools.destroyTool);
        _hud.TapCell(row[0].x, row[0].y);
        // One marked tile must exist here, or the empty list at the end would prove nothing.
        Assert.Single(_hud.Placement.potentialTiles);

        // The second press on the same button closes the tray with the tool still active.
        _hud.Press("ToolsButton");

        Assert.False(Tools.isShown);
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.False(Tools.destroyTool.isActive);
        Assert.Equal(Tools.destroyTool.orgColor, Tools.destroyTool.Color);
        Assert.Empty(_hud.Placement.potentialTiles);
        Assert.Equal(1f, _hud.Left.Alpha);
    }

    [Fact]
    public void Cancel_takes_the_previews_away_pays_nothing_and_closes_the_build_page()
    {
        _hud.Choose("Solar panel");
        var cell = _hud.FreeCellNextToHarbor();
        _hud.TapCell(cell.x, cell.y);
        Assert.Single(_hud.Placement.potentialTiles);

        _hud.Press("CancelButton");

        Assert.Empty(_hud.Placement.potentialTiles);
        // The cells offered for placing have to go too, not only the chosen one.
        Assert.Empty(_hud.Placement.availableTiles);
        Assert.DoesNotContain(_hud.Player.installedObjects, o => o.KEY == "SolarKey");
        // 22 is the cash the island starts with, so nothing was taken for the preview.
        Assert.Equal(22f, _hud.Player.GetCash());
        Assert.Equal(BuildType.NONE, _hud.Builds.buildType);
        Assert.Empty(_hud.Popup.backgroundImage.Children.OfType<BuildPanel>());
    }
}

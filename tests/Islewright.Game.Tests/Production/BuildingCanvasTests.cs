/*
 * Checks the small panel above a building: the warning that blocks its slot, the premium icon that
 * pays when tapped, and the texts that depend on zoom and pointer. Most tests begin with
 * PlaceTower, which starts the island, places a water tower and turns the camera to it, so that
 * screen positions taken from the panel can be tapped. Zoom tests change the camera, then run a
 * frame or move the pointer before they read the panel.
 */
using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingCanvas;

namespace Islewright.Game.Tests.Producing;

[Collection(SingleInstances.Name)]
public sealed class BuildingCanvasTests : IDisposable
{
    private readonly ProductionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Starts the island itself, so a test calls it once and not after a StartIsland of its own.
    /// Without the camera move the icons might lie outside the screen.
    /// </summary>
    private WaterTower PlaceTower()
    {
        _bed.StartIsland().Rich(energy: 10);
        var tower = _bed.Place<WaterTower>("WaterTowerKey", _bed.FreeLand(TileType.GRASS));
        _bed.LookAt(new Vector2(tower.Position.X, tower.Position.Y));
        return tower;
    }

    [Fact]
    public void TheWarningBlocksTheSlotAndHidingItLetsAutomaticWorkGoOn()
    {
        var tower = PlaceTower();
        // With a manager the tower begins its cycles unasked, so an idle slot after six seconds is
        // the work of the warning.
        tower.statsSlot!.hasManager = true;
        var canvas = tower.localPanelWithInformations!;
        var slot = tower.slot!;
        canvas.ShowTopWarning(slot, roadWarning: true);
        Assert.Equal((true, true, "Mark_NoRoad"), (slot.blocked, canvas.GetStatusOfTopWarning(), canvas.topWarningIcon.Sprite!.Name));
        _bed.RunFor(6);
        Assert.False(slot.isProducing);

        canvas.HideTopWarning(slot);
        // No tap is made here; production must resume by itself once the block is lifted.
        _bed.RunFor(1.5);

        Assert.Equal((false, false, true), (slot.blocked, canvas.GetStatusOfTopWarning(), slot.isProducing));
    }

    [Fact]
    public void AWarningWithoutASlotIsLoggedAndStillShown()
    {
        var canvas = PlaceTower().localPanelWithInformations!;
        _bed.ExpectError("slot is equal null");

        // Without roadWarning the panel shows the general mark instead of the one for a missing
        // road.
        canvas.ShowTopWarning(null, roadWarning: false);
        Assert.Equal((true, "Mark_Warning"), (canvas.GetStatusOfTopWarning(), canvas.topWarningIcon.Sprite!.Name));
        canvas.HideTopWarning(null);

        Assert.False(canvas.GetStatusOfTopWarning());
        // Showing and hiding each log the missing slot once, which makes two lines.
        Assert.Equal(2, _bed.Lines(LogLevel.Error, "slot is equal null").Count);
    }

    [Fact]
    public void APremiumShownTwicePaysOnceDoubledByTheBoosterAndAHiddenIconPaysNothing()
    {
        var canvas = PlaceTower().localPanelWithInformations!;
        var player = _bed.Player;
        player.AdBooster(true);
        // The booster's start is set to the bed's own clock, so it is still running at the tap and
        // 300 pays 600.
        player.lastBoosterStartDateTime = (ulong)_bed.Bed.Clock.Now.Ticks;
        canvas.ShowTopPremiumIcon(300, withAd: false);
        canvas.ShowTopPremiumIcon(300, withAd: true);
        // Showing the icon again must replace its listener; a second one would pay twice for a
        // single tap.
        Assert.Equal(1, canvas.topPremiumIcon.OnClick.ListenerCount);
        // The position is kept because the icon is hidden after the first tap, and the second tap
        // must land on the same spot.
        var icon = canvas.topPremiumIcon.ScreenCenter;
        var cash = player._cash;

        _bed.Bed.Host.Tap(icon);
        Assert.Equal((600f, false), (player._cash - cash, canvas.GetStatusOfTopPremium()));
        Assert.Equal("ShowPremiumUI", canvas.animator.LastTrigger);
        _bed.Bed.Host.Tap(icon);

        Assert.Equal(600f, player._cash - cash);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(6f)]
    public void NearEnoughTheTextsKeepOneScreenSizeAtEveryZoom(float size)
    {
        var tower = PlaceTower();
        var camera = _bed.Bed.Loop.Camera;
        camera.Size = size;
        // The new camera size reaches the texts with the next frame, so one is run before
        // measuring.
        _bed.Bed.Host.Frame();
        var profit = tower.UIProfit_Text!;

        Assert.True(tower.localPanelWithInformations!.labelsShown);
        Assert.Equal(1f, profit.Alpha);
        // Font size times canvas scale is the height on screen. As zooming changes the scale, the
        // font size must change the opposite way to keep the product at ProfitPixels.
        Assert.Equal(UIBuildingCanvas.ProfitPixels, profit.FontSize * tower.localPanelWithInformations.ScaleFactor, 3);
        Assert.True(profit.ScreenRect.Height > UIBuildingCanvas.ProfitPixels, "the text's box is smaller than its text");
    }

    [Fact]
    public void ZoomedOutTheTextsShowOnlyOverTheBuildingUnderThePointer()
    {
        var tower = PlaceTower();
        var camera = _bed.Bed.Loop.Camera;
        // A cell is ScreenHeight / (2 × Size) pixels high. Solved for Size, this makes a cell five
        // pixels smaller than the limit at which the texts show.
        camera.Size = camera.ScreenHeight / (2f * (UIBuildingCanvas.LabelsFromCellPixels - 5f));
        // Six cells to the side, the pointer is clear of the tower.
        _bed.Bed.Host.PointerMove(camera.WorldToScreen(new Vector2(tower.Position.X + 6f, tower.Position.Y)));
        var canvas = tower.localPanelWithInformations!;
        Assert.False(canvas.labelsShown);
        Assert.Equal(0f, tower.UIProfit_Text!.Alpha);

        _bed.Bed.Host.PointerMove(camera.WorldToScreen(new Vector2(tower.Position.X, tower.Position.Y)));

        Assert.True(canvas.labelsShown);
        Assert.Equal(1f, tower.UIProfit_Text.Alpha);
    }

    [Fact]
    public void ABuildingPlacedWhileZoomedOutHidesItsTextsUntilThePointerComesOverIt()
    {
        _bed.StartIsland().Rich(energy: 10);
        var camera = _bed.Bed.Loop.Camera;
        var cell = _bed.FreeLand(TileType.GRASS);
        // The camera is zoomed out before the tower exists, so its panel has to start hidden and
        // not merely react to a change of zoom.
        camera.Position = cell;
        camera.Size = camera.ScreenHeight / (2f * (UIBuildingCanvas.LabelsFromCellPixels - 5f));
        _bed.Bed.Host.PointerMove(camera.WorldToScreen(cell + new Vector2(6f, 0f)));

        var tower = _bed.Place<WaterTower>("WaterTowerKey", cell);
        _bed.Bed.Host.Frame();
        Assert.Equal((false, 0f), (tower.localPanelWithInformations!.labelsShown, tower.UIProfit_Text!.Alpha));

        _bed.Bed.Host.PointerMove(camera.WorldToScreen(new Vector2(tower.Position.X, tower.Position.Y)));
        Assert.Equal((true, 1f), (tower.localPanelWithInformations.labelsShown, tower.UIProfit_Text.Alpha));
    }

    [Fact]
    public void TheBonusAmountGoesWithItsIconWhenTaken()
    {
        var tower = PlaceTower();
        var canvas = tower.localPanelWithInformations!;
        canvas.ShowTopPremiumIcon(300, withAd: false);
        // The text is filled in by hand, so finding it empty afterwards shows that the tap cleared
        // it.
        tower.UIProfitPremium_Text!.Text = "$300";

        _bed.Bed.Host.Tap(canvas.topPremiumIcon.ScreenCenter);

        Assert.False(canvas.GetStatusOfTopPremium());
        Assert.Equal("", tower.UIProfitPremium_Text.Text);
    }
}

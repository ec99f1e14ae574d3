/*
 * Taps buildings on the map and follows the life of the panel that opens: one at a time, closed by
 * its exit button, by Esc or with its building. PanelsBed starts the island, places and taps
 * buildings, and shows the current panel as Open. Closing happens in two stages: Open becomes null
 * at once, while the panel object stays under the holder until its fade is over. The tests
 * therefore run the clock in short steps of 0.3 s, and use 0.6 s where the removal must be
 * complete.
 */
using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>Opening, keeping and closing a building's panel by tapping the map, and the camera that follows it.</summary>
[Collection(SingleInstances.Name)]
public sealed class BuildingPanelTapTests : IDisposable
{
    private readonly PanelsBed _island = new();

    public BuildingPanelTapTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    [Fact]
    public void TappingAWorkingBuildingOpensItsOwnPanelAndFadesTheHolderIn()
    {
        var solar = _island.Place<Solar>("SolarKey");
        // The holder starts invisible, so the alpha of 1 further down comes from the tap.
        Assert.Equal(0f, _island.Holder.Alpha);

        _island.TapBuilding(solar);
        _island.RunFor(0.3);

        var panel = Assert.IsType<SolarBuildingInformations>(_island.Open);
        Assert.Same(solar, panel.building);
        // The panel and its holder each refer to the building, and the two must agree.
        Assert.Same(solar, _island.Holder.building);
        Assert.Equal(solar.statsSlot!.name, panel.nameText!.Text);
        Assert.Equal(1f, _island.Holder.Alpha);
        Assert.True(panel.IsVisible);
    }

    [Fact]
    public void WhileAPanelIsOpenNoTapOpensAnother()
    {
        var solar = _island.Place<Solar>("SolarKey");
        var harbor = _island.Harbor;
        _island.TapBuilding(harbor);
        var first = Assert.IsType<HarborBuildingInformations>(_island.Open);

        // Both the same building and a different one are tapped, since either could bring up a new
        // panel.
        _island.TapBuilding(harbor);
        _island.TapBuilding(solar);
        // This is long enough for a closed panel to be removed, so a replacement could not hide
        // behind a fade still in progress.
        _island.RunFor(0.6);

        Assert.Same(first, _island.Open);
        Assert.Equal(1, _island.PanelsUnderHolder);
    }

    [Fact]
    public void EscClosesABuildingsPanelButAMenuPanelOverItFirst()
    {
        _island.TapBuilding(_island.Harbor);
        _island.RunFor(0.3);
        // The update button opens a menu panel over the harbor's panel, so there are two for Esc
        // to choose from.
        _island.Tap(_island.Bed.Loop.Scene.FindObjectOfType<LeftPanel>()!.updateButton);
        _island.RunFor(0.3);
        var menu = _island.Bed.Loop.Scene.FindObjectOfType<MainPanelPopup>()!;

        _island.Bed.Host.PressKey(Key.Escape);
        _island.RunFor(0.3);
        // The first Esc reaches the menu alone: its animation gets "Hide" and the harbor's panel
        // is still open.
        Assert.Equal(("Hide", typeof(HarborBuildingInformations)), (menu.anim.LastTrigger, _island.Open?.GetType()));

        _island.Bed.Host.PressKey(Key.Escape);
        _island.RunFor(0.6);
        Assert.Null(_island.Open);
        Assert.Equal(0, _island.PanelsUnderHolder);
    }

    [Fact]
    public void ClosingFreesTheHolderAtOnceAndRemovesThePanelOnceItHasFadedOut()
    {
        var harbor = _island.Harbor;
        _island.TapBuilding(harbor);
        _island.RunFor(0.3);
        var panel = _island.Open!;

        _island.Tap(panel.exitButton!);

        // No time has passed since the tap, so the holder is free before the fade has begun to
        // run.
        Assert.Null(_island.Open);
        Assert.False(panel.IsDestroyed);
        _island.RunFor(0.3);
        Assert.Equal(0f, _island.Holder.Alpha);
        // After 0.3 s the holder is invisible but the panel still exists; it is gone by 0.6 s.
        Assert.False(panel.IsDestroyed);
        _island.RunFor(0.3);
        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, _island.PanelsUnderHolder);

        _island.TapBuilding(harbor);
        // A new tap makes a new panel instead of bringing the removed one back.
        Assert.NotSame(panel, Assert.IsType<HarborBuildingInformations>(_island.Open));
    }

    [Fact]
    public void APanelOpenedRightAfterAnotherClosedIsTheOnlyOneShowing()
    {
        var harbor = _island.Harbor;
        _island.TapBuilding(harbor);
        // The camera has moved the harbor out from under the panel.
        _island.RunFor(2);
        var closed = _island.Open!;
        _island.Tap(closed.exitButton!);

        // The old panel still awaits its removal at this point, so for a while two panels exist
        // under the holder.
        _island.TapBuilding(harbor);
        _island.RunFor(0.3);

        // The old panel must not show again when the holder fades in for the new one.
        Assert.False(closed.IsVisible);
        Assert.True(_island.Open!.IsVisible);
        _island.RunFor(0.3);
        Assert.Equal(1, _island.PanelsUnderHolder);
    }

    [Fact]
    public void WhileThePanelIsOpenTheCameraGlidesToThreeCellsRightOfTheBuildingAndClosesIn()
    {
        var harbor = _island.Harbor;
        var camera = _island.Bed.Loop.Camera;
        // The target lies 3 to the right of the building; this starting distance is the measure
        // for the check on the way.
        var before = Vector2.Distance(camera.Position, new Vector2(harbor.Position.X + 3f, harbor.Position.Y));
        _island.TapBuilding(harbor);

        _island.RunFor(0.2);
        var halfway = Vector2.Distance(camera.Position, new Vector2(harbor.Position.X + 3f, harbor.Position.Y));
        _island.RunFor(4);

        // After 0.2 s the camera must have covered at least a tenth of the way without having
        // arrived, which rules out both a jump and a standstill.
        Assert.InRange(halfway, 0.01f, before * 0.9f);
        Assert.Equal(harbor.Position.X + 3f, camera.Position.X, 0.05f);
        Assert.Equal(harbor.Position.Y, camera.Position.Y, 0.05f);
        Assert.Equal(5f, camera.Size, 0.05f);
    }

    [Fact]
    public void APanelWhoseBuildingIsDemolishedClosesWithIt()
    {
        var solar = _island.Place<Solar>("SolarKey");
        _island.TapBuilding(solar);
        var panel = _island.Open!;

        // The building is first taken out of the game and then out of the scene; nothing touches
        // the panel, which has to close by itself.
        solar.Destroy(false);
        solar.Scene.Destroy(solar);
        _island.RunFor(0.6);

        Assert.Null(_island.Open);
        Assert.True(panel.IsDestroyed);
    }
}

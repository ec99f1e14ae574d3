using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Construction;
using Islewright.Game.Tests.Ui.Unlocks;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Prestige;
using Islewright.Game.Ui.Quests;
using Islewright.Game.Ui.Upgrades;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Balance;

/// <summary>
/// What the simulated player can do, each through the screen as a player does it: the build menu
/// and a tap on a cell, the road tool, a tap on an idle building, an upgrade row, an unlock step.
/// Each move says whether the game took it.
/// </summary>
internal sealed class PlayerMoves(ConstructionBed game)
{
    public ConstructionBed Game => game;

    public List<Building> Buildings => game.Placement.buildedBuild;

    /// <summary>The kind chosen in the build menu, then a tap on the cell and the confirm button.</summary>
    public bool Build(IStats kind, int x, int y)
    {
        var before = kind.counterOfInstance;
        game.Press("BuildButton");
        var list = game.Widget<ScrollView>("BuildContent");
        var slot = list.Children.OfType<BuildSlot>().FirstOrDefault(s => s.stats == kind);
        if (slot == null)
        {
            CloseMenus();
            return false;
        }
        for (var step = 0; step < 40 && !Shows(list, slot.button); step++)
            game.Bed.Host.Wheel(list.ScreenCenter, -1);
        game.Press(slot.button);
        if (game.Placement.localStats != kind)
        {
            CloseMenus();
            return false;
        }
        game.TapCell(x, y);
        game.Confirm();
        return kind.counterOfInstance > before;
    }

    /// <summary>The cells where the kind may stand now, as the build menu marks them.</summary>
    public List<Tile> CellsFor(IStats kind)
    {
        var placement = game.Placement;
        var kindStruct = placement.FindBuildingToBuildByKey(kind.stringKey);
        if (kindStruct == null)
            return [];
        var previous = placement.currentBuilding;
        placement.currentBuilding = kindStruct;
        placement.SetAvailableTiles();
        List<Tile> cells = [.. placement.availableTiles];
        placement.ClearAvailableTiles();
        placement.currentBuilding = previous;
        return cells;
    }

    /// <summary>A road from one cell to another with the road tool (one tap for a single cell).</summary>
    public bool Road((int x, int y) from, (int x, int y) to)
    {
        var before = game.Roads.buildedRoads.Count;
        game.UseTool("RoadTool");
        game.TapCell(from.x, from.y);
        if (to != from)
            game.TapCell(to.x, to.y);
        game.Confirm();
        return game.Roads.buildedRoads.Count > before;
    }

    /// <summary>The quest panel opened from the left bar and every reward that waits taken; the coins they paid.</summary>
    public float TakeQuestRewards()
    {
        var coins = game.Player.GetCoins();
        game.Press("QuestsButton");
        for (var round = 0; round < 4; round++)
        {
            var panel = game.Canvas.FindWidget<QuestsPanel>("QuestsPanel");
            if (panel?.rows.FirstOrDefault(r => r.getPriceButton.Interactable) is not { } row)
                break;
            for (var step = 0; step < 20 && !Shows(panel.content, row.getPriceButton); step++)
                game.Bed.Host.Wheel(panel.content.ScreenCenter, -1);
            game.Press(row.getPriceButton);
            game.RunFor(1); // the rows follow the next offer
        }
        if (game.Canvas.FindWidget<QuestsPanel>("QuestsPanel")?.exitButton is { } exit)
            game.Press(exit);
        game.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);
        return game.Player.GetCoins() - coins;
    }

    /// <summary>The destroy tool on the cells, then the confirm button; the tool switched off again, as it stays on after a confirm.</summary>
    public void Demolish(IEnumerable<(int x, int y)> cells)
    {
        if (!Destroying)
            game.UseTool("DestroyTool");
        if (!Destroying)
            return;
        foreach (var (x, y) in cells)
            game.TapCell(x, y);
        game.Confirm();
        if (Destroying)
            game.UseTool("DestroyTool");
    }

    private static bool Destroying => BuildManager.instance?.buildType == BuildType.DESTROY;

    /// <summary>A tap on a building that waits for one.</summary>
    public void Tap(Building building) => game.TapCell((int)building.myNodes[0].X, (int)building.myNodes[0].Y);

    /// <summary>A tap on the obstacle and its remove button, paid in coins.</summary>
    public bool RemoveObstacle((int x, int y) cell)
    {
        if (WorldManager.Instance!.TileOrNull(cell.x, cell.y) is not { } tile || tile.GetInstalledObject() is not Obstacle { uiCanvas: { } canvas })
            return false;
        if (game.Player.GetCoins() < canvas.cost)
            return false;
        game.TapCell(cell.x, cell.y);
        game.RunFor(ConstructionBed.Settle);
        // The tap may have closed a panel instead of offering the removal; a press then would land on the map.
        if (!canvas.destroyButton.IsVisible)
            return false;
        game.Press(canvas.destroyButton);
        return tile.GetInstalledObject() == null;
    }

    /// <summary>The island's locked blocks not yet bought.</summary>
    public List<TerrainsBlockyStruct> LockedLand() =>
        game.Bed.Loop.Scene.FindObjectOfType<TerrrainsBlockyManager>() is { } blocks ? [.. blocks.terrainsBlockyStructs.Where(b => !b.isUnlocked)] : [];

    /// <summary>The camera over a locked block and a tap on its unlock button.</summary>
    public bool OpenLand(TerrainsBlockyStruct block)
    {
        game.Bed.Loop.Camera.Position = new Vector2(block.UICanvas.Position.X, block.UICanvas.Position.Y);
        game.RunFor(ConstructionBed.Settle);
        game.Press(block.unlockButton);
        return block.isUnlocked;
    }

    /// <summary>The upgrade panel opened from the left bar, the row of the kind's track bought once.</summary>
    public bool Upgrade(IStats kind, TypeOfUpgrade track)
    {
        var level = track == TypeOfUpgrade.PERFORMANCE ? kind.performanceLevel : kind.qualityLevel;
        game.Press("UpgradeButton");
        var panel = game.Canvas.FindWidget<UpgradePanel>("UpgradePanel");
        var row = panel?.rows.FirstOrDefault(r => r.data == kind && r.typeOfUpgrade == track);
        if (panel != null && row != null)
        {
            for (var step = 0; step < 60 && !Shows(panel.content, row.activeButton); step++)
                game.Bed.Host.Wheel(panel.content.ScreenCenter, -1);
            game.Press(row.activeButton);
        }
        if (panel?.exitButton is { } exit)
            game.Press(exit);
        game.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);
        return (track == TypeOfUpgrade.PERFORMANCE ? kind.performanceLevel : kind.qualityLevel) > level;
    }

    /// <summary>A step of the unlock tree bought with its popup, or a segment with its main button.</summary>
    public bool Unlock(TreeStep step)
    {
        game.OpenUnlockTree();
        if (step.Node == null)
            game.PressInTree(game.Segment(step.SegmentIndex).mainActiveButton);
        else
            game.BuyNode(step.Node.key);
        game.CloseUnlockTree();
        return step.IsBought();
    }

    /// <summary>
    /// The prestige panel opened from the left bar, the next island's card and the confirmation's
    /// move button pressed; on the new island the bonus popup's continue button. Whether the move came.
    /// </summary>
    public bool MoveToNextIsland()
    {
        var entry = PrestigeRules.currentEntry + 1;
        game.Press("StatsButton");
        if (game.Canvas.FindWidget<PrestigePanel>(nameof(PrestigePanel)) is not { } panel || entry >= panel.prestigePanelElements.Count)
        {
            CloseMenus();
            return false;
        }
        game.Press(panel.prestigePanelElements[entry].activeButton);
        if (!panel.confirmation.isOpen)
        {
            CloseMenus();
            return false;
        }
        game.Press(panel.confirmation.confirmButton);
        if (!game.Bed.Host.RunUntil(() => PrestigeRules.currentEntry == entry && game.Bed.Loop.Scene.FindObjectOfType<Harbor>() != null && WorldManager.Instance is { canCalculateOfflineEarning: true }, 5))
            return false;
        game.RunFor(ConstructionBed.Settle);
        if (game.Bed.Loop.Scene.FindObjectOfType<PrestigeBonusPopup>() is { isShown: true } popup)
            game.Press(popup.continueButton);
        return true;
    }

    /// <summary>A menu panel left open (a build menu that refused the kind, say) closed with its close button, and a placement waiting for its confirm cancelled.</summary>
    private void CloseMenus()
    {
        foreach (var name in new[] { nameof(BuildPanel), nameof(PrestigePanel) })
        {
            if (game.Canvas.FindWidget<PanelWithInformationFromLeftPanelButton>(name) is { IsVisible: true, exitButton: { } exit })
            {
                game.Press(exit);
                game.RunFor(PanelWithInformationFromLeftPanelButton.RemoveDelay);
            }
        }
        if (game.Bed.Loop.Scene.FindObjectOfType<ConfirmFromDownPanel>() is { } confirm)
            confirm.CancelButton_OnPressed();
        game.RunFor(ConstructionBed.Settle);
    }

    private static bool Shows(Widget list, Widget button) =>
        list.ScreenRect.Contains(button.ScreenRect.Position) && list.ScreenRect.Contains(button.ScreenRect.Position + button.ScreenRect.Size - Vector2.One);
}

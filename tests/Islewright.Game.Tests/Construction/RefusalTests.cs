using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.Notes;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Every action the game refuses says why, near the pointer, while the log keeps the game's own line.</summary>
[Collection(SingleInstances.Name)]
public sealed class RefusalTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    private PointerNote Note => _game.Bed.Loop.Scene.FindObjectOfType<RefusalNote>()!.note;

    private void AssertSays(string words)
    {
        Assert.True(Note.IsShowing);
        Assert.Equal(words, Note.text.Text);
    }

    [Fact]
    public void A_confirm_with_two_previews_and_money_for_one_builds_one_and_says_what_the_second_needed()
    {
        _game.Choose("Solar panel");
        var cells = _game.Placement.availableTiles.Take(2).ToList();
        foreach (var cell in cells)
            _game.TapCell(cell.x, cell.y);
        _game.Player._cash = SolarData.instance.priceItems[0].value + 1f;
        var second = SolarData.instance.priceItems[0].MoneyPriceOf(2);

        _game.Confirm();

        Assert.Single(_game.Placement.buildedBuild.OfType<Solar>());
        AssertSays("built 1 of 2: not enough money: " + NumberFormatter.ToString(second, true, false) + " needed");
        Assert.Single(_game.Lines(LogLevel.Warning, "Nie mozesz budowac bo czegos masz za mało"));
        _game.RunFor(RefusalNote.ShowSeconds + 0.1);
        Assert.False(Note.IsShowing);
    }

    [Fact]
    public void A_tap_where_the_kind_cannot_stand_says_where_it_can()
    {
        _game.Choose("Solar panel");
        var harbor = _game.FirstHarbor.myNodes[0];
        var far = _game.World.tiles.Cast<Tile>().First(t => t.type == TileType.GRASS && t.GetInstalledObject() == null
            && !_game.Placement.availableTiles.Contains(t) && Math.Abs(t.y - harbor.Y) > 12 && !IsLocked(t));

        _game.TapCell(far.x, far.y);

        Assert.Empty(_game.Placement.potentialTiles);
        AssertSays("a solar panel stands only on a marked cell, next to a road joined to the harbor");
    }

    [Fact]
    public void A_road_confirmed_without_its_cost_is_not_built_and_says_the_cost()
    {
        _game.UseTool("RoadTool");
        var harbor = _game.FirstHarbor.myNodes[0];
        var (x, y) = Cells.EastRun(3, ((int)harbor.X, (int)harbor.Y + 4));
        _game.TapCell(x, y);
        _game.TapCell(x + 2, y);
        var cost = _game.Placement.currentCost;
        _game.Player._cash = 0f;

        _game.Confirm();

        Assert.Empty(_game.Roads.buildedRoads);
        AssertSays("not enough money: " + NumberFormatter.ToString(cost, true, false) + " needed");
    }

    [Fact]
    public void Removing_an_obstacle_without_coins_says_where_coins_come_from()
    {
        var obstacle = _game.World.tiles.Cast<Tile>().Select(t => t.GetInstalledObject()).OfType<Obstacle>().First(o => !IsLocked(o.t!));
        _game.TapCell(obstacle.t!.x, obstacle.t.y);
        Assert.True(obstacle.uiCanvas!.mainPanel.IsVisible);

        _game.Bed.Host.Tap(obstacle.uiCanvas.destroyButton.ScreenCenter);

        Assert.False(obstacle.IsDestroyed);
        AssertSays("no coins: quests pay coins");
    }

    [Fact]
    public void A_tap_on_an_idle_building_without_the_cycle_cost_says_the_cost()
    {
        _game.Choose("Solar panel");
        var cell = _game.FreeCellNearHarbor();
        _game.TapCell(cell.x, cell.y);
        _game.Confirm();
        _game.RunFor(SolarData.instance.initialTime + 0.5);
        _game.Player._cash = 0f;

        _game.TapCell(cell.x, cell.y);

        Assert.False(((Building)_game.World.GetTileAt(cell.x, cell.y)!.GetInstalledObject()!).slot!.isProducing);
        AssertSays("not enough money: " + NumberFormatter.ToString(SolarData.instance.initialCostToProduce, true, false) + " needed");
    }

    [Fact]
    public void Buying_a_locked_block_without_its_price_says_the_price()
    {
        var blocks = _game.Bed.Loop.Scene.FindObjectOfType<TerrrainsBlockyManager>()!;
        var block = blocks.terrainsBlockyStructs[0];
        _game.Player._cash = 0f;

        blocks.Purchase(block);

        Assert.False(block.isUnlocked);
        Assert.Equal("not enough money: " + NumberFormatter.ToString(block.price, true, false) + " needed", Refusal.Last);
    }

    [Fact]
    public void A_press_on_an_upgrade_the_cash_does_not_cover_says_what_it_costs_while_the_row_stays_as_it_was()
    {
        _game.Player._cash = 0f;
        _game.Press("UpgradeButton");
        var buy = _game.Widget<Engine.Ui.Button>("UpgradeBuyButton");
        Assert.False(buy.IsInteractable);
        var level = SolarData.instance.performanceLevel;

        _game.Press(buy);

        Assert.Equal(level, SolarData.instance.performanceLevel);
        Assert.StartsWith("not enough money: ", Note.text.Text);
        Assert.EndsWith(" needed", Note.text.Text);
    }

    private bool IsLocked(Tile tile) =>
        _game.Bed.Loop.Scene.FindObjectsOfType<IBlockedObj>().Any(b => b.Covers(new System.Numerics.Vector2(tile.x + 0.5f, tile.y + 0.5f)));
}

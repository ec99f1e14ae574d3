/*
 * Checks where obstacles and coal appear on an island, and how the player removes an obstacle.
 * Scatter predicts the placement with its own random sequence, OnTheIsland reads what the started
 * game really holds, and both walk the cells in the same order so that the lists compare directly.
 * Remove and Tap work the obstacle's canvas through real button presses. The restart test joins
 * the two halves: a removal is saved, and the next start must place everything else around it.
 */
using Islewright.Engine.Randomness;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class ObstacleTests : IDisposable
{
    private readonly WorldBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The scatter worked out step by step from seed 41: columns from the west, the cells whose
    /// x × y is a multiple of 3 on land, one draw each, a second and a third from the second island
    /// on, and a look drawn for each obstacle placed. A cleared cell makes its draws but gets nothing.
    /// </summary>
    private static List<(int x, int y, string what)> Scatter(int island, params (int x, int y)[] cleared)
    {
        var terrain = WorldBed.Island(island).CreateGenerator().tilesType;
        var looks = WorldBed.Island(island).obstacles;
        // The sequence is shared by all cells, so one draw more or less shifts everything placed
        // after it.
        var random = new GameRandom(41);
        var placed = new List<(int, int, string)>();
        for (var x = 0; x < 50; x++)
        {
            for (var y = 0; y < 50; y++)
            {
                // Cell (2, 3) gives 6 and draws; (2, 2) gives 4 and is passed over without a draw.
                // All land in row 0 or column 0 qualifies, as the product is 0.
                if (x * y % 3 != 0 || terrain[(y * 50) + x].type == TileType.WATER)
                    continue;
                string? what = null;
                // Each reading of Value is a new draw, so the order of these conditions sets how
                // many are made. From island 2 on, 0.80 then 0.50 is an obstacle; 0.80, 0.99,
                // 0.985 is coal after three draws; 0.40, 0.10 is nothing after two. Island 1 draws
                // once.
                if (random.Value > 0.75f && (island == 1 || random.Value < 0.98f))
                    what = "obstacle";
                else if (island > 1 && random.Value >= 0.98f)
                    what = "coal";
                // Left before the look is drawn, so clearing an obstacle changes the sequence for
                // later cells but not for earlier ones.
                if (what == null || cleared.Contains((x, y)))
                    continue;
                placed.Add((x, y, what == "coal" ? "coal" : looks[random.Range(0, 3)].Name));
            }
        }
        return placed;
    }

    /// <summary>What stands on the island now, in the same order.</summary>
    private static List<(int x, int y, string what)> OnTheIsland(WorldManager world)
    {
        var found = new List<(int, int, string)>();
        for (var x = 0; x < 50; x++)
        {
            for (var y = 0; y < 50; y++)
            {
                var tile = world.tiles[x, y];
                // An obstacle is told by the name of its sprite, coal by the type of its tile.
                if (tile.InstalledObject is Obstacle obstacle)
                    found.Add((x, y, obstacle.spriteRenderer!.Sprite!.Name));
                else if (tile.type == TileType.COAL)
                    found.Add((x, y, "coal"));
            }
        }
        return found;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ObstaclesAndCoalFollowSeed41CellByCell(int island)
    {
        // The map index starts at 0, the island number at 1.
        var world = _bed.StartGame(mapIndex: island - 1);

        var placed = OnTheIsland(world);

        Assert.Equal(Scatter(island), placed);
        Assert.Equal(island > 1, placed.Exists(p => p.what == "coal"));
        Assert.InRange(placed.Count(p => p.what != "coal"), 100, 400);
        foreach (var (x, y, what) in placed)
        {
            var tile = world.tiles[x, y];
            Assert.Equal(TypeWalkable.NONE, tile.pathNode!.typeWalkable);
            // Coal shows its own item fully visible, while under an obstacle the terrain's item is
            // kept but transparent.
            Assert.Equal(what == "coal" ? ("Item_Coal", 1f) : (tile.terrainType.tileItemSprite?.Name, 0f), (tile.TileItemGO!.Sprite?.Name, tile.TileItemGO.Color.A));
        }
    }

    [Fact]
    public void AClearedCellStaysFreeAndEveryCellBeforeItKeepsItsObstacle()
    {
        var before = OnTheIsland(_bed.StartGame());
        // The eleventh thing placed, which leaves ten before it to compare after the restart.
        var cleared = before[10];
        var obstacle = (Obstacle)_bed.World.GetTileAt(cleared.x, cleared.y)!.InstalledObject!;
        // Three coins are exactly the price of one removal.
        _bed.Player.IncrementCoins(3);
        Remove(obstacle);
        Assert.Equal([new TileCoord(cleared.x, cleared.y)], _bed.Player.tilesWithDeletedObstacle);

        using var again = _bed.Restart();
        var after = OnTheIsland(again.StartGame());

        // Only the first ten are sure to be the same; what follows is checked against a new
        // Scatter that knows the cleared cell.
        Assert.Equal(before[..10], after[..10]);
        Assert.DoesNotContain(after, p => (p.x, p.y) == (cleared.x, cleared.y));
        Assert.Equal(Scatter(1, (cleared.x, cleared.y)), after);
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, again.World.GetTileAt(cleared.x, cleared.y)!.pathNode!.typeWalkable);
    }

    [Fact]
    public void RemovalNeedsTheWholeCostTakesItOnceAndSavesTheRecord()
    {
        var world = _bed.StartGame();
        // Picks a tile whose terrain has an item sprite, because the item's visibility is checked
        // after the removal.
        var tile = world.tiles.Cast<Tile>().First(t => t.InstalledObject is Obstacle && t.y < 20 && t.terrainType.tileItemSprite != null);
        var obstacle = (Obstacle)tile.InstalledObject!;
        var canvas = obstacle.uiCanvas!;
        _bed.Player.IncrementCoins(2);

        Remove(obstacle);
        // Two coins are less than the price of 3: none are taken and the obstacle stays.
        Assert.Equal((2f, obstacle), (_bed.Player.GetCoins(), tile.InstalledObject));
        Assert.Equal("3", canvas.costText.Text);

        _bed.Player.IncrementCoins(4);
        // Remove shows the canvas again, so it is shown twice before the one press. The price must
        // still be taken only once: 2 + 4 - 3 = 3.
        canvas.ShowUI(obstacle);
        Remove(obstacle);

        Assert.Equal(3f, _bed.Player.GetCoins());
        Assert.Null(tile.InstalledObject);
        Assert.Equal((TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, 1f), (tile.pathNode!.typeWalkable, tile.TileItemGO!.Color.A));
        Assert.True(obstacle.IsDestroyed);
        // Read from the saved file itself, which must hold this one record and no second; the
        // doubled braces stand for single ones in an interpolated string.
        Assert.Contains($"\"tilesWithDeletedObstacle\":[{{\"x\":{tile.x},\"y\":{tile.y}}}]", File.ReadAllText(Path.Combine(_bed.Bed.FolderPath, PlayerManager.FileName)));
    }

    [Fact]
    public void TheCloseButtonHidesTheCanvasAndLetsGoOfBothButtons()
    {
        var obstacle = _bed.StartGame().tiles.Cast<Tile>().Select(t => t.InstalledObject).OfType<Obstacle>().First(o => o.t!.y < 20);
        var canvas = obstacle.uiCanvas!;
        Assert.False(canvas.mainPanel.IsVisible);

        canvas.ShowUI(obstacle);
        Tap(canvas.X);

        Assert.False(canvas.mainPanel.IsVisible);
        // A listener left behind would act again when the canvas is next shown, perhaps for
        // another obstacle.
        Assert.Equal((0, 0), (canvas.X.OnClick.ListenerCount, canvas.destroyButton.OnClick.ListenerCount));
        Assert.False(obstacle.IsDestroyed);
    }

    /// <summary>Shows the obstacle's canvas and presses its remove button, the way the player does.</summary>
    private void Remove(Obstacle obstacle)
    {
        // The canvas is hidden until shown, so this must come before the press.
        obstacle.uiCanvas!.ShowUI(obstacle);
        Tap(obstacle.uiCanvas.destroyButton);
    }

    private void Tap(Button button)
    {
        var camera = _bed.Bed.Loop.Camera;
        // Centres the view on the obstacle that owns the button. This must precede reading
        // ScreenCenter, which depends on the camera; a button outside an Obstacle would fail here.
        camera.Position = new System.Numerics.Vector2(button.FindInParents<Obstacle>()!.Position.X, button.FindInParents<Obstacle>()!.Position.Y);
        camera.Size = 5f;
        _bed.Bed.Host.Tap(button.ScreenCenter);
    }
}

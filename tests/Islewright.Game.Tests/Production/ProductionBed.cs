using System.Numerics;
using Islewright.Engine.Randomness;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Producing;

/// <summary>
/// The first island with its placement and roads, started on a fresh data folder and run until its
/// free harbor stands. Buildings are placed and paid through the placement manager, roads laid as
/// the player lays them; a second bed on the same folder is the next start of the game.
/// </summary>
internal sealed class ProductionBed : GameBed
{
    public ProductionBed(string? folder = null)
        : base(folder, (1280, 720))
    {
    }

    /// <summary>The offline-earning popup and its tutorial, as the game manager finds them.</summary>
    public StandInHud Hud { get; } = new();

    public BuildingManager Buildings => BuildingManager.instance ?? throw new InvalidOperationException("no island has been started");

    public Harbor Harbor => (Harbor)Buildings.buildedBuild[0];

    public ProductionBed StartIsland(Action? beforeStart = null)
    {
        var scene = Bed.Loop.Scene;
        scene.Spawn(Hud, Vector3.Zero);
        ConstructionScene.SpawnInto(scene);
        IslandScene.Build(scene, IslandData.Default[0], new GameOptions());
        Bed.Host.Frame();
        beforeStart?.Invoke();
        Assert.True(Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true } && Buildings.buildedBuild.Count > 0, 2));
        return this;
    }

    /// <summary>Plenty of money, and energy and water to commit, so a test only watches what it changes.</summary>
    public ProductionBed Rich(float energy = 0, float water = 0)
    {
        Player._cash = 1_000_000;
        Player._energy = energy;
        Player._water = water;
        return this;
    }

    /// <summary>A paid building of the kind on the cell, as a confirmed preview places it; fails when it was refused.</summary>
    public T Place<T>(string key, Vector2 cell)
        where T : Building
    {
        Buildings.canBuildHere = true;
        var at = new Vector3(cell.X, cell.Y, 0.5f);
        Buildings.PlaceBuilding(at, Buildings.FindBuildingToBuildByKey(key)!, [at]);
        return Assert.IsType<T>(World.GetTileAt((int)cell.X, (int)cell.Y)!.GetInstalledObject(), exactMatch: false);
    }

    public void Road(Vector2 cell) => RoadManager.instance!.BuildRoad(new Vector3(cell.X, cell.Y, 0.5f));

    /// <summary>Marks the cell in destroy mode and confirms.</summary>
    public void Demolish(Vector2 cell)
    {
        Bed.Host.PointerMove(Bed.Loop.Camera.WorldToScreen(cell));
        Buildings.PlacePotentialDestroyBuildingInCorrectLocation();
        Buildings.DeleteBuildingInSetLocations();
    }

    /// <summary>
    /// A free land cell of the terrain with free land of any kind all around it, the nearest to the
    /// harbor that is not beside a cell already given out.
    /// </summary>
    public Vector2 FreeLand(TileType type, params Vector2[] taken)
    {
        var harbor = new Vector2(35, 8);
        var best = (cell: Vector2.Zero, distance: float.MaxValue);
        for (var x = 1; x < WorldManager.Size - 1; x++)
        {
            for (var y = 1; y < WorldManager.Size - 1; y++)
            {
                var cell = new Vector2(x, y);
                var distance = Vector2.Distance(cell, harbor);
                if (distance < best.distance && World.GetTileAt(x, y)!.type == type && IsOpenAround(x, y) && !taken.Any(t => Vector2.Distance(t, cell) < 4))
                    best = (cell, distance);
            }
        }
        Assert.NotEqual(float.MaxValue, best.distance);
        return best.cell;
    }

    private bool IsOpenAround(int x, int y)
    {
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var tile = World.GetTileAt(x + dx, y + dy)!;
                if (tile.type is TileType.WATER or TileType.COAL || tile.GetInstalledObject() != null || tile.pathNode!.typeWalkable != TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Seeds the game's random so that its next draw from 0 to 49 is r.</summary>
    public void NextDrawIs(int r)
    {
        var seed = 0;
        while (new GameRandom(seed).Range(0, 50) != r)
            seed++;
        Bed.Loop.Random.InitState(seed);
    }

    /// <summary>Taps the screen point over a world position.</summary>
    public void TapWorld(Vector2 world) => Bed.Host.Tap(Bed.Loop.Camera.WorldToScreen(world));

    /// <summary>Centres the camera on a cell, close enough that the canvases above buildings are a good size.</summary>
    public void LookAt(Vector2 cell)
    {
        Bed.Loop.Camera.Position = cell;
        Bed.Loop.Camera.Size = 4;
        Bed.Host.Frame();
    }

    /// <summary>The game closed and started again on the same folder.</summary>
    public ProductionBed Restart()
    {
        Bed.Loop.Quit();
        return new ProductionBed(Bed.FolderPath).StartIsland();
    }
}

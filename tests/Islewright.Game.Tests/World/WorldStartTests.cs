using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class WorldStartTests : IDisposable
{
    private readonly WorldBed _bed = new();
    private readonly RecordingConstruction _construction = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>The first island's scene with the recording construction in it, run until its grid is built.</summary>
    private WorldManager StartIsland()
    {
        var scene = _bed.Bed.Loop.Scene;
        scene.Spawn(_construction, Vector3.Zero);
        IslandScene.Build(scene, WorldBed.Island(1), new GameOptions());
        Assert.True(_bed.Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 1));
        return _bed.World;
    }

    [Fact]
    public void TheGridWaitsForTheGameManager()
    {
        var scene = _bed.Bed.Loop.Scene;
        var world = scene.Spawn(IslandScene.NewWorld(WorldBed.Island(1)), Vector3.Zero);
        _bed.Bed.Host.RunFor(0.5);
        Assert.Equal((0, false), (world.tiles.Length, world.canCalculateOfflineEarning));

        GameManager.SpawnInto(scene, new GameOptions());
        _bed.Bed.Host.Frame();

        Assert.Equal((2500, true), (world.tiles.Length, world.canCalculateOfflineEarning));
        Assert.Same(Pathfinding.Instance, world.pathfinding);
        Assert.Same(WorldManager.Instance, world);
    }

    [Fact]
    public void ANewIslandGetsItsFreeHarborOnceTheGridIsDone()
    {
        StartIsland();
        _bed.Bed.Host.RunFor(1);

        Assert.Equal(["first harbor 35,8; grid done True"], _construction.Calls);
    }

    [Fact]
    public void ALoadedIslandRebuildsItsRoadsAndBuildingsInSavedOrderBeforeTheObstacles()
    {
        _bed.Player.installedObjects.AddRange(
        [
            new InstalledObjectData { X = 35, Y = 8, KEY = "HarborKey", checkpoints = [new(35.4f, 8.7f, 0), new(36f, 8f, 0)] },
            new InstalledObjectData { X = 34, Y = 9, KEY = WorldManager.RoadKey },
            new InstalledObjectData { X = 10, Y = 10, KEY = "GoneKey" },
            new InstalledObjectData { X = 33, Y = 9, KEY = WorldManager.RoadKey },
            new InstalledObjectData { X = 20, Y = 20, KEY = "FarmKey" },
        ]);

        StartIsland();

        Assert.Equal(
        [
            "find HarborKey", "building HarborKey at 35,8 on (35,8,-1) (36,8,-1); obstacles 0", "road 34,9",
            "find GoneKey", "road 33,9", "find FarmKey", "building FarmKey at 20,20 on (20,20,1); obstacles 0",
        ],
            _construction.Calls);
        Assert.Single(_bed.Bed.Lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"GoneKey\"", StringComparison.Ordinal));
        Assert.NotEmpty(_bed.Bed.Loop.Scene.FindObjectsOfType<Obstacle>());
    }

    [Fact]
    public void AnObstacleNeverLandsOnARebuiltRoad()
    {
        var firstObstacle = Cell(_bed.StartGame().tiles.Cast<Tile>().First(t => t.InstalledObject is Obstacle));
        using var next = new WorldBed();
        next.Player.installedObjects.Add(new InstalledObjectData { X = firstObstacle.x, Y = firstObstacle.y, KEY = WorldManager.RoadKey });
        next.Bed.Loop.Scene.Spawn(new RecordingConstruction(), Vector3.Zero);
        IslandScene.Build(next.Bed.Loop.Scene, WorldBed.Island(1), new GameOptions());

        Assert.True(next.Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 1));

        var tile = next.World.GetTileAt(firstObstacle.x, firstObstacle.y)!;
        Assert.IsType<RecordingConstruction.RoadMarker>(tile.InstalledObject);
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, tile.pathNode!.typeWalkable);
    }

    private static (int x, int y) Cell(Tile tile) => (tile.x, tile.y);
}

/*
 * Times two ways of filling the placement manager's availableTiles, RoutePerRoadSearch and the
 * manager's own SetAvailableTiles, on one island. Setup starts the island scene, joins two harbors
 * by road, grows the network and selects a building; both benchmarks then work on that shared
 * state and return the number of cells they found. Before any timing, Setup runs both and throws
 * unless they give the same cells in the same order.
 */
using BenchmarkDotNet.Attributes;
using Islewright.Engine.Randomness;
using Islewright.Game;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Production;
using Islewright.Game.Tests.Construction;
using Islewright.Game.World;

namespace Islewright.Benchmarks;

/// <summary>
/// Marking the cells of a kind built close to roads, on the first island with two harbors joined by
/// a network of 400 road cells (and a few roads off on their own): the flood over ridden cells
/// against one route search per road and harbor cell, on the same island.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class AvailableTilesBenchmark
{
    private const int RoadCells = 400;

    private BenchBed _bed = null!;
    private BuildingManager _placement = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bed = new BenchBed();
        GameContext.Attach(_bed.Loop);
        GameBoot.Install(_bed.Loop, new GameOptions());
        _bed.Loop.Scenes.Register(1, static scene =>
        {
            IslandScene.Build(scene, IslandData.Default[0], new GameOptions());
            ConstructionScene.SpawnInto(scene);
        });
        if (!_bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 2))
            throw new InvalidOperationException("The island did not start");
        _bed.Host.Frame();
        _placement = BuildingManager.instance!;
        var roads = RoadManager.instance!;
        var second = RoadNetworks.PlaceSecondHarbor(_placement, WorldManager.Instance!);
        RoadNetworks.JoinHarbors(roads, (Harbor)_placement.buildedBuild[0], second);
        // The constant seed starts the generator the same way in every run, so timings from
        // separate runs compare like with like.
        RoadNetworks.Grow(new GameRandom(5), _placement, roads, RoadCells);
        // Stops the run if the network came out at another size, since the timings would then
        // describe a different island.
        if (roads.buildedRoads.Count != RoadCells || _placement.Harbors.Count() != 2)
            throw new InvalidOperationException($"The island has {roads.buildedRoads.Count} roads and {_placement.Harbors.Count()} harbors");
        _placement.currentBuilding = _placement.FindBuildingToBuildByKey("SolarKey");

        var byRoutes = RoutePerRoad();
        // The copy is needed because Flood writes to the same availableTiles; without it the check
        // below could compare the list with itself.
        var expected = _placement.availableTiles.ToList();
        var byFlood = Flood();
        if (byRoutes != byFlood || !expected.SequenceEqual(_placement.availableTiles))
            throw new InvalidOperationException($"The two searches differ: {byRoutes} cells by routes, {byFlood} by the flood");
        Console.WriteLine($"// {byFlood} available cells, the same by both searches");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The game's context is reset first, while the bed and its data folder still exist.
        GameContext.ResetAll();
        _bed.Dispose();
    }

    [Benchmark(Baseline = true)]
    public int RoutePerRoad()
    {
        RoutePerRoadSearch.SetAvailableTiles(_placement);
        return _placement.availableTiles.Count;
    }

    [Benchmark]
    public int Flood()
    {
        _placement.SetAvailableTiles();
        return _placement.availableTiles.Count;
    }
}

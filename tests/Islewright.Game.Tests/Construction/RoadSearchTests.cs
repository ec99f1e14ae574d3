using Islewright.Engine.Randomness;
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Tests.Construction;

/// <summary>The flood over ridden cells marks exactly the cells of one route search per road, in the same order.</summary>
[Collection(SingleInstances.Name)]
public sealed class RoadSearchTests : IDisposable
{
    private readonly ConstructionBed _game = new ConstructionBed().StartIsland();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(2, 2, true)]
    [InlineData(3, 1, false)]
    public void Growing_random_road_networks_mark_the_cells_of_a_route_search_per_road(int seed, int radius, bool joinHarbors)
    {
        var placement = _game.Placement;
        var solar = placement.FindBuildingToBuildByKey("SolarKey")!;
        placement.currentBuilding = new BuildingStruct
        {
            name = solar.name,
            key = solar.key,
            typeOfGround = [TileType.GRASS, TileType.SAND, TileType.TREES],
            potentialBuildingTile = solar.potentialBuildingTile,
            buildMode = BuildMode.CLOSE_TO_ROAD,
            numberOfTilesToBuildMode = radius,
        };
        var random = new GameRandom(seed);
        var second = RoadNetworks.PlaceSecondHarbor(placement, _game.World);
        if (joinHarbors)
            RoadNetworks.JoinHarbors(_game.Roads, _game.FirstHarbor, second);
        for (var round = 1; round <= 12; round++)
        {
            RoadNetworks.Grow(random, placement, _game.Roads, round * 30);
            RoutePerRoadSearch.SetAvailableTiles(placement);
            var expected = placement.availableTiles.Select(t => (t.x, t.y)).ToList();

            placement.SetAvailableTiles();

            Assert.Equal(expected, placement.availableTiles.Select(t => (t.x, t.y)));
            Assert.Equal(expected, placement.availableGO.Select(m => ((int)m.Position.X, (int)m.Position.Y)));
        }
        Assert.True(_game.Roads.buildedRoads.Count >= 300);
    }
}

/*
 * Checks placed buildings in a running island: text colours, the search for a road at their sides,
 * dimming between cycles, sending out a vehicle, and the bookkeeping of placing, rebuilding and
 * demolishing. Tests start the island, give the player means with Rich and place through the bed;
 * the vehicle test alone spawns its home building by hand to control the unit's state. Counts,
 * supplies in use and the saved player file are shared game state, so they are compared before and
 * after a demolition.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Producing;

[Collection(SingleInstances.Name)]
public sealed class BuildingTests : IDisposable
{
    private readonly ProductionBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(TileType.SAND, "#7AC600", "#323232")]
    [InlineData(TileType.GRASS, "#FFE200", "#FFFFFF")]
    public void TheTextsAboveABuildingTakeTheirColoursFromTheGround(TileType ground, string premiumText, string profitText)
    {
        _bed.StartIsland().Rich();
        var solar = _bed.Place<Solar>("SolarKey", _bed.FreeLand(ground));

        Assert.Equal(GameColors.HexToColor(premiumText), solar.UIProfitPremium_Text!.Color);
        Assert.Equal(GameColors.HexToColor(profitText), solar.UIProfit_Text!.Color);
    }

    /// <summary>
    /// The offsets count cells from the building to the road. A wind turbine joins at its four
    /// sides alone, solar panels also at a corner, and neither reaches two cells away.
    /// </summary>
    [Theory]
    [InlineData("WindTurbineKey", 1, 0, true)]
    [InlineData("WindTurbineKey", 0, -1, true)]
    [InlineData("WindTurbineKey", 1, 1, false)] // a corner does not join
    [InlineData("WindTurbineKey", 2, 0, false)]
    [InlineData("SolarKey", 1, 1, true)] // solar panels take a corner too
    [InlineData("SolarKey", 0, 1, true)]
    [InlineData("SolarKey", 2, 0, false)]
    public void ARoadJoinsABuildingAtItsSides(string key, int dx, int dy, bool joined)
    {
        // The wind turbine's price has a water line, so the player needs water to place one.
        _bed.StartIsland().Rich(water: 10);
        var cell = _bed.FreeLand(TileType.GRASS);
        _bed.Road(cell + new Vector2(dx, dy));
        var building = _bed.Place<PowerBuilding>(key, cell);

        Assert.Equal(joined, building.CheckNeighbourToFindRoad());
    }

    [Fact]
    public void TheRoadTestFollowsARoadLaidAndTakenAwayAfterTheBuilding()
    {
        _bed.StartIsland().Rich(water: 10);
        var cell = _bed.FreeLand(TileType.GRASS);
        var building = _bed.Place<PowerBuilding>("WindTurbineKey", cell);
        // The same building answers no, yes and no again, so the result must follow the map and
        // not be remembered from the time of placing.
        Assert.False(building.CheckNeighbourToFindRoad());

        _bed.Road(cell + new Vector2(1, 0));
        Assert.True(building.CheckNeighbourToFindRoad());

        _bed.Demolish(cell + new Vector2(1, 0));
        Assert.False(building.CheckNeighbourToFindRoad());
    }

    [Fact]
    public void ARoadBesideANewBuildingRedrawsItselfJoinedToIt()
    {
        _bed.StartIsland().Rich();
        var cell = _bed.FreeLand(TileType.GRASS);
        _bed.Road(cell + Vector2.UnitX);
        // The road lies one cell east of the building, so once joined it shows its western arm,
        // Road_W.
        var road = (Road)_bed.World.GetTileAt((int)cell.X + 1, (int)cell.Y)!.GetInstalledObject()!;
        Assert.Equal("Road_None", road.spriteRenderer!.Sprite!.Name);

        _bed.Place<Solar>("SolarKey", cell);

        Assert.Equal("Road_W", road.spriteRenderer.Sprite!.Name);
    }

    [Fact]
    public void ABuildingIsDimmedBetweenCyclesAndInFullColourDuringOne()
    {
        _bed.StartIsland().Rich();
        var cell = _bed.FreeLand(TileType.GRASS);
        _bed.Road(cell + Vector2.UnitY);
        var solar = _bed.Place<Solar>("SolarKey", cell);
        var sprite = solar.SpriteOfBuildings![0];

        // At 1.5 seconds a cycle is running, and at 4.5 it is over and the sprite is at half
        // alpha. The tap starts the next cycle and brings the full colour back at once, without
        // waiting for a frame.
        _bed.RunFor(1.5);
        Assert.Equal(1f, sprite.Color.A);
        _bed.RunFor(3);
        Assert.Equal(0.5f, sprite.Color.A);
        _bed.TapWorld(cell);
        Assert.Equal(1f, sprite.Color.A);
    }

    [Fact]
    public void ABuildingWithoutSpritesSaysSoByName()
    {
        _bed.StartIsland().Rich();
        var solar = _bed.Place<Solar>("SolarKey", _bed.FreeLand(TileType.GRASS));
        // A missing sprite list must end in a log line that names the building, not in an
        // exception.
        solar.SpriteOfBuildings = null;
        _bed.ExpectError(solar.Name + ": SpriteOfBuilding == null");

        solar.TurnOffSprite();

        Assert.Single(_bed.Lines(Engine.Logging.LogLevel.Error, solar.Name + ": SpriteOfBuilding == null"));
    }

    [Fact]
    public void TheBeatSendsALoadedVehicleOnlyOnceItHasAnotherTarget()
    {
        _bed.StartIsland().Rich();
        var cell = _bed.FreeLand(TileType.GRASS);
        for (var x = 1; x <= 4; x++)
            _bed.Road(cell + new Vector2(x, 0));
        var depot = _bed.Place<Solar>("SolarKey", cell + new Vector2(5, 0));
        // The home stands at the cell itself, the road covers the four cells east of it and the
        // depot is the fifth. The building is spawned directly with its own unit template, so
        // Initialize has to be called here.
        var home = _bed.Bed.Loop.Scene.Spawn(new Building { unitTemplate = new Template<Unit>("Truck", () => new Unit()) }, new Vector3(cell, 0.5f));
        home.Initialize([new Vector3(cell, 0.5f)], load: false);
        home.unit!.SetParent(home);
        // The vehicle is put on the first road cell with the status of one ready to leave.
        home.unit.Position = new Vector3(cell + Vector2.UnitX, 0.5f);
        home.unit.status = Unit.UnitStatus.GO_TO_TARGET;

        _bed.RunFor(4);
        // After four seconds it still stands, because the target is the home building itself.
        Assert.Equal((home, false), (home.targetBuilding, home.unit.isInRide));
        home.SetTargetForUnit(depot);

        // The vehicle drives off as soon as it has a route, so it is caught leaving.
        Assert.True(_bed.Bed.Host.RunUntil(() => home.unit.isInRide, 2));
        // The last point of the route is the depot's cell, five east of home.
        Assert.Equal(new Vector2(cell.X + 5, cell.Y), Cell(home.unit.pathVectorList![^1]));
    }

    [Fact]
    public void AKindWithoutAVehicleHasNoUnit()
    {
        _bed.StartIsland().Rich();
        var solar = _bed.Place<Solar>("SolarKey", _bed.FreeLand(TileType.GRASS));
        // Three seconds pass first, so a vehicle that came late would be noticed too.
        _bed.RunFor(3);

        Assert.Null(solar.unit);
        Assert.Same(solar, solar.targetBuilding);
        Assert.Same(solar, solar.homeBuilding);
    }

    /// <summary>
    /// The factory commits 25 energy and 15 water. A normal demolition brings both back to 0, while
    /// beforeBuild leaves them in use; the count, the installed entry and the slot go in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 25f, 15f)] // never paid for: nothing to give back
    public void DemolishingGivesBackExactlyTheKindsEnergyAndWaterUse(bool beforeBuild, float energyUseLeft, float waterUseLeft)
    {
        _bed.StartIsland().Rich(energy: 100, water: 100);
        var cell = _bed.FreeLand(TileType.GRASS);
        var factory = _bed.Place<Factory>("FactoryKey", cell);
        // Counted with the factory already placed, so demolishing must leave one entry fewer.
        var entries = _bed.Player.installedObjects.Count;
        // Saved here so that the file holds the factory. The test does not save again, so its
        // absence at the end shows that Destroy wrote the file.
        _bed.Player.Save();
        Assert.Contains("FactoryKey", SavedPlayer());
        Assert.Equal((25f, 15f, 1), (_bed.Player.energyUse, _bed.Player.waterUse, FactoryData.instance.counterOfInstance));

        factory.Destroy(beforeBuild);

        Assert.Equal((energyUseLeft, waterUseLeft, 0), (_bed.Player.energyUse, _bed.Player.waterUse, FactoryData.instance.counterOfInstance));
        Assert.Equal((100f, 100f), (_bed.Player._energy, _bed.Player._water)); // placing a factory added no energy, so none is taken
        Assert.Equal(entries - 1, _bed.Player.installedObjects.Count);
        Assert.DoesNotContain(_bed.Player.installedObjects, o => o.X == (int)cell.X && o.Y == (int)cell.Y);
        Assert.Null(factory.slot);
        Assert.DoesNotContain("FactoryKey", SavedPlayer());
    }

    [Fact]
    public void EveryBuildingCountsForItsKindWhenPlacedAndWhenRebuiltAndStopsCountingWhenDemolished()
    {
        _bed.StartIsland().Rich();
        var first = _bed.FreeLand(TileType.GRASS);
        // Nothing is built yet when the second cell is sought, so the first is passed along to get
        // a different one.
        var second = _bed.FreeLand(TileType.GRASS, first);
        _bed.Place<Solar>("SolarKey", first);
        _bed.Place<Solar>("SolarKey", second);
        Assert.Equal((2, 1), (SolarData.instance.counterOfInstance, HarborData.instance.counterOfInstance));

        // Rebuilding from the save must count each building once more from zero: 2 again, neither
        // 0 nor 4.
        using var again = _bed.Restart();
        Assert.Equal((2, 1), (SolarData.instance.counterOfInstance, HarborData.instance.counterOfInstance));
        again.Demolish(first);

        Assert.Equal(1, SolarData.instance.counterOfInstance);
        Assert.Single(again.Buildings.buildedBuild, b => b is Solar);
    }

    private string SavedPlayer() => File.ReadAllText(Path.Combine(_bed.Bed.FolderPath, PlayerManager.FileName));

    /// <summary>
    /// Floor rounds towards minus infinity, so a point at -0.5 belongs to cell -1, where a cast to
    /// int would give 0. The height is dropped.
    /// </summary>
    private static Vector2 Cell(Vector3 point) => new(MathF.Floor(point.X), MathF.Floor(point.Y));
}

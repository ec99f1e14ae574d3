/*
 * Checks the vehicle table and the nearest-depot search without starting an island. The shipped
 * table is loaded from the default data folder, while the refusals are tested on a small valid
 * text with one part replaced at a time.
 */
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>data/vehicles.json as shipped, and broken copies refused by file and field; the target search's ties.</summary>
public sealed class VehicleDataTests
{
    /// <summary>
    /// The smallest table these tests need: every replaced part in the cases below must occur in it
    /// literally, spaces included, or the replacement changes nothing and no exception comes.
    /// </summary>
    private const string Good = """
        {"vehicles": [{"key": "TimberKey", "sprite": "Truck_Wood", "size": [0.75, 0.75], "typeWalkable": "RIDE", "possibleCapacity": 5, "speed": 2.0, "timeToLoad": 2.0}],
         "seaTarget": "Buoy", "harborGroundPiece": "Terrain_Ground"}
        """;

    [Fact]
    public void EveryGoodsKindHasATruckAndTheHarborASailingShip()
    {
        var data = VehicleData.Load(DesignerData.DefaultFolder);
        string[] goods = ["TimberKey", "GlassworkKey", "BottleFactoryKey", "FarmKey", "WindmillKey", "BakerKey", "AnimalFarmKey", "CoalMineKey", "FactoryBlocKey"];
        Assert.All(goods, key => Assert.Equal((TypeWalkable.RIDE, true), (data.For(key)?.typeWalkable, data.For(key)!.possibleCapacity >= 1)));
        Assert.Equal(TypeWalkable.SWIM, data.For("HarborKey")?.typeWalkable);
        Assert.Null(data.For("FarmFieldKey"));
        // One entry for each of the nine goods kinds and one for the harbor, ten in all, so an
        // extra vehicle fails here.
        Assert.Equal(goods.Length + 1, data.vehicles.Count);
    }

    [Theory]
    [InlineData("\"TimberKey\"", "\"LumberKey\"", "vehicles[0].key")]
    [InlineData("\"possibleCapacity\": 5", "\"possibleCapacity\": 0", "vehicles[0].possibleCapacity")]
    [InlineData("\"RIDE\"", "\"CAN_BUILD_RIDE_STRUCTURE\"", "vehicles[0].typeWalkable")]
    [InlineData("[0.75, 0.75]", "[0.75]", "vehicles[0].size")]
    [InlineData("\"speed\": 2.0", "\"speed\": 0", "vehicles[0].speed")]
    [InlineData("\"Buoy\"", "\"\"", "seaTarget")]
    [InlineData(", \"timeToLoad\": 2.0", "", "vehicles[0]")]
    public void ABrokenEntryIsRefusedNamingTheFileAndTheField(string part, string broken, string field)
    {
        // Proves that the unbroken text is accepted, so the exception that follows comes from the
        // replaced part.
        Assert.NotNull(VehicleData.Read(Good));
        var e = Assert.Throws<DesignerDataException>(() => VehicleData.Read(Good.Replace(part, broken, StringComparison.Ordinal)));
        Assert.Equal((VehicleData.FileName, true), (e.File, e.Field.Contains(field, StringComparison.Ordinal)));
    }

    /// <summary>Equally near depots go to the first made; only a strictly nearer later one wins.</summary>
    [Theory]
    [InlineData(30f, 40f, 0)]
    [InlineData(30f, 38f, 1)]
    [InlineData(33f, 30f, 0)]
    public void TheNearestSearchKeepsTheFirstOfEquallyNearOnes(float firstX, float secondX, int chosen)
    {
        // The search starts at x = 35: depots at 30 and 40 are both 5 away and the first wins, 38
        // is only 3 away and beats 30, and 33 at 2 away stays ahead of 30.
        Building[] depots = [new Warehouse { Position = new Vector3(firstX, 10, 0) }, new Warehouse { Position = new Vector3(secondX, 10, 0) }];
        Assert.Same(depots[chosen], Depots.Nearest(depots, new Vector3(35, 10, 0)));
    }
}

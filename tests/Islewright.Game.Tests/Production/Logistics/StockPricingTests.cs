using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Tests.Logistics;

/// <summary>What a goods building's stock is worth after each finished cycle, kind by kind, on the real island.</summary>
[Collection(SingleInstances.Name)]
public sealed class StockPricingTests
{
    /// <summary>On grass north of the harbor, beside the road along row 10.</summary>
    private static readonly Vector2 BuildingCell = new(33, 11);

    /// <summary>
    /// Each kind keeps its goods (its vehicle takes the first piece and waits at home), so the stock
    /// grows to the count; the kind's piece price is 10.
    /// </summary>
    [Theory]
    [InlineData("TimberKey", 2f, 0, 4, 80f)]
    [InlineData("FarmKey", 1f, 2, 3, 1530f)]
    [InlineData("FarmKey", 2f, 1, 2, 1020f)]
    [InlineData("AnimalFarmKey", 2f, 0, 3, 30f)]
    [InlineData("GlassworkKey", 2f, 0, 2, 40f)]
    public void AFinishedCycleRepricesTheWholeStock(string key, float islandFactor, int fields, int pieces, float expected)
    {
        using var bed = new LogisticsBed();
        var kind = (IStats)GameManager.instance!.FindStatsWithKey(key)!;
        LogisticsBed.Automate(kind);
        kind.priceForElement = 10;
        bed.Player.mapMultiplication = islandFactor;
        bed.RoadAlongRow10();
        var building = bed.Place<GoodsBuilding>(key, BuildingCell);
        building.sellingEntiity = false;
        for (var i = 0; i < fields; i++)
            bed.Place<FarmField>("FarmFieldKey", BuildingCell + new Vector2(i == 0 ? -1 : 1, 0));
        Assert.Equal(fields, building.childBuildings.Count);
        bed.RunUntil(() => building.slot!.counter == pieces, 120, $"a stock of {pieces}");
        Assert.Equal(expected, building.valueOfProducts, 3);
    }

    [Fact]
    public void AFieldJoinsTheFirstFarmAmongItsEightNeighboursAndNothingElse()
    {
        using var bed = new LogisticsBed();
        bed.RoadAlongRow10();
        var farm = bed.Place<Farm>("FarmKey", BuildingCell);
        var corner = bed.Place<FarmField>("FarmFieldKey", BuildingCell + new Vector2(1, 1));
        var apart = bed.Place<FarmField>("FarmFieldKey", BuildingCell + new Vector2(-2, 1));
        var windmill = bed.Place<Windmill>("WindmillKey", BuildingCell + new Vector2(-1, 0));
        Assert.Same(farm, corner.parentBuilding);
        Assert.Null(apart.parentBuilding);
        Assert.Same(farm, windmill.parentBuilding);
        Assert.Equal([corner, windmill], farm.childBuildings);
    }
}

/*
 * Checks what it costs to raise a track by several levels, and the limit at level 100.
 * CostToUpgreadeByLevels gives the bare sum, while UpgreadeXLevelsCost also cuts the request at
 * the top and stores the count and the price on the record.
 */
using Islewright.Engine.Logging;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Economy;

[Collection(SingleInstances.Name)]
public sealed class LevelPriceTests : IDisposable
{
    private readonly IslandBed _island = new();
    private readonly FarmData _kind = new();

    public void Dispose() => _island.Dispose();

    /// <summary>
    /// Each level costs initialCost times multiplier to the power of the level it starts from:
    /// three levels from 0 at 100 and 2 cost 100 + 200 + 400 = 700. A multiplier of 1 is worth its
    /// own rows, because the closed formula for such a sum would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100f, 1.15f, 100f)]
    [InlineData(1, 2, 100f, 1.15f, 132.25f)]
    [InlineData(3, 0, 100f, 2f, 700f)]
    [InlineData(2, 3, 10f, 2f, 240f)]
    [InlineData(4, 7, 10f, 1f, 40f)]
    [InlineData(1, 50, 10f, 1f, 10f)]
    public void NLevelsFromLevelLCostTheSumOfTheirGrowingPrices(int levels, int level, float initialCost, float multiplier, float expected)
    {
        Assert.Equal(expected, _kind.CostToUpgreadeByLevels(levels, level, initialCost, multiplier), 3);
    }

    [Fact]
    public void ARequestPastTheTopIsCutAtLevelOneHundred()
    {
        // Five levels from 98 would end at 103, so two are priced, those starting at 98 and 99.
        var price = _kind.UpgreadeXLevelsCost(5, 98, 100, 1.15f);

        Assert.Equal(2, _kind.numberOfLevelToUpgreadeBy);
        Assert.Equal(100 * (MathF.Pow(1.15f, 98) + MathF.Pow(1.15f, 99)), price, price * 1e-5f);
        Assert.Equal(price, _kind.costToUpgreadeByXLevels);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(101)]
    public void ATrackAtItsTopCostsMinusOneAndSaysSo(int level)
    {
        // A successful call first leaves a real price behind, so the test can see that the failed
        // one does not overwrite it.
        _kind.UpgreadeXLevelsCost(1, 10, 100, 1.15f);
        var last = _kind.costToUpgreadeByXLevels;
        _island.ExpectError("numberOfLevelsToUpgreade == 0");

        Assert.Equal(-1f, _kind.UpgreadeXLevelsCost(1, level, 100, 1.15f));

        Assert.Equal(last, _kind.costToUpgreadeByXLevels);
        Assert.Single(_island.Lines(LogLevel.Error, "numberOfLevelsToUpgreade == 0"));
    }

    [Fact]
    public void ACostReductionTakesItsShareOffEveryLevelPrice()
    {
        _kind.SetCostReductionMultiplier(0.25f);

        Assert.Equal(0.75f, _kind.costReductionFactor);
        Assert.Equal(75f, _kind.UpgreadeXLevelsCost(1, 0, 100, 1.15f), 4);
    }
}

using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

public sealed class FalloffGeneratorTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.0858f)]
    [InlineData(0.6f, 0.2407f)]
    [InlineData(0.75f, 0.7172f)]
    [InlineData(0.96f, 0.99923f)]
    [InlineData(1f, 1f)]
    public void EvaluateIsFlatInTheMiddleAndSteepAtTheRim(float value, float expected)
    {
        Assert.Equal(expected, FalloffGenerator.Evaluate(value), 0.0001f);
    }

    [Fact]
    public void TheMapIsOneOnTheFirstRowAndColumnAndNothingInTheMiddle()
    {
        // For size 4 the distance from the middle runs 1, 0.5, 0, 0.5 along each axis.
        var e = FalloffGenerator.Evaluate(0.5f);
        float[,] expected =
        {
            { 1, 1, 1, 1 },
            { 1, e, e, e },
            { 1, e, 0, e },
            { 1, e, e, e },
        };

        Assert.Equal(expected, FalloffGenerator.GenerateFalloffMap(4));
    }

    [Fact]
    public void OnAnIslandTheFarEdgeIsJustBelowOne()
    {
        var map = FalloffGenerator.GenerateFalloffMap(50);

        Assert.Equal(1f, map[0, 17]);
        Assert.Equal(1f, map[30, 0]);
        Assert.Equal(0.99923f, map[49, 49], 0.00001f);
        Assert.Equal(0f, map[25, 25]);
        Assert.Equal(map[10, 40], map[40, 10]);
    }
}

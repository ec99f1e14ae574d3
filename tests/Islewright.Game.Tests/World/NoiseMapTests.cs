/*
 * Checks the noise map by its properties: its range, its repeatability and its answer to seed,
 * offset, scale and number of layers. Island makes a 50 × 50 map and each test names only the
 * argument it varies. Each map is stretched to its own 0 to 1, so maps of different samples can't
 * be compared directly; Rescaled brings the shared columns of two maps to a common range first.
 */
using System.Numerics;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

public sealed class NoiseMapTests
{
    private static float[,] Island(int seed = 7, float scale = 23.5f, int octaves = 4, Vector2 offset = default) =>
        NoiseMap.GenerateNoiseMap(50, 50, seed, scale, octaves, 0.5f, 2f, offset);

    [Fact]
    public void HeightsSpanExactlyZeroToOne()
    {
        var values = Island().Cast<float>().ToArray();

        // Exact, because the lowest cell is stretched to 0 and the highest to 1.
        Assert.Equal(0f, values.Min());
        Assert.Equal(1f, values.Max());
        Assert.True(values.Distinct().Count() > 2000, "the noise should vary from cell to cell");
    }

    [Fact]
    public void TheSameArgumentsGiveTheSameMapAndAnotherSeedAnother()
    {
        // xUnit compares the arrays by content, cell by cell.
        Assert.Equal(Island(), Island());
        Assert.NotEqual(Island(seed: 7), Island(seed: 8));
        // The sign of the seed counts too.
        Assert.NotEqual(Island(seed: 7), Island(seed: -7));
    }

    [Fact]
    public void TheOffsetMovesTheSamplesAcross()
    {
        // At scale 2.5 one cell is 0.4 noise units: shifting by (0.4, 0) shows the next column.
        var plain = Island(scale: 2.5f, octaves: 1);
        var shifted = Island(scale: 2.5f, octaves: 1, offset: new Vector2(0.4f, 0f));

        // Column x of the shifted map matches column x + 1 of the plain one: 0 to 48 against 1 to
        // 49, that is 49 × 50 = 2,450 values each.
        var fromShifted = Rescaled(shifted, 0, 49);
        var fromPlain = Rescaled(plain, 1, 50);
        for (var i = 0; i < fromPlain.Length; i++)
            Assert.Equal(fromPlain[i], fromShifted[i], 0.0001f);
    }

    [Fact]
    public void AScaleOfNothingOrLessIsTheSmallestScale()
    {
        // Scales of 0 and below are taken as 0.0001, so the maps are equal cell for cell.
        Assert.Equal(Island(scale: 0.0001f), Island(scale: 0f));
        Assert.Equal(Island(scale: 0.0001f), Island(scale: -3f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void WithoutLayersTheMapIsFlatZero(int octaves)
    {
        // With no layers all heights are the same, and stretching such a flat map must give 0 and
        // not NaN.
        Assert.All(Island(octaves: octaves).Cast<float>(), h => Assert.Equal(0f, h));
    }

    // Columns [from, to) rescaled to their own 0..1, so that two maps rescaled differently compare.
    private static float[] Rescaled(float[,] map, int from, int to)
    {
        var values = new List<float>();
        for (var x = from; x < to; x++)
        {
            for (var y = 0; y < 50; y++)
                values.Add(map[x, y]);
        }
        var low = values.Min();
        var high = values.Max();
        // Needs values that differ: equal ones would divide zero by zero.
        return [.. values.Select(v => (v - low) / (high - low))];
    }
}

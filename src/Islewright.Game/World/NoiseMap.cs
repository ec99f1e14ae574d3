using System.Numerics;
using Islewright.Engine.Randomness;

namespace Islewright.Game.World;

/// <summary>Layered noise for an island's heights, rescaled so the map's own lowest point is 0 and highest 1.</summary>
public static class NoiseMap
{
    private const int OffsetRange = 100_000;
    private const float SmallestScale = 0.0001f;

    /// <summary>
    /// Each layer samples noise at ((x − width/2) / scale × frequency, (y − height/2) / scale × frequency)
    /// plus its own seeded offset and <paramref name="offset"/>; amplitude falls by persistance and
    /// frequency grows by lacunarity from one layer to the next.
    /// </summary>
    public static float[,] GenerateNoiseMap(int mapWidth, int mapHeight, int seed, float scale, int octaves, float persistance, float lacunarity, Vector2 offset)
    {
        var random = new GameRandom(seed);
        var layers = Math.Max(octaves, 0);
        var offsetsX = new double[layers];
        var offsetsY = new double[layers];
        for (var i = 0; i < layers; i++)
        {
            offsetsX[i] = random.Range(-OffsetRange, OffsetRange + 1) + (double)offset.X;
            offsetsY[i] = random.Range(-OffsetRange, OffsetRange + 1) + (double)offset.Y;
        }
        if (scale <= 0f)
            scale = SmallestScale;

        // Worked in double: the offsets are large and single precision would step the noise.
        var heights = new double[mapWidth, mapHeight];
        var lowest = double.MaxValue;
        var highest = double.MinValue;
        var halfWidth = mapWidth / 2.0;
        var halfHeight = mapHeight / 2.0;
        for (var y = 0; y < mapHeight; y++)
        {
            for (var x = 0; x < mapWidth; x++)
            {
                var amplitude = 1.0;
                var frequency = 1.0;
                var height = 0.0;
                for (var i = 0; i < layers; i++)
                {
                    var sampleX = ((x - halfWidth) / scale * frequency) + offsetsX[i];
                    var sampleY = ((y - halfHeight) / scale * frequency) + offsetsY[i];
                    height += ((PerlinNoise.Sample(sampleX, sampleY) * 2) - 1) * amplitude;
                    amplitude *= persistance;
                    frequency *= lacunarity;
                }
                heights[x, y] = height;
                lowest = Math.Min(lowest, height);
                highest = Math.Max(highest, height);
            }
        }

        // A flat map (no layers at all) comes out all 0 rather than divided by nothing.
        var range = highest - lowest;
        var map = new float[mapWidth, mapHeight];
        for (var y = 0; y < mapHeight; y++)
        {
            for (var x = 0; x < mapWidth; x++)
                map[x, y] = range > 0 ? (float)((heights[x, y] - lowest) / range) : 0f;
        }
        return map;
    }
}

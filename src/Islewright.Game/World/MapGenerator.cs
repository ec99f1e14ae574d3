using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Game.World;

/// <summary>Shapes an island's terrain from layered noise and the falloff towards the sea.</summary>
public sealed partial class MapGenerator
{
    /// <summary>The side of every island, in cells.</summary>
    public const int mapChunkSize = 50;

    public DrawMode drawMode;
    public float noiseScale;
    public int octaves;
    public float persistance;
    public float lacunarity;
    public int seed;
    public Vector2 offset;
    public bool useFalloff;

    /// <summary>For the island designer's tools; the game never reads it.</summary>
    public bool autoUpdate;

    /// <summary>Height bands from the lowest up; a cell takes the first whose height reaches its own.</summary>
    public TerrainType[] regions = [];

    public MapGenerator() => falloffMap = FalloffGenerator.GenerateFalloffMap(mapChunkSize);

    /// <summary>What the preview shows.</summary>
    public enum DrawMode
    {
        NoiseMap = 0,
        ColourMap = 1,
        FalloffMap = 2,
    }

    public float[,] falloffMap { get; private set; }

    /// <summary>Each cell's band colour, index y × 50 + x.</summary>
    public Color[] colourMap { get; private set; } = [];

    /// <summary>Each cell's terrain, index y × 50 + x: what the tile grid is built from.</summary>
    public TerrainType[] tilesType { get; private set; } = [];

    /// <summary>The picture chosen by <see cref="drawMode"/> at the last generation.</summary>
    public PreviewPicture? Preview { get; private set; }

    /// <summary>After the designer changes a value: keeps the layers sensible and redoes the falloff.</summary>
    public void OnDesignerEdit()
    {
        if (lacunarity < 1f)
            lacunarity = 1f;
        if (octaves < 0)
            octaves = 0;
        falloffMap = FalloffGenerator.GenerateFalloffMap(mapChunkSize);
    }

    public void GenerateMap()
    {
        var heightMap = NoiseMap.GenerateNoiseMap(mapChunkSize, mapChunkSize, seed, noiseScale, octaves, persistance, lacunarity, offset);
        var colours = new Color[mapChunkSize * mapChunkSize];
        var tiles = new TerrainType[mapChunkSize * mapChunkSize];
        Array.Fill(tiles, TerrainType.Empty);
        for (var y = 0; y < mapChunkSize; y++)
        {
            for (var x = 0; x < mapChunkSize; x++)
            {
                if (useFalloff)
                    heightMap[x, y] = Math.Clamp(heightMap[x, y] - falloffMap[x, y], 0f, 1f);
                var region = RegionAt(heightMap[x, y]);
                if (region != null)
                {
                    colours[(y * mapChunkSize) + x] = region.color;
                    tiles[(y * mapChunkSize) + x] = region;
                }
            }
        }
        colourMap = colours;
        tilesType = tiles;
        Preview = drawMode switch
        {
            DrawMode.NoiseMap => PreviewPicture.FromHeightMap(heightMap),
            DrawMode.ColourMap => PreviewPicture.FromColourMap(colourMap, mapChunkSize, mapChunkSize),
            _ => PreviewPicture.FromHeightMap(FalloffGenerator.GenerateFalloffMap(mapChunkSize)),
        };
    }

    private TerrainType? RegionAt(float height)
    {
        foreach (var region in regions)
        {
            if (height <= region.height)
                return region;
        }
        return null;
    }
}

using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Data;

/// <summary>A locked part of an island: the cells its cover spans and its price in money.</summary>
public sealed record TerrainBlockData(string name, float price, int x, int y, int width, int height);

/// <summary>
/// One island as its designer made it: how the generator shapes it, what its terrains look like,
/// where the free harbor goes, its rules and prices, its obstacles and its locked blocks.
/// </summary>
public sealed class IslandData
{
    private static readonly Lazy<IReadOnlyList<IslandData>> Shipped = new(() => LoadAll(DesignerData.DefaultFolder));

    public required string file { get; init; }

    public TypeOfMap typeOfMap { get; init; }

    /// <summary>Growth of a kind's money price from one building to the next.</summary>
    public float priceMultiplication { get; init; }

    public float startCostPrestige { get; init; }

    public Vector2 posFirstHarbor { get; init; }

    public float noiseScale { get; init; }

    public int octaves { get; init; }

    public float persistance { get; init; }

    public float lacunarity { get; init; }

    public int seed { get; init; }

    public Vector2 offset { get; init; }

    public bool useFalloff { get; init; }

    public IReadOnlyList<TerrainType> regions { get; init; } = [];

    public Sprite? SandTop { get; init; }

    public Sprite? SandRight { get; init; }

    public Sprite? SandTopRight { get; init; }

    public Sprite? SandCorner { get; init; }

    /// <summary>The looks an obstacle picks from; the first three are used.</summary>
    public IReadOnlyList<Sprite> obstacles { get; init; } = [];

    /// <summary>Coins to clear one obstacle.</summary>
    public float obstacleCost { get; init; }

    public Sprite? coalTileSprite { get; init; }

    public IReadOnlyList<TerrainBlockData> terrainBlocks { get; init; } = [];

    /// <summary>The islands shipped next to the program, island 1 first; read once.</summary>
    public static IReadOnlyList<IslandData> Default => Shipped.Value;

    /// <summary>Reads islands/island-1.json, island-2.json, … from the data folder; the numbers run from 1 without a gap.</summary>
    public static IReadOnlyList<IslandData> LoadAll(string folder)
    {
        var numbers = Directory.Exists(Path.Combine(folder, "islands"))
            ? Directory.GetFiles(Path.Combine(folder, "islands"), "island-*.json").Select(IslandFile.NumberOf).Order().ToList()
            : [];
        var islands = new List<IslandData>();
        foreach (var number in numbers)
        {
            var name = IslandFile.NameOf(number);
            if (number != islands.Count + 1)
                throw new DesignerDataException(name, "(file)", $"has no {IslandFile.NameOf(islands.Count + 1)} before it: islands are numbered from 1 without a gap");
            islands.Add(IslandFile.Read(name, DesignerData.ReadFile(folder, name)));
        }
        return islands.Count > 0
            ? islands
            : throw new DesignerDataException(IslandFile.NameOf(1), "(file)", $"is missing from '{folder}': the game needs at least one island");
    }

    /// <summary>A generator set up with the island's parameters, its terrain already generated.</summary>
    public MapGenerator CreateGenerator()
    {
        var generator = new MapGenerator
        {
            drawMode = MapGenerator.DrawMode.ColourMap,
            noiseScale = noiseScale,
            octaves = octaves,
            persistance = persistance,
            lacunarity = lacunarity,
            seed = seed,
            offset = offset,
            useFalloff = useFalloff,
            regions = [.. regions],
        };
        generator.GenerateMap();
        return generator;
    }

    /// <summary>Every sprite the island names, for checking the art against it.</summary>
    public IEnumerable<Sprite> Sprites()
    {
        foreach (var region in regions)
        {
            Sprite?[] own = [region.sprite, region.tileItemSprite, region.tileSprite_Corner_L, region.tileSprite_Corner_R, region.tileSprite_Corner_LR];
            foreach (var sprite in own.Concat(region.correctSprites))
            {
                if (sprite != null)
                    yield return sprite;
            }
        }
        foreach (var sprite in new[] { SandTop, SandRight, SandTopRight, SandCorner, coalTileSprite }.Concat(obstacles))
        {
            if (sprite != null)
                yield return sprite;
        }
    }
}

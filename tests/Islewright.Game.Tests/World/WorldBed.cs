using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

/// <summary>
/// The game's world on a fresh data folder: either a real island started the way the program does,
/// or a grid built straight from a hand-drawn terrain for the tile rules.
/// </summary>
internal sealed class WorldBed : GameBed
{
    public WorldBed(string? folder = null)
        : base(folder)
    {
    }

    public static IslandData Island(int number) => IslandData.Default[number - 1];

    /// <summary>Starts the game on the island the preference "MapIndex" points to (0 and 1 are the first two islands) and waits until its grid is built.</summary>
    public WorldManager StartGame(int mapIndex = 0)
    {
        Bed.Loop.Preferences.SetInt(PreferenceKeys.MapIndex, mapIndex);
        GameBoot.Install(Bed.Loop, new GameOptions());
        Assert.True(Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 1));
        return World;
    }

    /// <summary>The same game started again on its folder: a new loop over the files, as after closing the program.</summary>
    public WorldBed Restart()
    {
        Bed.Loop.Quit();
        return new WorldBed(Bed.FolderPath);
    }

    /// <summary>A grid built from a sketch, without an island start: no game manager, nothing restored.</summary>
    public WorldManager Grid(TerrainType[] terrain)
    {
        // Without a game manager the start routine waits, so the sketch is the only terrain.
        var world = Bed.Loop.Scene.Spawn(IslandScene.NewWorld(Island(1)), Vector3.Zero);
        world.tiles = new Tile[WorldManager.Size, WorldManager.Size];
        world.pathfinding = new Pathfinding(WorldManager.Size, WorldManager.Size);
        world.GeneratePhysicalMap(terrain, WorldManager.Size, WorldManager.Size);
        return world;
    }

    public Vector2 ScreenOf(Vector3 world) => Bed.Loop.Camera.WorldToScreen(new Vector2(world.X, world.Y));
}

/// <summary>Hand-drawn terrain: rows from north to south, placed with the sketch's lower-left at a cell; the rest is open sea.</summary>
internal static class TerrainSketch
{
    public static readonly TerrainType DeepWater = Band("DeepWater", TileType.WATER, "Terrain_DeepWater", "Tile_DeepWater_");
    public static readonly TerrainType Water = Band("Water", TileType.WATER, "Terrain_Water", "Tile_Water_");
    public static readonly TerrainType WaterSand = Band("Water_sand", TileType.WATER, "Terrain_Water_sand");
    public static readonly TerrainType Grass = Band("Grass", TileType.GRASS, "Terrain_Grass");
    public static readonly TerrainType Trees = Band("Trees", TileType.TREES, "Terrain_Trees") with { tileItemSprite = Sprite.Named("Item_Tree_1") };
    public static readonly TerrainType Rock = Band("Rock", TileType.ROCK, "Terrain_Rock");

    public static readonly TerrainType Sand = Band("Sand", TileType.SAND, "Terrain_Sand") with
    {
        tileSprite_Corner_L = Sprite.Named("Tile_Sand_Corner_L"),
        tileSprite_Corner_R = Sprite.Named("Tile_Sand_Corner_R"),
        tileSprite_Corner_LR = Sprite.Named("Tile_Sand_Corner_LR"),
    };

    private static readonly Dictionary<char, TerrainType> Keys = new()
    {
        ['~'] = DeepWater, ['='] = Water, ['-'] = WaterSand, ['.'] = Sand, [','] = Grass, ['T'] = Trees, ['R'] = Rock,
    };

    public static TerrainType[] Draw(int left, int bottom, params string[] rows) => Draw(DeepWater, left, bottom, rows);

    public static TerrainType[] Draw(TerrainType around, int left, int bottom, params string[] rows)
    {
        var size = WorldManager.Size;
        var terrain = Enumerable.Repeat(around, size * size).ToArray();
        for (var r = 0; r < rows.Length; r++)
        {
            var y = bottom + rows.Length - 1 - r;
            for (var c = 0; c < rows[r].Length; c++)
                terrain[(y * size) + left + c] = Keys[rows[r][c]];
        }
        return terrain;
    }

    private static TerrainType Band(string name, TileType type, string sprite, string? edges = null) => new()
    {
        name = name,
        type = type,
        height = 1f,
        sprite = Sprite.Named(sprite),
        correctSprites = edges == null ? [] : [.. WaterEdgeNames.For(edges).Select(Sprite.Named)],
    };
}

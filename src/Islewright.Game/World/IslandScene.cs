using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.World;

/// <summary>Puts an island into a scene: its game manager, the world with its grid, the locked blocks and the camera; the screen frame comes with the game's boot.</summary>
public static class IslandScene
{
    // Drawing layers: water tiles are at −2 (Tile), land at 0.
    public const int BeachLayer = -1;
    public const int ItemLayer = 1;
    public const int ObstacleLayer = 2;

    /// <summary>Camera size (half the visible height) that shows the whole map with a cell to spare.</summary>
    public const float WholeMapSize = (WorldManager.Size / 2f) + 1f;

    public static WorldManager Build(Scene scene, IslandData island, GameOptions options)
    {
        var manager = GameManager.SpawnInto(scene, options);
        manager.priceMultiplication = island.priceMultiplication;
        manager.typeOfMap = island.typeOfMap;
        manager.startCostPrestige = island.startCostPrestige;
        var world = scene.Spawn(NewWorld(island), Vector3.Zero);
        TerrainBlockObjects.Build(scene, island.terrainBlocks);
        AddCamera(scene, island);
        return world;
    }

    /// <summary>The island's world manager with its templates and generated terrain, not yet in a scene.</summary>
    public static WorldManager NewWorld(IslandData island) => new("WorldManager")
    {
        posFirstHarbor = island.posFirstHarbor,
        tileTemplate = TileTemplate(island),
        coalTileSprite = island.coalTileSprite,
        obstacles = [.. island.obstacles],
        obstacleTemplate = ObstacleTemplate(island),
        mapGenerator = island.CreateGenerator(),
    };

    private static readonly Color OpenSea = Color.FromBytes(35, 88, 136);

    /// <summary>
    /// The camera over the first harbor; the view's centre never leaves the island, and the view
    /// never shows past the sea drawn around the map.
    /// </summary>
    private static void AddCamera(Scene scene, IslandData island)
    {
        scene.Loop.DrawList.Background = OpenSea;
        var edge = new Vector2(-0.5f - SeaSkirt.Width);
        scene.Spawn(
            new IslandCamera(island.posFirstHarbor)
            {
                Bounds = (Vector2.Zero, new Vector2(WorldManager.Size - 1, WorldManager.Size - 1)),
                ViewArea = (edge, new Vector2(WorldManager.Size - 1) - edge),
                MaxSize = WholeMapSize + 3f,
            },
            Vector3.Zero);
        if (island.regions.FirstOrDefault(r => r.name == IslandFile.FixedTerrainNames[0]) is { sprite: { } deep })
            scene.Spawn(new SeaSkirt(deep), Vector3.Zero);
    }

    private static Template<Tile> TileTemplate(IslandData island) => new("Tile", () =>
    {
        var tile = new Tile
        {
            SandTop = island.SandTop,
            SandRight = island.SandRight,
            SandTopRight = island.SandTopRight,
            SandCorner = island.SandCorner,
        };
        new SpriteRenderer(Tile.ItemChildName) { SortingOrder = ItemLayer }.SetParent(tile);
        new SpriteRenderer(Tile.OverlayChildName) { SortingOrder = BeachLayer }.SetParent(tile);
        return tile;
    });

    private static Template<Obstacle> ObstacleTemplate(IslandData island) => new("Obstacle", () =>
    {
        var obstacle = new Obstacle();
        new SpriteRenderer(Obstacle.SpriteChildName) { SortingOrder = ObstacleLayer }.SetParent(obstacle);
        new UIObstacleCanvas { cost = island.obstacleCost }.SetParent(obstacle);
        return obstacle;
    });
}

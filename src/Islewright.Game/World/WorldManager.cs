using System.Collections;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>
/// Owns the island's 50 × 50 grid of tiles: builds it from the generated terrain when the island
/// starts, rebuilds what the player placed, scatters obstacles and coal, and answers every
/// "which tile is at this cell" question of the other parts.
/// </summary>
public sealed partial class WorldManager : SceneObject, IWorldManager
{
    public const int Size = MapGenerator.mapChunkSize;
    public const string RoadKey = "RoadKey";

    static WorldManager() => GameContext.RegisterReset(() => Instance = null);

    /// <summary>The cell of the free first harbor; each coordinate is truncated toward zero.</summary>
    public Vector2 posFirstHarbor;
    public required Template<Tile> tileTemplate;
    public Sprite? coalTileSprite;
    public List<Sprite> obstacles = [];
    public required Template<Obstacle> obstacleTemplate;
    public required MapGenerator mapGenerator;
    public Pathfinding? pathfinding;
    public Tile[,] tiles = new Tile[0, 0];

    public WorldManager(string? name = null)
        : base(name)
    {
    }

    /// <summary>The current island's world manager.</summary>
    public static WorldManager? Instance { get; private set; }

    /// <summary>False until the grid and everything on it is in place; offline earnings wait for it.</summary>
    public bool canCalculateOfflineEarning { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => StartRoutine(StartIsland());

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private IEnumerator StartIsland()
    {
        while (GameManager.instance == null)
            yield return null;
        canCalculateOfflineEarning = false;
        tiles = new Tile[Size, Size];
        pathfinding = new Pathfinding(Size, Size);
        GeneratePhysicalMap(mapGenerator.tilesType, Size, Size);
        canCalculateOfflineEarning = true;
        if (PlayerManager.instance.installedObjects.Count == 0 && GetTileAt((int)posFirstHarbor.X, (int)posFirstHarbor.Y) is { } harborTile)
            Construction?.PlaceFirstHarbor(harborTile);
        // Players' logs show when the island was ready to play, and the window tests wait for it.
        Loop.Log.Info($"island ready: scene {Scene.BuildIndex}, {PlayerManager.instance.installedObjects.Count} placed objects");
    }

    /// <summary>The tile of the cell, or null (with an error in the log) outside the island.</summary>
    public Tile? GetTileAt(int x, int y)
    {
        if (TileOrNull(x, y) is { } tile)
            return tile;
        Loop.Log.Error("Tile (" + x + "," + y + ") is out of range.");
        return null;
    }

    /// <summary>The tile of the cell, or null outside the grid, without a word: for looking over an edge on purpose.</summary>
    internal Tile? TileOrNull(int x, int y) =>
        x >= 0 && y >= 0 && x < tiles.GetLength(0) && y < tiles.GetLength(1) ? tiles[x, y] : null;

    public void GeneratePhysicalMap(TerrainType[] tilesType, int width, int height)
    {
        var finder = pathfinding ?? throw new InvalidOperationException("The path finder is made before the grid");
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var tile = Scene.Spawn(tileTemplate, new Vector3(x, y, 1f), this);
                tile.Name = $"Tile_{x}_{y}";
                tile.Initialize(x, y, finder, tilesType[(y * width) + x]);
                tiles[x, y] = tile;
            }
        }
        // Every tile exists before any looks at its neighbours.
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                tiles[x, y].SetCorrectTile();
        }
        RestoreInstalledObjects(PlayerManager.instance.installedObjects);
        CreateObstaclesInCorrectPlaces();
    }

    private IIslandConstruction? Construction => Scene.FindObjectOfType<IIslandConstruction>();

    /// <summary>The saved roads and buildings, in the order they were placed.</summary>
    private void RestoreInstalledObjects(List<InstalledObjectData> installedObjects)
    {
        if (installedObjects.Count == 0)
            return;
        if (Construction is not { } construction)
        {
            Loop.Log.Warning($"Nothing on this island can rebuild the {installedObjects.Count} saved roads and buildings");
            return;
        }
        foreach (var obj in installedObjects)
        {
            if (obj.KEY == RoadKey)
            {
                construction.BuildRoadWhenLoad(obj.X, obj.Y);
                continue;
            }
            // A save from a build that knew more kinds: the rest of the island still loads.
            if (construction.FindBuildingToBuildByKey(obj.KEY) is not { } kind)
            {
                Loop.Log.Warning($"No building kind has the key \"{obj.KEY}\"; the saved building at ({obj.X},{obj.Y}) is left out");
                continue;
            }
            construction.PlaceBuildingWhenLoad(kind, obj, PositionsOf(obj));
        }
    }

    private List<Vector3> PositionsOf(InstalledObjectData obj)
    {
        if (obj.checkpoints.Count == 0)
            return [new Vector3(obj.X, obj.Y, 1f)];
        var positions = new List<Vector3>(obj.checkpoints.Count);
        foreach (var checkpoint in obj.checkpoints)
        {
            if (GetTileAt((int)MathF.Floor(checkpoint.x), (int)MathF.Floor(checkpoint.y)) is { } tile)
                positions.Add(tile.Position);
        }
        return positions;
    }
}

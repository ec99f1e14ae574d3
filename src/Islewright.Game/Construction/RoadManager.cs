using System.Numerics;
using Islewright.Engine.Pooling;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>
/// Lays roads: in road mode a first tap picks the start, each later tap shows the route from it over
/// free land with its cost, and the confirm builds one road per cell of the route.
/// </summary>
public sealed partial class RoadManager : SceneObject
{
    /// <summary>North, east, south, west: the order road pieces name their sides in.</summary>
    internal static readonly (int dx, int dy)[] Sides = [(0, 1), (1, 0), (0, -1), (-1, 0)];

    private static readonly string[] SideLetters = ["N", "E", "S", "W"];

    /// <summary>"Road_" alone and with every ordered choice of N, E, S, W: the sixteen pieces.</summary>
    public static readonly IReadOnlyList<string> RoadTileNames =
        [.. Enumerable.Range(0, 16).Select(mask => "Road_" + string.Concat(Enumerable.Range(0, 4).Where(s => (mask & (1 << s)) != 0).Select(s => SideLetters[s])))];

    static RoadManager() => GameContext.RegisterReset(() => instance = null);

    public static RoadManager? instance;

    public required Template<SpriteRenderer> potentialRoadTile;
    public required Template<Road> roadTile;
    public Sprite? defaultRoadTile;
    public List<RoadTileStruct> roadTiles = [];
    public Dictionary<InstalledObject, SceneObject> installedObjectMap = [];
    public List<Vector3>? pathVectorList;

    /// <summary>The zero point means no start has been chosen.</summary>
    public Vector3 startPosition;
    public List<SpriteRenderer> dragPreviewMarkers = [];
    public List<Road> buildedRoads = [];
    public Vector2 startMousePos;
    public Vector2 endMousePos;

    private ObjectPool<SpriteRenderer>? _markerPool;

    public RoadManager(string? name = null)
        : base(name)
    {
    }

    private ObjectPool<SpriteRenderer> MarkerPool => _markerPool ??= new ObjectPool<SpriteRenderer>(Scene, potentialRoadTile);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        installedObjectMap = [];
        dragPreviewMarkers = [];
        startPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Only the first choice counts until the selection is cleared.</summary>
    public void SetStartPosition(Vector3 startPos)
    {
        if (startPosition == Vector3.Zero)
            startPosition = startPos;
    }

    public void SetTargetPosition(Vector3 targetPosition) =>
        pathVectorList = Pathfinding.Instance?.FindPath(startPosition, targetPosition, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, false);

    public void ClearSelectedLocationForRoad()
    {
        ReturnMarkers();
        pathVectorList = null;
        startPosition = Vector3.Zero;
    }

    /// <summary>The confirm: a road on every marked cell that is still free land.</summary>
    public void BuildRoadOnSelectLocations()
    {
        foreach (var marker in dragPreviewMarkers)
        {
            BuildRoad(marker.Position);
            MarkerPool.Give(marker);
        }
        dragPreviewMarkers.Clear();
        pathVectorList = null;
        startPosition = Vector3.Zero;
    }

    /// <summary>One paid road; a cell that stopped being free land since the preview is skipped.</summary>
    public void BuildRoad(Vector3 position)
    {
        var (x, y) = CellOf(position);
        if (!IsFreeLand(x, y) || WorldManager.Instance?.GetTileAt(x, y) is not { } tile)
            return;
        var road = Scene.Spawn(roadTile, position, this);
        AddRoad(road, tile);
        var kind = RoadData.instance;
        if (kind.priceItems.Count > 0)
            kind.priceItems[0].DecrementCorrectCurrency(kind);
        var player = PlayerManager.instance;
        player.installedObjects.Add(new InstalledObjectData { X = x, Y = y, KEY = WorldManager.RoadKey });
        player.Save();
    }

    /// <summary>A saved road, free of charge; one on a cell that is no longer free land is left out.</summary>
    public void BuildRoadWhenLoad(int x, int y)
    {
        if (!IsFreeLand(x, y) || WorldManager.Instance?.GetTileAt(x, y) is not { } tile)
            return;
        AddRoad(Scene.Spawn(roadTile, new Vector3(x, y, 0.5f), this), tile);
    }

    private void AddRoad(Road road, Tile tile)
    {
        RoadData.instance.counterOfInstance++;
        road.tile = tile;
        tile.SetPathNodeWalkableType(TypeWalkable.RIDE);
        tile.SetInstalledObject(road);
        tile.TurnOffTileItem();
        SetSprite(road);
        installedObjectMap[road] = road;
        road.RegisterOnChangedCallback(OnRoadChanged);
        road.PlaceRoad();
        buildedRoads.Add(road);
    }

    /// <summary>A road that leaves the island: the map forgets it too.</summary>
    internal void Forget(Road road)
    {
        buildedRoads.Remove(road);
        installedObjectMap.Remove(road);
    }

    public void OnRoadChanged(InstalledObject road)
    {
        if (road is Road changed && installedObjectMap.ContainsKey(changed))
            SetSprite(changed);
    }

    private void SetSprite(Road road)
    {
        if (road.spriteRenderer is { } renderer)
            renderer.Sprite = FindCorrectRoadSprite(road);
    }

    /// <summary>"Road_" and the sides, N, E, S, W, that hold a road or a building vehicles drive into.</summary>
    public Sprite? FindCorrectRoadSprite(Road road)
    {
        var (x, y) = road.tile is { } tile ? (tile.x, tile.y) : CellOf(road.Position);
        var name = "Road_";
        for (var side = 0; side < Sides.Length; side++)
        {
            if (IsJoined(x + Sides[side].dx, y + Sides[side].dy))
                name += SideLetters[side];
        }
        return roadTiles.Find(t => t.Name == name)?.sprite ?? defaultRoadTile;
    }

    /// <summary>The object on a cell a road joins: a road, or whatever stands on a cell vehicles ride over.</summary>
    internal static InstalledObject? JoinedObjectAt(int x, int y) => IsJoined(x, y) ? TileOnMap(x, y)?.GetInstalledObject() : null;

    private static bool IsJoined(int x, int y) =>
        TileOnMap(x, y) is { } tile && (tile.GetInstalledObject() is Road || tile.pathNode?.typeWalkable == TypeWalkable.RIDE);

    /// <summary>The tile of a cell, or null past the island's edge (looking over it is no error).</summary>
    internal static Tile? TileOnMap(int x, int y) =>
        x is >= 0 and < WorldManager.Size && y is >= 0 and < WorldManager.Size ? WorldManager.Instance?.GetTileAt(x, y) : null;

    private static bool IsFreeLand(int x, int y) =>
        Pathfinding.Instance?.GetNode(x, y)?.typeWalkable == TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    internal static (int x, int y) CellOf(Vector3 position) => ((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y));
}

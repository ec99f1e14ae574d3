using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>
/// One cell of the island: its terrain and sprite, the item that decorates it, the overlay of a
/// beach reaching into water, its path node and whatever has been put on it.
/// </summary>
public sealed partial class Tile : SpriteRenderer
{
    /// <summary>Water lies under the land, the beaches and everything standing on them.</summary>
    public const int WaterLayer = -2;

    /// <summary>Names of the two child sprites every tile is made with.</summary>
    public const string ItemChildName = "TileItem";
    public const string OverlayChildName = "AdditionalSprite";

    public int x;
    public int y;
    public TileType type;

    /// <summary>The tree, rock or coal on the cell; faded out while something stands there.</summary>
    public SpriteRenderer? TileItemGO;

    /// <summary>Where a beach from the neighbouring land is drawn over a water cell.</summary>
    public SpriteRenderer? additionalSpriteSlot;

    public Sprite? SandTop;
    public Sprite? SandRight;
    public Sprite? SandTopRight;
    public Sprite? SandCorner;
    public Sprite? tileItemSprite;
    public PathNode? pathNode;
    public TerrainType terrainType = TerrainType.Empty;

    /// <summary>Changes to what stands on any cell (and cells laid anew), so a building's road test is worked out again only after one.</summary>
    internal static int objectChanges;

    private InstalledObject? _installed;

    /// <summary>What stands on the cell; every change is counted in objectChanges.</summary>
    public InstalledObject? InstalledObject
    {
        get => _installed;
        set
        {
            _installed = value;
            objectChanges++;
        }
    }

    public Tile(string? name = null)
        : base(name)
    {
    }

    protected override void Awake()
    {
        TileItemGO ??= FindChild(ItemChildName) as SpriteRenderer;
        additionalSpriteSlot ??= FindChild(OverlayChildName) as SpriteRenderer;
    }

    public void Initialize(int x, int y, Pathfinding pathfinding, TerrainType terrainType)
    {
        objectChanges++; // a cell laid anew may take the place of one a road test read
        this.x = x;
        this.y = y;
        this.terrainType = terrainType;
        type = terrainType.type;
        pathNode = pathfinding.GetNode(x, y);
        tileItemSprite = terrainType.tileItemSprite;
        // Land lies nearer than water, so beaches and buildings cover the sea's edge.
        if (type != TileType.WATER)
            Position = new Vector3(x, y, -1f);
        else
            SortingOrder = WaterLayer;
        if (type == TileType.WATER)
            SetPathNodeWalkableType(TypeWalkable.SWIM);
        else if (type != TileType.COAL)
            SetPathNodeWalkableType(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
        if (tileItemSprite != null && TileItemGO != null)
            TileItemGO.Sprite = tileItemSprite;
    }

    public void SetPathNodeWalkableType(TypeWalkable type) => pathNode?.SetIsWalkable(type);

    public void SetInstalledObject(InstalledObject? obj) => InstalledObject = obj;

    public InstalledObject? GetInstalledObject() => InstalledObject;

    public void TurnOffTileItem() => SetItemAlpha(0f);

    public void TurnOnTileItem() => SetItemAlpha(1f);

    private void SetItemAlpha(float alpha)
    {
        if (TileItemGO != null)
            TileItemGO.Color = TileItemGO.Color.WithAlpha(alpha);
    }

    public override string ToString() => $"Tile ({x},{y}) {terrainType.name}";
}

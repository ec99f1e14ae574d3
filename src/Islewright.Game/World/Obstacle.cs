using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.World;

/// <summary>A boulder, stumps or a thicket that blocks its cell until the player pays coins to clear it.</summary>
public sealed class Obstacle : InstalledObject
{
    public const string SpriteChildName = "Sprite";

    public SpriteRenderer? spriteRenderer;
    public UIObstacleCanvas? uiCanvas;
    public Tile? t;

    public Obstacle(string? name = null)
        : base(name)
    {
    }

    protected override void Awake() => uiCanvas ??= FindInChildren<UIObstacleCanvas>(includeInactive: true);

    /// <summary>Remembers the tile and picks one of the island's first three obstacle looks.</summary>
    public void Initialize(Tile t)
    {
        this.t = t;
        spriteRenderer = FindChild(SpriteChildName) as SpriteRenderer;
        if (spriteRenderer == null)
            return;
        var looks = FindInParents<WorldManager>()?.obstacles ?? [];
        var index = Loop.Random.Range(0, 3);
        if (index < looks.Count)
            spriteRenderer.Sprite = looks[index];
    }

    /// <summary>Frees the cell for good: it is recorded so later starts leave it clear. The caller saves.</summary>
    public void Destroy()
    {
        if (t is { } tile)
        {
            tile.SetPathNodeWalkableType(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
            tile.TurnOnTileItem();
            tile.SetInstalledObject(null);
            PlayerManager.instance.tilesWithDeletedObstacle.Add(new TileCoord(tile.x, tile.y));
            // The object lives to the end of the frame; a second call must not record the cell twice.
            t = null;
        }
        Scene.Destroy(this);
    }
}

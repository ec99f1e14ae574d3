using System.Numerics;
using Islewright.Engine.Pooling;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>
/// Turns taps into buildings: marks where the chosen kind may stand, previews it on tapped cells with
/// the running cost, and on confirm pays for, places and records each one. Also places the first
/// harbor, rebuilds saved buildings and removes what destroy mode marks.
/// </summary>
public sealed partial class BuildingManager : SceneObject, IBuildingManager
{
    public const string FirstHarborKey = "HarborKey";

    static BuildingManager() => GameContext.RegisterReset(() => instance = null);

    public static BuildingManager? instance;

    public required Template<SpriteRenderer> availableTileTemplate;
    public SpriteRenderer? blackFog;
    public PotentialBuilding? previewPotentialBuilding;
    public Color buildingPreview_orgColor = Color.White;
    public Color buildingPreview_blockedColor = Color.White;
    public bool canBuildHere;
    public List<BuildingStruct> buildingToBuild = [];

    /// <summary>Every placed building in placing order; the first is the island's first harbor.</summary>
    public List<Building> buildedBuild = [];

    /// <summary>Buildings switched off until energy or water comes back.</summary>
    public List<Building> waitingBuild = [];
    public BuildingStruct? currentBuilding;
    public IStats? localStats;
    public required Template<PotentialBuilding> potentialDestroyBuildingTile;
    public List<PotentialBuilding> potentialTiles = [];
    public Vector2 startMousePos;
    public Vector2 endMousePos;
    public List<Tile> availableTiles = [];
    public List<SpriteRenderer> availableGO = [];

    private ObjectPool<SpriteRenderer>? _markerPool;

    public BuildingManager(string? name = null)
        : base(name)
    {
    }

    /// <summary>The money cost of the current previews, or of the road being laid.</summary>
    public float currentCost { get; set; }

    IReadOnlyList<IPlacedBuilding> IBuildingManager.buildedBuild => buildedBuild;

    IReadOnlyList<IPlacedBuilding> IBuildingManager.waitingBuild => waitingBuild;

    internal static ConfirmFromDownPanel? ConfirmPanel => BuildManager.instance?.confirmPanel;

    private ObjectPool<SpriteRenderer> MarkerPool => _markerPool ??= new ObjectPool<SpriteRenderer>(Scene, availableTileTemplate);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public BuildingStruct? FindBuildingToBuildByKey(string key) => buildingToBuild.Find(b => b.key == key);

    public void SetCurrentBuilding(BuildingStruct building) => currentBuilding = building;

    public BuildingStruct? GetCurrentBuilding() => currentBuilding;

    public void TurnOffBuildingPreview()
    {
        if (previewPotentialBuilding != null)
            Scene.Destroy(previewPotentialBuilding);
        previewPotentialBuilding = null;
    }

    public void MoveToWaiting(IPlacedBuilding building)
    {
        if (building is not Building placed)
            return;
        buildedBuild.Remove(placed);
        if (!waitingBuild.Contains(placed))
            waitingBuild.Add(placed);
    }

    public void MoveToBuilt(IPlacedBuilding building)
    {
        if (building is not Building placed)
            return;
        waitingBuild.Remove(placed);
        if (!buildedBuild.Contains(placed))
            buildedBuild.Add(placed);
    }

    /// <summary>Buildings hear of a neighbouring road's change; they have nothing to redraw.</summary>
    public void OnChange(InstalledObject obj)
    {
    }

    /// <summary>The kind's economy record: the one the build menu chose, else the catalogue's.</summary>
    private IStats? StatsOfCurrent => localStats ?? (currentBuilding is { } kind ? GameManager.instance?.FindStatsWithKey(kind.key) as IStats : null);

    private static (int x, int y) PointerCell() => RoadManager.CellOf(Utils.GetMouseWorldPosition());
}

using Islewright.Engine.Cameras;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Construction;

/// <summary>
/// Taps on the map outside the build modes: a building opens its panel or starts a cycle, an obstacle
/// offers its removal, and while a building's panel is open the camera glides to it.
/// </summary>
public sealed class MouseManager(string? name = null) : SceneObject(name)
{
    public const int NoPanelVibrationMs = 200;

    public IBuildingPanelsInformation? buildingPanelsInformation;
    public InstalledObject? installedObj;
    public bool showPanelWithInfo;
    public System.Numerics.Vector2 startMousePos;
    public System.Numerics.Vector2 endMousePos;
    public Building? building;
    public Obstacle? obstacle;

    private readonly BuildingZoom _zoom = new();
    private bool _touchBeganOnMap;

    protected override void Start() => buildingPanelsInformation ??= Scene.FindObjectOfType<IBuildingPanelsInformation>(includeInactive: true);

    protected override void Update()
    {
        if (BuildManager.instance is { buildType: not BuildType.NONE })
        {
            // Building, roads and demolition take the map's taps, and the camera is the player's again.
            _touchBeganOnMap = false;
            installedObj = null;
            showPanelWithInfo = false;
            return;
        }
        var input = Loop.Input;
        switch (TapRule.Read(input, ref _touchBeganOnMap))
        {
            case MapTouch.Began:
                startMousePos = input.PointerPosition;
                installedObj = null;
                _zoom.Stop();
                break;
            case MapTouch.Ended:
                endMousePos = input.PointerPosition;
                GetInstalledObjectOnClickedTile();
                break;
        }
        if (installedObj != null && showPanelWithInfo && building != null)
            _zoom.Step(Loop.Camera, Scene.FindObjectOfType<PanZoomCamera>(), building.Position, Loop.Time.DeltaTime);
    }

    /// <summary>One inspection tap: what stands on the cell under the pointer.</summary>
    public void GetInstalledObjectOnClickedTile()
    {
        if (!TapRule.IsTap(startMousePos, endMousePos, TapRule.TapPixels))
            return;
        showPanelWithInfo = false;
        var (x, y) = RoadManager.CellOf(Utils.GetMouseWorldPosition());
        installedObj = RoadManager.TileOnMap(x, y)?.GetInstalledObject();
        building = installedObj as Building;
        obstacle = installedObj as Obstacle;
        if (building != null && buildingPanelsInformation is not { hasCurrentPanel: true })
            InspectBuilding(building);
        if (obstacle?.uiCanvas is { } canvas)
            canvas.ShowUI(obstacle);
    }

    /// <summary>A kind that works without cycles, or one busy with a cycle, shows its panel; an idle one starts a cycle.</summary>
    private void InspectBuilding(Building tapped)
    {
        if (tapped.statsSlot is not { } stats)
            return;
        if (stats.initialTime <= 0 || tapped.slot is { isProducing: true })
        {
            if (buildingPanelsInformation?.OpenPanel(tapped) == true)
            {
                showPanelWithInfo = true;
                return;
            }
            Loop.Log.Error(tapped.Name + " has no information panel");
            Vibration.instance?.Vibrate(NoPanelVibrationMs);
        }
        else if (!stats.hasManager)
        {
            tapped.StartProducing(true);
        }
    }
}

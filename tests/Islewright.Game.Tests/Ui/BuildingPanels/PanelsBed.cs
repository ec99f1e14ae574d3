using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>
/// The first island started the way the program starts it, with its screen frame, its construction
/// and the building panels, in a 1280 × 720 window; buildings are placed by placement itself and
/// tapped at their cells through the pointer.
/// </summary>
internal sealed class PanelsBed : ScreenBed
{
    public PanelsBed()
        : base(screen: (1280, 720))
    {
    }

    public BuildingPanelsInformation Holder => Bed.Loop.Scene.FindObjectOfType<BuildingPanelsInformation>() ?? throw new InvalidOperationException("no panel holder");

    public BuildingInformations? Open => Holder.currentBuildingInformationsPanel;

    /// <summary>A new game on the first island, past the placing of its free harbor.</summary>
    public void StartIsland()
    {
        GameBoot.Install(Bed.Loop, new GameOptions());
        Assert.True(Bed.Host.RunUntil(() => Bed.Loop.Scene.FindObjectOfType<Harbor>() != null, 2));
        Bed.Host.Frame();
    }

    /// <summary>A building of the kind on a free land cell near the harbor, placed free of charge.</summary>
    public T Place<T>(string key, int skip = 0)
        where T : Building => PlaceOn<T>(key, FreeLandNear(Harbor, skip));

    /// <summary>A building of the kind on the cell, placed free of charge.</summary>
    public T PlaceAt<T>(string key, int x, int y)
        where T : Building => PlaceOn<T>(key, WorldManager.Instance!.GetTileAt(x, y)!);

    /// <summary>Roads on the cells, as the save rebuilds them.</summary>
    public void Roads(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
            RoadManager.instance!.BuildRoadWhenLoad(x, y);
    }

    private T PlaceOn<T>(string key, Tile tile)
        where T : Building
    {
        var manager = BuildingManager.instance!;
        var kind = manager.FindBuildingToBuildByKey(key) ?? throw new InvalidOperationException("no kind " + key);
        GameManager.instance!.DebugMode = true;
        manager.canBuildHere = true;
        manager.PlaceBuilding(tile.Position, kind, [tile.Position]);
        GameManager.instance.DebugMode = false;
        Bed.Host.Frame();
        return (T)tile.GetInstalledObject()!;
    }

    /// <summary>A tap at the widget's centre, with no time after it.</summary>
    public void Tap(Widget widget) => Bed.Host.Tap(widget.ScreenCenter);

    /// <summary>A tap on the building's first cell, where the window draws it.</summary>
    public void TapBuilding(Building building) => Bed.Host.Tap(ScreenOf(building.myNodes[0]));

    public Vector2 ScreenOf(Vector3 world) => Bed.Loop.Camera.WorldToScreen(new Vector2(world.X, world.Y));

    public int PanelsUnderHolder => Holder.backgroundImage.Children.OfType<BuildingInformations>().Count();

    /// <summary>The nearest free grass or sand cell to the building, passing over the first skip of them.</summary>
    private static Tile FreeLandNear(Building building, int skip)
    {
        var world = WorldManager.Instance!;
        var from = building.myNodes[0];
        var free = new List<Tile>();
        for (var x = 0; x < WorldManager.Size; x++)
        {
            for (var y = 0; y < WorldManager.Size; y++)
            {
                var tile = world.GetTileAt(x, y)!;
                if (tile.type is TileType.GRASS or TileType.SAND && tile.GetInstalledObject() == null)
                    free.Add(tile);
            }
        }
        return free.OrderBy(t => Vector2.Distance(new Vector2(t.x, t.y), new Vector2(from.X, from.Y))).ThenBy(t => t.x).ThenBy(t => t.y).Skip(skip).First();
    }
}

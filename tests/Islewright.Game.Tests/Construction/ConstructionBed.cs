using System.Numerics;
using Islewright.Game.Construction;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>
/// An island started the way the program starts it, with its screen frame and its construction, on a
/// data folder of its own. Buttons are pressed and cells tapped through the pointer, at the screen
/// points where the window draws them. A bed made on another bed's folder is the next start of the game.
/// </summary>
internal sealed class ConstructionBed : ScreenBed
{
    public ConstructionBed(string? folder = null)
        : base(folder)
    {
    }

    public RoadManager Roads => RoadManager.instance ?? throw new InvalidOperationException("no road manager");

    public Harbor FirstHarbor => (Harbor)Placement.buildedBuild[0];

    /// <summary>The loader scene, then the first island with everything placed on it, settled.</summary>
    public ConstructionBed StartIsland()
    {
        GameBoot.Install(Bed.Loop, new GameOptions());
        Assert.True(Bed.Host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 2));
        RunFor(Settle);
        return this;
    }

    /// <summary>The program closed and started again on the same folder.</summary>
    public ConstructionBed Restart()
    {
        Bed.Loop.Quit();
        return new ConstructionBed(Bed.FolderPath).StartIsland();
    }

    /// <summary>Where the window draws the cell, with the camera moved over it first so no bar covers it.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        var camera = Bed.Loop.Camera;
        camera.Position = new Vector2(x, y);
        return camera.WorldToScreen(new Vector2(x, y));
    }

    /// <summary>A tap where the window draws the cell.</summary>
    public void TapCell(int x, int y) => Bed.Host.Tap(ScreenOf(x, y));

    /// <summary>A press on the cell that moves the given pixels before it lifts.</summary>
    public void DragOnCell(int x, int y, Vector2 by)
    {
        var start = ScreenOf(x, y);
        Bed.Host.PointerDown(start);
        Bed.Host.PointerMove(start + by);
        Bed.Host.PointerUp();
    }

    /// <summary>A tool of the tray at the top, the road or the destroy tool; the tray is opened first when it is put away.</summary>
    public void UseTool(string name)
    {
        if (Bed.Loop.Scene.FindObjectOfType<TopPanel>() is { isShown: false })
            Press("ToolsButton");
        Press(name);
    }

    public void Confirm() => Press("ConfirmButton");

    public void Cancel() => Press("CancelButton");

    /// <summary>The first free cell near the harbor, nearest first, of the cells the chosen kind may use.</summary>
    public Tile FreeCellNearHarbor()
    {
        var harbor = FirstHarbor.myNodes[0];
        return Placement.availableTiles
            .OrderBy(t => Math.Abs(t.x - harbor.X) + Math.Abs(t.y - harbor.Y))
            .ThenBy(t => t.x)
            .ThenBy(t => t.y)
            .First();
    }
}

using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;
using Islewright.Tests;

namespace Islewright.Game.Tests.Construction;

/// <summary>
/// An island started the way the program starts it, with its screen frame and its construction, on a
/// data folder of its own. Buttons are pressed and cells tapped through the pointer, at the screen
/// points where the window draws them. A bed made on another bed's folder is the next start of the game.
/// </summary>
internal sealed class ConstructionBed : IDisposable
{
    /// <summary>Long enough for the screen frame's tweens to finish.</summary>
    public const double Settle = 0.5;

    private readonly bool _ownsFolder;

    public ConstructionBed(string? folder = null)
    {
        _ownsFolder = folder == null;
        Bed = new TestBed(folder);
        GameContext.Attach(Bed.Loop);
    }

    public TestBed Bed { get; }

    public BuildingManager Placement => BuildingManager.instance ?? throw new InvalidOperationException("no placement");

    public RoadManager Roads => RoadManager.instance ?? throw new InvalidOperationException("no road manager");

    public WorldManager World => WorldManager.Instance ?? throw new InvalidOperationException("no island");

    public PlayerManager Player => PlayerManager.instance;

    public BuildManager Builds => BuildManager.instance ?? throw new InvalidOperationException("no build manager");

    public Harbor FirstHarbor => (Harbor)Placement.buildedBuild[0];

    public Canvas Canvas => Bed.Loop.Scene.FindObjectOfType<UIManager>()?.canvas ?? throw new InvalidOperationException("no screen frame");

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

    public void RunFor(double seconds) => Bed.Host.RunFor(seconds);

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

    public T Widget<T>(string name)
        where T : Widget => Canvas.FindWidget<T>(name) ?? throw new InvalidOperationException("no widget " + name);

    public void Press(string name) => Press(Widget<Button>(name));

    public void Press(Widget widget)
    {
        Bed.Host.Tap(widget.ScreenCenter);
        RunFor(Settle);
    }

    /// <summary>The build menu opened and the kind's slot pressed.</summary>
    public void Choose(string kindName)
    {
        Press("BuildButton");
        var content = Canvas.FindWidget<ScrollView>("BuildContent") ?? throw new InvalidOperationException("the build menu is not open");
        var slot = content.Children.OfType<BuildSlot>().Single(s => s.stats?.name == kindName);
        Press(slot.button);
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

    public List<string> Lines(LogLevel level, string fragment) =>
        [.. Bed.Lines.Lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    public void Dispose()
    {
        GameContext.ResetAll();
        if (_ownsFolder)
            Bed.Dispose();
    }
}

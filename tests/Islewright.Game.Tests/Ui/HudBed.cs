using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;
using Islewright.Tests;

namespace Islewright.Game.Tests.Ui;

/// <summary>
/// The first island as the program starts it, with its screen frame and construction, in a window of
/// the given size. Buttons are pressed and cells tapped through the pointer, as the window feeds them.
/// </summary>
internal sealed class HudBed : IDisposable
{
    /// <summary>Long enough for any of the screen frame's tweens to finish.</summary>
    public const double Settle = 0.5;

    public HudBed(int width = 1280, int height = 720, string? folder = null)
    {
        Bed = new TestBed(folder);
        GameContext.Attach(Bed.Loop);
        Bed.Host.SetScreen(width, height);
    }

    public TestBed Bed { get; }

    public Canvas Canvas => Bed.Loop.Scene.FindObjectOfType<UIManager>()?.canvas ?? throw new InvalidOperationException("no screen frame");

    public BuildManager Builds => BuildManager.instance ?? throw new InvalidOperationException("no build manager");

    public BuildingManager Placement => BuildingManager.instance ?? throw new InvalidOperationException("no placement");

    public PlayerManager Player => PlayerManager.instance;

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no game manager");

    public LeftPanel Left => Find<LeftPanel>();

    public MainPanelPopup Popup => Find<MainPanelPopup>();

    public Harbor Harbor => Bed.Loop.Scene.FindObjectOfType<Harbor>() ?? throw new InvalidOperationException("no harbor");

    /// <summary>A new game on the first island, past the placing of its free harbor, the frame settled.</summary>
    /// <summary>Opens the island of the given data index (0 is the first island) in scene 1.</summary>
    public void StartIsland(int island = 0)
    {
        GameBoot.Install(Bed.Loop, new GameOptions());
        Bed.Loop.Scenes.Register(1, scene => GameBoot.BuildIsland(scene, IslandData.Default[island], new GameOptions()));
        Assert.True(Bed.Host.RunUntil(() => Bed.Loop.Scene.FindObjectOfType<Harbor>() != null, 2));
        RunFor(Settle);
    }

    public T Find<T>()
        where T : class => Bed.Loop.Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public T Widget<T>(string name)
        where T : Widget => Canvas.FindWidget<T>(name) ?? throw new InvalidOperationException("no widget " + name);

    /// <summary>A tap at the centre of the named button, then time for what it starts to play.</summary>
    public void Press(string name) => Press(Widget<Button>(name));

    public void Press(Widget widget)
    {
        Bed.Host.Tap(widget.ScreenCenter);
        RunFor(Settle);
    }

    /// <summary>A tap where the window draws the cell.</summary>
    public void TapCell(int x, int y) => Bed.Host.Tap(Bed.Loop.Camera.WorldToScreen(new Vector2(x, y)));

    public void RunFor(double seconds) => Bed.Host.RunFor(seconds);

    /// <summary>The menu's slots, in list order.</summary>
    public List<BuildSlot> Slots() => [.. Popup.backgroundImage.FindWidget<ScrollView>("BuildContent")!.Children.OfType<BuildSlot>()];

    public BuildSlot Slot(string kindName) => Slots().Single(s => s.stats!.name == kindName);

    /// <summary>The build menu opened and the kind's slot pressed.</summary>
    public void Choose(string kindName)
    {
        Press(Left.buildButton);
        Press(Slot(kindName).button);
    }

    /// <summary>The first cell placement marks for the chosen kind, nearest the harbor.</summary>
    public Tile FreeCellNextToHarbor()
    {
        var harbor = Harbor.myNodes[0];
        return Placement.availableTiles.OrderBy(t => Vector2.Distance(new Vector2(t.x, t.y), new Vector2(harbor.X, harbor.Y))).ThenBy(t => t.x).ThenBy(t => t.y).First();
    }

    /// <summary>A row of free land cells from west to east, the nearest such row to the harbor.</summary>
    public List<(int x, int y)> FreeLandRow(int length)
    {
        var world = WorldManager.Instance!;
        var harbor = Harbor.myNodes[0];
        bool Free(int x, int y) => world.TileOrNull(x, y) is { pathNode.typeWalkable: TypeWalkable.CAN_BUILD_RIDE_STRUCTURE } tile && tile.GetInstalledObject() == null;
        var starts = from x in Enumerable.Range(0, WorldManager.Size - length)
                     from y in Enumerable.Range(0, WorldManager.Size)
                     where Enumerable.Range(x, length).All(cx => Free(cx, y))
                     orderby Vector2.Distance(new Vector2(x, y), new Vector2(harbor.X, harbor.Y)), x, y
                     select (x, y);
        var (sx, sy) = starts.First();
        return [.. Enumerable.Range(sx, length).Select(cx => (cx, sy))];
    }

    public List<string> Lines(LogLevel level, string fragment) =>
        [.. Bed.Lines.Lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    public void Dispose()
    {
        GameContext.ResetAll();
        Bed.Dispose();
    }
}

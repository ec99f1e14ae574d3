using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.TestSupport;

/// <summary>
/// A game bed with the screen frame: its buttons are pressed through the pointer, at the points
/// where the window draws them.
/// </summary>
public abstract class ScreenBed : GameBed
{
    /// <summary>Long enough for any of the screen frame's tweens to finish.</summary>
    public const double Settle = 0.5;

    protected ScreenBed(string? folder = null, (int Width, int Height)? screen = null)
        : base(folder, screen)
    {
    }

    public Canvas Canvas => Bed.Loop.Scene.FindObjectOfType<UIManager>()?.canvas ?? throw new InvalidOperationException("no screen frame");

    public BuildManager Builds => BuildManager.instance ?? throw new InvalidOperationException("no build manager");

    public BuildingManager Placement => BuildingManager.instance ?? throw new InvalidOperationException("no placement");

    public Harbor Harbor => Bed.Loop.Scene.FindObjectOfType<Harbor>() ?? throw new InvalidOperationException("no harbor");

    public T Widget<T>(string name)
        where T : Widget => Canvas.FindWidget<T>(name) ?? throw new InvalidOperationException("no widget " + name);

    /// <summary>A tap at the centre of the named button, then time for what it starts to play.</summary>
    public void Press(string name) => Press(Widget<Button>(name));

    public void Press(Widget widget)
    {
        Bed.Host.Tap(widget.ScreenCenter);
        RunFor(Settle);
    }

    /// <summary>The first cell placement marks for the chosen kind, nearest the harbor.</summary>
    public Tile FreeCellNextToHarbor()
    {
        var harbor = Harbor.myNodes[0];
        return Placement.availableTiles.OrderBy(t => Vector2.Distance(new Vector2(t.x, t.y), new Vector2(harbor.X, harbor.Y))).ThenBy(t => t.x).ThenBy(t => t.y).First();
    }

    /// <summary>The build menu's slots, in list order.</summary>
    public List<BuildSlot> Slots() =>
        [.. (Canvas.FindWidget<ScrollView>("BuildContent") ?? throw new InvalidOperationException("the build menu is not open")).Children.OfType<BuildSlot>()];

    public BuildSlot Slot(string kindName) => Slots().Single(s => s.stats?.name == kindName);

    /// <summary>The build menu opened and the kind's slot pressed.</summary>
    public void Choose(string kindName)
    {
        Press("BuildButton");
        Press(Slot(kindName).button);
    }
}

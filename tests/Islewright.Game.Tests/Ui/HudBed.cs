using System.Numerics;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Ui;

/// <summary>
/// The first island as the program starts it, with its screen frame and construction, in a window of
/// the given size. Buttons are pressed and cells tapped through the pointer, as the window feeds them.
/// </summary>
internal sealed class HudBed : ScreenBed
{
    public HudBed(int width = 1280, int height = 720, string? folder = null)
        : base(folder, (width, height))
    {
    }

    public LeftPanel Left => Find<LeftPanel>();

    public MainPanelPopup Popup => Find<MainPanelPopup>();

    /// <summary>Opens the island of the given data index (0 is the first island) in scene 1, after what the test puts in the place of shipped data.</summary>
    public void StartIsland(int island = 0, Action? withData = null)
    {
        GameBoot.Install(Bed.Loop, new GameOptions());
        withData?.Invoke();
        Bed.Loop.Scenes.Register(1, scene => GameBoot.BuildIsland(scene, IslandData.Default[island], new GameOptions()));
        Assert.True(Bed.Host.RunUntil(() => Bed.Loop.Scene.FindObjectOfType<Harbor>() != null, 2));
        RunFor(Settle);
    }

    public T Find<T>()
        where T : class => Bed.Loop.Scene.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);

    /// <summary>A tap where the window draws the cell.</summary>
    public void TapCell(int x, int y) => Bed.Host.Tap(Bed.Loop.Camera.WorldToScreen(new Vector2(x, y)));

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
}

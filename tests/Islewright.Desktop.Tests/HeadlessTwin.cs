using System.Numerics;
using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Engine.Ui;
using Islewright.Game;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.Desktop.Tests;

/// <summary>
/// The same game, started the same way on a data folder of its own at the window's size, but
/// headless: it plays a step before the window does, to tell where the window draws what the test
/// is about to click. Its own folder (its saves) is given back for runs that start from them.
/// </summary>
internal sealed class HeadlessTwin : IDisposable
{
    /// <summary>Long enough for any of the screen frame's tweens to finish.</summary>
    private const double Settle = 0.5;

    private readonly HeadlessHost _host;

    public HeadlessTwin(string dataFolder, int width, int height)
    {
        var services = new EngineServices(DataFolder.Resolve(dataFolder), new ManualClock(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc)), new Log(new MemorySink()));
        var loop = new GameLoop(services);
        _host = new HeadlessHost(loop);
        _host.SetScreen(width, height);
        GameBoot.Install(loop, new GameOptions());
        Assert.True(_host.RunUntil(() => loop.Scene.FindObjectOfType<Harbor>() != null, 5), "the headless twin got no harbor");
        _host.RunFor(Settle);
    }

    public Canvas Canvas => GameContext.Loop.Scene.FindObjectOfType<UIManager>()?.canvas ?? throw new InvalidOperationException("no screen frame");

    /// <summary>Where the named button is, as whole window pixels.</summary>
    public (int X, int Y) Button(string name) => Whole((Canvas.FindWidget<Button>(name) ?? throw new InvalidOperationException("no button " + name)).ScreenCenter);

    /// <summary>Where the build menu's slot of the kind is, once the menu is open.</summary>
    public (int X, int Y) Slot(string kindName) =>
        Whole(Canvas.FindWidget<ScrollView>("BuildContent")!.Children.OfType<BuildSlot>().Single(s => s.stats!.name == kindName).button.ScreenCenter);

    /// <summary>The marked cell nearest the harbor while a kind is being placed.</summary>
    public (int X, int Y) FreeCellNextToHarbor()
    {
        var harbor = BuildingManager.instance!.buildedBuild[0].myNodes[0];
        var tile = BuildingManager.instance.availableTiles
            .OrderBy(t => Vector2.Distance(new Vector2(t.x, t.y), new Vector2(harbor.X, harbor.Y))).ThenBy(t => t.x).ThenBy(t => t.y).First();
        return (tile.x, tile.y);
    }

    /// <summary>The free land cell nearest to the given one (itself when it is free).</summary>
    public (int X, int Y) FreeLandNear(int x, int y)
    {
        var world = WorldManager.Instance!;
        var free = from cx in Enumerable.Range(0, WorldManager.Size)
                   from cy in Enumerable.Range(0, WorldManager.Size)
                   let tile = world.GetTileAt(cx, cy)
                   where tile is { pathNode.typeWalkable: TypeWalkable.CAN_BUILD_RIDE_STRUCTURE } && tile.GetInstalledObject() == null
                   orderby Math.Abs(cx - x) + Math.Abs(cy - y), cx, cy
                   select (cx, cy);
        return free.First();
    }

    /// <summary>A free land cell beside the island's free harbor, where a road joins it.</summary>
    public (int X, int Y) FreeLandBesideHarbor()
    {
        var harbor = BuildingManager.instance!.buildedBuild[0].myNodes.Select(static n => ((int)n.X, (int)n.Y)).ToList();
        var beside = harbor.SelectMany(static c => new[] { (c.Item1, c.Item2 + 1), (c.Item1 + 1, c.Item2), (c.Item1, c.Item2 - 1), (c.Item1 - 1, c.Item2) })
            .Where(c => !harbor.Contains(c)).Distinct().OrderByDescending(static c => c.Item2).ThenBy(static c => c.Item1);
        return beside.Select(c => FreeLandNear(c.Item1, c.Item2)).First(c => beside.Contains(c));
    }

    /// <summary>The count cells marked for the kind being placed that lie nearest to the given cell.</summary>
    public List<(int X, int Y)> MarkedCellsNear(int x, int y, int count) =>
        [.. BuildingManager.instance!.availableTiles.OrderBy(t => Math.Abs(t.x - x) + Math.Abs(t.y - y)).ThenBy(t => t.x).ThenBy(t => t.y).Take(count).Select(t => (t.x, t.y))];

    /// <summary>Money the window gets from its developer key, given to the twin by hand.</summary>
    public void AddCash(float amount) => PlayerManager.instance.IncrementCash(amount, false);

    /// <summary>The window point at the middle of the cell.</summary>
    public (int X, int Y) Cell(int x, int y) => Whole(GameContext.Loop.Camera.WorldToScreen(new Vector2(x, y)));

    /// <summary>The click the window is about to get, played here first.</summary>
    public void Click((int X, int Y) at)
    {
        _host.Tap(new Vector2(at.X, at.Y));
        _host.RunFor(Settle);
    }

    public void Dispose() => GameContext.ResetAll();

    private static (int X, int Y) Whole(Vector2 point) => ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
}

using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.TestSupport;

/// <summary>
/// The same game, started the same way on a data folder of its own at the window's size, but
/// headless: it plays a step before the window does, to tell where the window draws what the test
/// is about to click.
/// </summary>
public sealed class HeadlessTwin : ScreenBed
{
    /// <param name="newPlayer">A player who has not begun the tutorial, as the window's is then.</param>
    public HeadlessTwin(int width, int height, bool newPlayer = false)
        : base(screen: (width, height))
    {
        try
        {
            if (newPlayer)
                NewToTheTutorial();
            GameBoot.Install(Bed.Loop, new GameOptions());
            Assert.True(Bed.Host.RunUntil(() => Bed.Loop.Scene.FindObjectOfType<Harbor>() != null, 5), "the headless twin got no harbor");
            RunFor(Settle);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Where the named button is, as whole window pixels.</summary>
    public (int X, int Y) ButtonAt(string name) => Whole(Widget<Button>(name).ScreenCenter);

    /// <summary>Where the build menu's slot of the kind is, once the menu is open.</summary>
    public (int X, int Y) SlotAt(string kindName) => Whole(Slot(kindName).button.ScreenCenter);

    /// <summary>The free land cell nearest to the given one (itself when it is free).</summary>
    public (int X, int Y) FreeLandNear(int x, int y)
    {
        var free = from cx in Enumerable.Range(0, WorldManager.Size)
                   from cy in Enumerable.Range(0, WorldManager.Size)
                   let tile = World.GetTileAt(cx, cy)
                   where tile is { pathNode.typeWalkable: TypeWalkable.CAN_BUILD_RIDE_STRUCTURE } && tile.GetInstalledObject() == null
                   orderby Math.Abs(cx - x) + Math.Abs(cy - y), cx, cy
                   select (cx, cy);
        return free.First();
    }

    /// <summary>A free land cell beside the island's free harbor, where a road joins it.</summary>
    public (int X, int Y) FreeLandBesideHarbor()
    {
        var harbor = Placement.buildedBuild[0].myNodes.Select(static n => ((int)n.X, (int)n.Y)).ToList();
        var beside = harbor.SelectMany(static c => new[] { (c.Item1, c.Item2 + 1), (c.Item1 + 1, c.Item2), (c.Item1, c.Item2 - 1), (c.Item1 - 1, c.Item2) })
            .Where(c => !harbor.Contains(c)).Distinct().OrderByDescending(static c => c.Item2).ThenBy(static c => c.Item1);
        return beside.Select(c => FreeLandNear(c.Item1, c.Item2)).First(c => beside.Contains(c));
    }

    /// <summary>The count cells marked for the kind being placed that lie nearest to the given cell.</summary>
    public List<(int X, int Y)> MarkedCellsNear(int x, int y, int count) =>
        [.. Placement.availableTiles.OrderBy(t => Math.Abs(t.x - x) + Math.Abs(t.y - y)).ThenBy(t => t.x).ThenBy(t => t.y).Take(count).Select(t => (t.x, t.y))];

    /// <summary>Money the window gets from its developer key, given to the twin by hand.</summary>
    public void AddCash(float amount) => Player.IncrementCash(amount, false);

    /// <summary>Energy the window gets from its developer key, given to the twin by hand.</summary>
    public void AddEnergy(float amount) => Player.IncrementEnergy(amount);

    /// <summary>Whether the named button lies whole inside the named list, so a click on it lands.</summary>
    public bool InList(string button, string list)
    {
        var (rect, view) = (Widget<Button>(button).ScreenRect, Widget<ScrollView>(list).ScreenRect);
        return rect.Y >= view.Y && rect.Bottom <= view.Bottom;
    }

    /// <summary>The middle of the named list, as whole window pixels.</summary>
    public (int X, int Y) ListAt(string name) => Whole(Widget<ScrollView>(name).ScreenCenter);

    /// <summary>Wheel steps the window is about to get (negative ones go down the list), played here first.</summary>
    public void Wheel((int X, int Y) at, float steps)
    {
        Bed.Host.Wheel(new Vector2(at.X, at.Y), steps);
        RunFor(Settle);
    }

    /// <summary>The window point at the middle of the cell.</summary>
    public (int X, int Y) Cell(int x, int y) => Whole(Bed.Loop.Camera.WorldToScreen(new Vector2(x, y)));

    /// <summary>The click the window is about to get, played here first.</summary>
    public void Click((int X, int Y) at)
    {
        Bed.Host.Tap(new Vector2(at.X, at.Y));
        RunFor(Settle);
    }

    private static (int X, int Y) Whole(Vector2 point) => ((int)MathF.Round(point.X), (int)MathF.Round(point.Y));
}

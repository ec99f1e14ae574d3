using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Construction;

namespace Islewright.Game.Tests.Golden;

/// <summary>
/// The golden run: a new game on the first island, a fixed script of the player's taps (roads from the
/// free harbor, a solar panel, a lumberjack, a farm with two fields, a warehouse), thirty game minutes,
/// then a summary of the state compared line by line with the one kept beside this file. Any change of
/// behaviour shows as a difference to review. When a change is meant, bless the new summary with
/// <c>ISLEWRIGHT_BLESS=1 dotnet test tests/Islewright.Game.Tests --filter GoldenRunTests</c>, which
/// rewrites the kept file, and commit it with the change.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class GoldenRunTests
{
    private const string KeptFile = "island1-30min.golden.txt";

    [Fact]
    public void ThirtyMinutesOfTheScriptedFirstIslandEndAsKept()
    {
        using var game = PlayScript();
        var actual = Summary(game);
        var kept = KeptPath();
        if (Environment.GetEnvironmentVariable("ISLEWRIGHT_BLESS") == "1")
        {
            File.WriteAllText(kept, actual);
            return;
        }
        var expected = File.Exists(kept) ? File.ReadAllText(kept) : "";
        if (expected != actual)
            Assert.Fail(Difference(expected, actual, kept));
    }

    /// <summary>The player's session, tap by tap; the game it leaves behind after thirty minutes.</summary>
    private static ConstructionBed PlayScript()
    {
        var game = new ConstructionBed().StartIsland();
        // The summary counts the vehicles' trip lines, which are debug lines.
        game.Bed.Log.DebugEnabled = true;
        // A player well on the way: money and supply to spend, and these kinds unlocked, two of them working on their own.
        var player = game.Player;
        player._cash = 20_000;
        player._energy = 200;
        player._water = 200;
        foreach (var kind in new IStats[] { LumberjackData.instance, FarmData.instance, FarmFieldData.instance, WarehouseData.instance })
            kind.isUnlocked = true;
        LumberjackData.instance.hasManager = true;
        FarmData.instance.hasManager = true;

        LayRoad(game, (35, 9), (35, 10));
        LayRoad(game, (34, 10), (30, 10));
        Build(game, "Solar panel", (36, 9));
        Build(game, "Lumberjack", (36, 10));
        Build(game, "Farm", (33, 11));
        Build(game, "Farm field", (32, 11), (33, 12));
        Build(game, "Warehouse", (31, 11));
        game.RunFor(30 * 60);
        return game;
    }

    private static void LayRoad(ConstructionBed game, (int x, int y) from, (int x, int y) to)
    {
        game.UseTool("RoadTool");
        game.TapCell(from.x, from.y);
        game.TapCell(to.x, to.y);
        game.Confirm();
    }

    private static void Build(ConstructionBed game, string kindName, params (int x, int y)[] cells)
    {
        Choose(game, kindName);
        foreach (var (x, y) in cells)
            game.TapCell(x, y);
        game.Confirm();
    }

    /// <summary>The build menu opened, its list wheeled down until the kind's slot shows, and the slot pressed.</summary>
    private static void Choose(ConstructionBed game, string kindName)
    {
        game.Press("BuildButton");
        var list = game.Widget<ScrollView>("BuildContent");
        var slot = list.Children.OfType<BuildSlot>().Single(s => s.stats?.name == kindName);
        for (var step = 0; step < 20 && !Shows(list, slot.button); step++)
            game.Bed.Host.Wheel(list.ScreenCenter, -1);
        Assert.True(Shows(list, slot.button), kindName + " cannot be brought into the build menu's view");
        game.Press(slot.button);
    }

    private static bool Shows(Widget list, Widget button) =>
        list.ScreenRect.Contains(button.ScreenRect.Position) && list.ScreenRect.Contains(button.ScreenRect.Position + button.ScreenRect.Size - Vector2.One);

    /// <summary>Records, counts and money, rounded so that only a change of behaviour changes them.</summary>
    private static string Summary(ConstructionBed game)
    {
        using (game)
        {
            var text = new StringBuilder();
            var player = game.Player;
            Line(text, $"time {game.Bed.Loop.Time.Time:F0} s");
            Line(text, $"cash {player.GetCash():F0}  energy {player._energy:F1}/{player.energyUse:F1}  water {player._water:F1}/{player.waterUse:F1}  trashes {GarbageDumpData.instance.trashes}");
            foreach (var entry in player.installedObjects)
                Line(text, $"installed {entry.KEY} ({entry.X},{entry.Y}) cells {entry.checkpoints.Count}");
            foreach (var kind in GameManager.instance!.statsList.Where(k => k.counterOfInstance > 0))
                Line(text, $"kind {kind.stringKey} x{kind.counterOfInstance}");
            foreach (var building in game.Placement.buildedBuild)
            {
                var slot = building.slot;
                Line(text, $"building {building.GetType().Name} at ({building.myNodes[0].X:F0},{building.myNodes[0].Y:F0}) stock {slot?.counter} worth {building.valueOfProducts:F0} children {building.childBuildings.Count} target {building.targetBuilding?.GetType().Name}");
                if (building is Harbor or Warehouse)
                    Line(text, "  counters " + string.Join(" ", slot!.countersWarehouse.Select(c => FormattableString.Invariant($"{c.counter}/{c.value:F0}"))));
                if (building.unit is { } unit)
                    Line(text, $"  vehicle {unit.status} {unit.statusWithResources} carrying {unit.capacity} worth {unit.valueOfTransportedProducts:F0} near ({MathF.Floor(unit.Position.X):F0},{MathF.Floor(unit.Position.Y):F0})");
            }
            foreach (var message in new[] { Unit.LoadedLine, Unit.UnloadedLine, GoodsBooking.NoCounterLine, Ship.CantSwimLine })
                Line(text, $"log \"{message}\" x{game.Bed.Lines.Lines.Count(l => l.Message == message)}");
            Line(text, $"log errors x{game.Bed.Lines.Count(LogLevel.Error)} warnings x{game.Bed.Lines.Count(LogLevel.Warning)}");
            return text.ToString();
        }
    }

    private static void Line(StringBuilder text, FormattableString line) => text.Append(line.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static void Line(StringBuilder text, string line) => text.Append(line).Append('\n');

    /// <summary>Where the two summaries part, with a few lines of each around it, and how to bless the new one.</summary>
    private static string Difference(string expected, string actual, string kept)
    {
        var want = expected.Split('\n');
        var got = actual.Split('\n');
        var first = Enumerable.Range(0, Math.Max(want.Length, got.Length)).First(i => i >= want.Length || i >= got.Length || want[i] != got[i]);
        var report = new StringBuilder($"The golden run differs from {kept} from line {first + 1} on:\n");
        for (var i = first; i < Math.Min(first + 8, Math.Max(want.Length, got.Length)); i++)
        {
            var w = i < want.Length ? want[i] : "(none)";
            var g = i < got.Length ? got[i] : "(none)";
            report.Append(w == g ? $"  {i + 1}: {w}\n" : $"- {i + 1}: {w}\n+ {i + 1}: {g}\n");
        }
        report.Append("If the change is meant, run the test with ISLEWRIGHT_BLESS=1 to keep the new summary.");
        return report.ToString();
    }

    private static string KeptPath([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, KeptFile);
}

using System.Numerics;
using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Production;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Logistics;

/// <summary>
/// The first island settled from end to end, for the long runs: a road from the harbor north through
/// the island with side roads every third row, and beside the roads a fixed mix of every kind the
/// island allows (farms with their fields, windmills and bakers, factories with blocks, glass kept
/// in warehouses for the bottle factories), all of them working on their own. The same layout on
/// every run; the soak test and the frame benchmark share it.
/// </summary>
public static class FullIsland
{
    public const int LeastBuildings = 120;

    /// <summary>Where placing stops: a little over the least, with the last farm's fields.</summary>
    private const int Target = 125;

    private static readonly Vector2 HarborGate = new(35, 9);

    /// <summary>A repeating mix: goods for sale and for the chains, and the money and supply kinds.</summary>
    private static readonly string[] Mix =
    [
        "TimberKey", "FarmKey", "GlassworkKey", "WarehouseKey", "BottleFactoryKey", "SolarKey", "AnimalFarmKey",
        "TimberKey", "FactoryKey", "WaterTowerKey", "FarmKey", "WindTurbineKey", "TimberKey", "ReservoirTankKey",
    ];

    /// <summary>The program's start on a fresh data folder: the loader, then the first island with its free harbor.</summary>
    public static void Start(GameLoop loop, HeadlessHost host)
    {
        GameBoot.Install(loop, new GameOptions());
        if (!host.RunUntil(() => BuildingManager.instance is { buildedBuild.Count: > 0 } && WorldManager.Instance is { canCalculateOfflineEarning: true }, 5))
            throw new InvalidOperationException("the first island did not start");
        host.RunFor(1);
    }

    /// <summary>Lays the roads and places the buildings; every kind works on its own, and money and supply do not run short.</summary>
    public static int Build()
    {
        var player = PlayerManager.instance;
        player._cash = 1e9f;
        player._energy = 1e7f;
        player._water = 1e7f;
        foreach (var kind in GameManager.instance!.statsList)
        {
            kind.isUnlocked = true;
            if (kind.typeOfProduct is not (TypeOfProduct.NONE or TypeOfProduct.SCIENCE))
                kind.hasManager = true;
            // Kept in the kind's record too, so the island reopened from its folder works as it did.
            kind.Save();
        }
        LayRoads();
        var placed = PlaceBuildings();
        if (placed < LeastBuildings)
            throw new InvalidOperationException($"only {placed} buildings found room on the island");
        return placed;
    }

    /// <summary>
    /// The settled island left in a data folder for the program to open: built, played a game minute
    /// and quit as the program quits. Returns how many buildings stand on it.
    /// </summary>
    public static int SettleInto(string folder)
    {
        var loop = new GameLoop(new EngineServices(DataFolder.Resolve(folder), new SystemClock(), new Log()));
        var host = new HeadlessHost(loop);
        try
        {
            Start(loop, host);
            var placed = Build();
            host.RunFor(60);
            loop.Quit();
            return placed;
        }
        finally
        {
            GameContext.ResetAll();
        }
    }

    /// <summary>What is wrong with the island's amounts: every one must be a finite number.</summary>
    public static List<string> NonFiniteAmounts()
    {
        var problems = new List<string>();
        var player = PlayerManager.instance;
        Check(problems, "the player's cash", player.GetCash());
        Check(problems, "the player's energy", player._energy - player.energyUse);
        Check(problems, "the player's water", player._water - player.waterUse);
        Check(problems, "the player's science", player.GetScience());
        foreach (var building in BuildingManager.instance!.buildedBuild)
        {
            Check(problems, building.Name + "'s stock", building.valueOfProducts);
            foreach (var counter in building.slot?.countersWarehouse ?? [])
                Check(problems, building.Name + "'s counters", counter.value);
            if (building.unit is { } unit)
            {
                Check(problems, unit.Name + "'s load", unit.valueOfTransportedProducts);
                Check(problems, unit.Name + "'s place", unit.Position.X + unit.Position.Y + unit.Position.Z);
            }
        }
        return problems;
    }

    private static void Check(List<string> problems, string what, float value)
    {
        if (!float.IsFinite(value))
            problems.Add($"{what} is {value}");
    }

    private static void LayRoads()
    {
        var spine = Road(HarborGate, new Vector2(35, 39));
        for (var y = 12; y <= 38; y += 3)
        {
            var from = spine.MinBy(c => Math.Abs(c.Y - y));
            foreach (var end in RowEnds(y))
                Road(from, end);
        }
    }

    /// <summary>A road over free land between two cells (the start may already be road); its cells.</summary>
    private static List<Vector2> Road(Vector2 from, Vector2 to)
    {
        var route = Pathfinding.Instance!.FindPath((int)from.X, (int)from.Y, (int)to.X, (int)to.Y, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
        var cells = route?.Select(n => new Vector2(n.x, n.y)).ToList() ?? [];
        foreach (var cell in cells)
            RoadManager.instance!.BuildRoad(new Vector3(cell, 0.5f));
        return cells;
    }

    /// <summary>The westmost and eastmost free land cells of the row.</summary>
    private static IEnumerable<Vector2> RowEnds(int y)
    {
        var free = Enumerable.Range(0, WorldManager.Size).Where(x => IsFree(x, y)).ToList();
        return free.Count == 0 ? [] : [new Vector2(free[0], y), new Vector2(free[^1], y)];
    }

    private static int PlaceBuildings()
    {
        var placed = 0;
        for (var i = 0; placed < Target; i++)
        {
            var key = Mix[i % Mix.Length];
            if (!TryPlace(key, out var cell))
                return placed;
            placed++;
            placed += key switch
            {
                "FarmKey" => Attach(cell, "FarmFieldKey", 2, besideRoad: false) + Attach(cell, "WindmillKey", 1, besideRoad: true) + Attach(cell, "BakerKey", 1, besideRoad: true),
                "FactoryKey" => Attach(cell, "FactoryBlocKey", 1, besideRoad: true),
                _ => 0,
            };
        }
        return placed;
    }

    /// <summary>The kind on the free road-side cell nearest the harbor whose ground it may stand on.</summary>
    private static bool TryPlace(string key, out Vector2 cell)
    {
        var kind = BuildingManager.instance!.FindBuildingToBuildByKey(key)!;
        var harbor = HarborGate;
        cell = default;
        var best = float.MaxValue;
        for (var x = 0; x < WorldManager.Size; x++)
        {
            for (var y = 0; y < WorldManager.Size; y++)
            {
                var distance = Vector2.Distance(new Vector2(x, y), harbor);
                if (distance < best && Suits(kind, x, y) && BesideRoad(x, y))
                    (cell, best) = (new Vector2(x, y), distance);
            }
        }
        if (best == float.MaxValue)
            return false;
        Place(kind, cell);
        return true;
    }

    /// <summary>Up to count buildings of the kind on free cells around the parent, in the neighbour order.</summary>
    private static int Attach(Vector2 parent, string key, int count, bool besideRoad)
    {
        var kind = BuildingManager.instance!.FindBuildingToBuildByKey(key)!;
        var node = Pathfinding.Instance!.GetNode((int)parent.X, (int)parent.Y)!;
        var placed = 0;
        foreach (var n in Pathfinding.Instance.GetNeighbours(node, cross: true))
        {
            if (placed == count)
                break;
            if (Suits(kind, n.x, n.y) && (!besideRoad || BesideRoad(n.x, n.y)))
            {
                Place(kind, new Vector2(n.x, n.y));
                placed++;
            }
        }
        return placed;
    }

    private static void Place(BuildingStruct kind, Vector2 cell)
    {
        var manager = BuildingManager.instance!;
        manager.canBuildHere = true;
        var at = new Vector3(cell, 0.5f);
        manager.PlaceBuilding(at, kind, [at]);
        // Glass is kept for the bottle factories.
        if (manager.buildedBuild[^1] is Glasswork glasswork)
            glasswork.sellingEntiity = false;
    }

    private static bool Suits(BuildingStruct kind, int x, int y) =>
        IsFree(x, y) && Array.IndexOf(kind.typeOfGround, WorldManager.Instance!.GetTileAt(x, y)!.type) >= 0;

    private static bool IsFree(int x, int y) =>
        WorldManager.Instance!.TileOrNull(x, y) is { } tile && tile.GetInstalledObject() is null && tile.type is not (TileType.WATER or TileType.COAL)
        && tile.pathNode!.typeWalkable == TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    private static bool BesideRoad(int x, int y)
    {
        foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
        {
            if (WorldManager.Instance!.TileOrNull(x + dx, y + dy)?.GetInstalledObject() is Road)
                return true;
        }
        return false;
    }
}

using System.Numerics;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// The island's harbors, warehouses and garbage dumps in the order they were made, so the goods buildings' target
/// searches every two seconds walk a short list instead of the whole scene.
/// </summary>
public static class Depots
{
    private static readonly List<Harbor> HarborList = [];
    private static readonly List<Warehouse> WarehouseList = [];
    private static readonly List<GarbageDump> DumpList = [];

    static Depots() => GameContext.RegisterReset(() =>
    {
        HarborList.Clear();
        WarehouseList.Clear();
        DumpList.Clear();
    });

    public static IReadOnlyList<Harbor> harbors => HarborList;

    public static IReadOnlyList<Warehouse> warehouses => WarehouseList;

    public static IReadOnlyList<GarbageDump> garbageDumps => DumpList;

    internal static void Join(Harbor harbor) => HarborList.Add(harbor);

    internal static void Leave(Harbor harbor) => HarborList.Remove(harbor);

    internal static void Join(Warehouse warehouse) => WarehouseList.Add(warehouse);

    internal static void Leave(Warehouse warehouse) => WarehouseList.Remove(warehouse);

    internal static void Join(GarbageDump dump) => DumpList.Add(dump);

    internal static void Leave(GarbageDump dump) => DumpList.Remove(dump);

    /// <summary>The nearest by straight line; of equally near ones the first made. None when the list is empty.</summary>
    public static T? Nearest<T>(IReadOnlyList<T> depots, Vector3 from)
        where T : Building
    {
        T? kept = null;
        var best = float.MaxValue;
        for (var i = 0; i < depots.Count; i++)
        {
            var distance = Vector3.Distance(from, depots[i].Position);
            if (kept is null || distance < best)
            {
                kept = depots[i];
                best = distance;
            }
        }
        return kept;
    }
}

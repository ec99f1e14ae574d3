using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Construction;

/// <summary>Cells of the started island picked by what they are, so tests need no hand-kept coordinates.</summary>
internal static class Cells
{
    public static bool IsFreeLand(int x, int y) =>
        WorldManager.Instance!.GetTileAt(x, y) is { } tile && tile.type != TileType.WATER && tile.GetInstalledObject() == null
        && tile.pathNode!.typeWalkable == TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    /// <summary>Whether nothing ridden or built lies within the given distance (in both axes) of the cell.</summary>
    public static bool IsClear(int x, int y, int distance)
    {
        for (var dx = -distance; dx <= distance; dx++)
        {
            for (var dy = -distance; dy <= distance; dy++)
            {
                if (x + dx is < 0 or >= WorldManager.Size || y + dy is < 0 or >= WorldManager.Size)
                    return false;
                var tile = WorldManager.Instance!.GetTileAt(x + dx, y + dy)!;
                if (tile.GetInstalledObject() != null || tile.pathNode!.typeWalkable == TypeWalkable.RIDE)
                    return false;
            }
        }
        return true;
    }

    /// <summary>The first cell, nearest the given one first, where length cells of free land run east from it and the test holds.</summary>
    public static (int x, int y) EastRun(int length, (int x, int y) near, Func<int, int, bool>? test = null)
    {
        var found = from x in Enumerable.Range(0, WorldManager.Size - length)
                    from y in Enumerable.Range(0, WorldManager.Size)
                    where Enumerable.Range(0, length).All(i => IsFreeLand(x + i, y)) && (test?.Invoke(x, y) ?? true)
                    orderby Math.Abs(x - near.x) + Math.Abs(y - near.y), x, y
                    select (x, y);
        return found.First();
    }
}

/*
 * Turns rows of text into a Pathfinding grid and a route back into text, so that tests can state
 * maps and results as strings. Draw passes each character through Walkable and stores the result
 * on its node.
 */
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game.Tests.World;

/// <summary>Path finders drawn as text: north is the top row; . free land, ~ water, r road, # blocked.</summary>
internal static class PathGrids
{
    public static Pathfinding Draw(params string[] rows)
    {
        // The first row sets the width: a longer row below it would reach past the grid, where
        // GetNode gives null, and a shorter one leaves its last cells as free land.
        var finder = new Pathfinding(rows[0].Length, rows.Length);
        for (var r = 0; r < rows.Length; r++)
        {
            // With three rows, row 0 lands on y = 2 and row 2 on y = 0.
            var y = rows.Length - 1 - r;
            for (var x = 0; x < rows[r].Length; x++)
                finder.GetNode(x, y)!.SetIsWalkable(Walkable(rows[r][x]));
        }
        return finder;
    }

    public static TypeWalkable Walkable(char cell) => cell switch
    {
        '.' => TypeWalkable.CAN_BUILD_RIDE_STRUCTURE,
        '~' => TypeWalkable.SWIM,
        'r' => TypeWalkable.RIDE,
        '#' => TypeWalkable.NONE,
        _ => throw new ArgumentException($"Unknown cell '{cell}'"),
    };

    public static string Cells(IEnumerable<PathNode>? route) =>
        route == null ? "none" : string.Join(" ", route.Select(n => $"({n.x},{n.y})"));
}

/*
 * Compares Pathfinding with LiteralPathfinding, a plain step-by-step search over the same grid, on
 * 10,000 random queries. Scatter refills the grid before each group of five queries, both searches
 * answer the same query, and their routes are compared as text, so cells, order and "none" must
 * all agree.
 */
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.World;
using static Islewright.Game.Tests.World.PathGrids;

namespace Islewright.Game.Tests.World;

[Collection(SingleInstances.Name)]
public sealed class PathfindingPropertyTests
{
    private static readonly TypeWalkable[] Classes =
    [
        TypeWalkable.NONE, TypeWalkable.SWIM, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, TypeWalkable.RIDE,
    ];

    [Fact]
    public void RoutesMatchTheStepByStepSearchOnRandomGrids()
    {
        // The fixed seed makes a failure repeatable; adding or removing a random call shifts the
        // queries that follow it.
        var random = new GameRandom(20261201);
        var queries = 0;
        var found = 0;
        while (queries < 10_000)
        {
            // Small grids keep the step-by-step search quick; a few full islands check the real size.
            var big = queries % 500 == 0;
            var width = big ? 50 : random.Range(1, 13);
            var height = big ? 50 : random.Range(1, 13);
            var finder = new Pathfinding(width, height);
            var literal = new LiteralPathfinding(finder, width, height);
            // The same finder is refilled and searched again, so anything a search leaves behind
            // would show up as a difference in a later round.
            for (var round = 0; round < 4; round++)
            {
                var main = Scatter(finder, width, height, random);
                for (var q = 0; q < 5; q++, queries++)
                {
                    // Now and then a cell just off the grid.
                    var sx = random.Range(-1, width + 1);
                    var sy = random.Range(0, height);
                    var ex = random.Range(0, width);
                    var ey = random.Range(0, height + 1);
                    var cross = random.Range(0, 2) == 1;
                    // A quarter of the queries draw any class, the main one included, to cover
                    // ends that do not match and sparse cells.
                    var wanted = random.Value < 0.75f ? main : Classes[random.Range(0, Classes.Length)];

                    var expected = Cells(literal.FindPath(sx, sy, ex, ey, cross, wanted));
                    var actual = Cells(finder.FindPath(sx, sy, ex, ey, cross, wanted));

                    Assert.True(expected == actual, $"{width}x{height} ({sx},{sy})->({ex},{ey}) cross={cross} {wanted}: expected {expected}, got {actual}");
                    if (expected != "none")
                        found++;
                }
            }
        }
        // Agreement on "none" alone would prove little, so a fair share of the queries must have a
        // route, and a fair share must not.
        Assert.InRange(found, 3_000, 9_000);
    }

    // Mostly one class per grid with the rest mixed in, so that routes of every class both exist and get cut.
    private static TypeWalkable Scatter(Pathfinding finder, int width, int height, GameRandom random)
    {
        var main = Classes[random.Range(0, Classes.Length)];
        var share = random.Range(0.4f, 0.95f);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
                finder.GetNode(x, y)!.SetIsWalkable(random.Value < share ? main : Classes[random.Range(0, Classes.Length)]);
        }
        return main;
    }
}

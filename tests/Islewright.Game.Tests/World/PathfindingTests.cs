/*
 * Pins down what Pathfinding promises on small drawn maps: the exact route, its cost, the order in
 * which neighbours and equal-cost nodes are taken, and when there is no route. Cell queries return
 * nodes, whose gCost can be read at the route's end; world-point queries return cell centres,
 * either in a new list or in one the caller keeps. Further tests compare long runs with
 * LiteralPathfinding and measure what a search allocates.
 */
using System.Numerics;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.World;
using static Islewright.Game.Tests.World.PathGrids;

namespace Islewright.Game.Tests.World;

/// <summary>
/// Pathfinding.Instance is static and replaced by each new finder, so these tests share a
/// collection, which xUnit does not run in parallel within itself.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class PathfindingTests
{
    [Fact]
    public void NodesStartAsFreeLandAndGoBackToIt()
    {
        var finder = new Pathfinding(50, 50);
        var node = finder.GetNode(49, 49)!;
        // Cells run from 0 to 49, so 50 is the first index outside, and the lookup answers null
        // instead of throwing.
        Assert.Null(finder.GetNode(50, 0));
        Assert.Equal("49 , 49", node.ToString());
        Assert.Same(finder.GetGrid(), node.grid);

        node.SetIsWalkable(TypeWalkable.NONE);
        // SetIsWalkable changes only the current value; the original one stays, and
        // SetOrgTypeWalkable copies it back.
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, node.orgTypeWalkable);
        node.SetOrgTypeWalkable();
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, node.typeWalkable);

        // The search keeps a cell's walkability in a few bits: a value outside the kinds is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => node.SetIsWalkable((TypeWalkable)7));
        // The refused value must leave the node as it was, so the check has to come before the
        // write.
        Assert.Equal(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, node.typeWalkable);
    }

    [Fact]
    public void TheNewestPathFinderIsCurrentUntilTheGameIsReset()
    {
        var finder = new Pathfinding(50, 50);
        Assert.Same(finder, Pathfinding.Instance);

        GameContext.ResetAll();

        Assert.Null(Pathfinding.Instance);
    }

    [Fact]
    public void AStraightRoadGivesEveryCellAndCostsTenAStep()
    {
        var finder = new Pathfinding(50, 50);
        for (var x = 2; x <= 7; x++)
            finder.GetNode(x, 3)!.SetIsWalkable(TypeWalkable.RIDE);

        var route = finder.FindPath(2, 3, 7, 3, false, TypeWalkable.RIDE);

        Assert.Equal("(2,3) (3,3) (4,3) (5,3) (6,3) (7,3)", Cells(route));
        // Six cells are five steps of 10; the start itself costs nothing.
        Assert.Equal(50, route![^1].gCost);
    }

    /// <summary>
    /// With diagonals: three steps east (30), one diagonal (14) and two north (20) make 64. Without
    /// them, seven straight steps make 70. The diagonal from (3,0) to (4,1) passes the land cell
    /// (3,1), so a corner does not block it.
    /// </summary>
    [Theory]
    [InlineData(true, "(0,0) (1,0) (2,0) (3,0) (4,1) (4,2) (4,3)", 64)]
    [InlineData(false, "(0,0) (1,0) (2,0) (3,0) (4,0) (4,1) (4,2) (4,3)", 70)]
    public void ShipsCutTheCornerOfAChannelDiagonally(bool cross, string expected, int cost)
    {
        var finder = Draw(
            "....~",
            "....~",
            "....~",
            "~~~~~");

        var route = finder.FindPath(0, 0, 4, 3, cross, TypeWalkable.SWIM);

        Assert.Equal(expected, Cells(route));
        Assert.Equal(cost, route![^1].gCost);
    }

    [Theory]
    [InlineData(0, 0, 3, 0, TypeWalkable.RIDE)] // the end is free land, not road
    [InlineData(0, 0, 3, 1, TypeWalkable.RIDE)] // the road is cut by a blocked cell
    [InlineData(0, 0, 4, 0, TypeWalkable.RIDE)] // end outside the grid
    [InlineData(-1, 0, 2, 0, TypeWalkable.RIDE)] // start outside the grid
    [InlineData(0, 0, 1, 0, TypeWalkable.SWIM)] // a ship never sails over road
    public void NoRouteGivesNone(int startX, int startY, int endX, int endY, TypeWalkable walkable)
    {
        // The road at (3,1) touches the rest only diagonally, at (2,0), so the second case depends
        // on the search running without diagonals.
        var finder = Draw(
            "rr#r",
            "rrr.");

        Assert.Null(finder.FindPath(startX, startY, endX, endY, false, walkable));
    }

    [Fact]
    public void ACellToItselfIsAOneNodeRouteWhateverItHolds()
    {
        // The cell is blocked and the query asks for road, yet start equal to end still gives a
        // route.
        var finder = Draw("#.");

        Assert.Equal("(0,0)", Cells(finder.FindPath(0, 0, 0, 0, true, TypeWalkable.RIDE)));
    }

    [Fact]
    public void TheStartCellsOwnWalkabilityIsNeverTested()
    {
        // Only cells being entered are tested, so a route may leave a blocked cell; the end, by
        // contrast, must match the wanted kind.
        var finder = Draw("#rr");

        Assert.Equal("(0,0) (1,0) (2,0)", Cells(finder.FindPath(0, 0, 2, 0, false, TypeWalkable.RIDE)));
    }

    [Fact]
    public void AmongEqualCostsTheNodeAddedFirstIsExpandedFirst()
    {
        // From (0,0) east joins the open set before north; both lead to (1,1) at the same cost,
        // so the route goes through whichever is expanded first.
        var finder = Draw(
            "..",
            "..");

        Assert.Equal("(0,0) (1,0) (1,1)", Cells(finder.FindPath(0, 0, 1, 1, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)));
        // On the way back west is added before south, so the tie falls to (0,1) and the route is
        // not the first one reversed.
        Assert.Equal("(1,1) (0,1) (0,0)", Cells(finder.FindPath(1, 1, 0, 0, false, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)));
    }

    [Fact]
    public void ManySearchesOnOneBigIslandKeepMatchingTheStepByStepSearch()
    {
        // Past the search marks' wrap-around, and on an island wide enough to fill a cost bucket
        // past its first room, in both step sets.
        const int Size = 100;
        var finder = new Pathfinding(Size, Size);
        var random = new GameRandom(7);
        for (var x = 0; x < Size; x++)
        {
            // About one cell in six is blocked, which forces detours but leaves long routes
            // possible.
            for (var y = 0; y < Size; y++)
                finder.GetNode(x, y)!.SetIsWalkable(random.Range(0, 6) == 0 ? TypeWalkable.NONE : TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
        }
        var literal = new LiteralPathfinding(finder, Size, Size);
        for (var search = 0; search < 70; search++)
        {
            // Every tenth search runs from corner to corner; the others stay within cells 0 to 7,
            // so long and short searches follow each other on one finder.
            var (sx, sy, ex, ey) = search % 10 == 0 ? (0, 0, Size - 1, Size - 1) : (random.Range(0, 8), random.Range(0, 8), random.Range(0, 8), random.Range(0, 8));
            var cross = search % 2 == 1;
            // Either cell may have been scattered as blocked, and a blocked end would give no
            // route. The opened cells stay open for later searches, which is harmless because both
            // searches read the grid after the change.
            finder.GetNode(sx, sy)!.SetIsWalkable(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);
            finder.GetNode(ex, ey)!.SetIsWalkable(TypeWalkable.CAN_BUILD_RIDE_STRUCTURE);

            var expected = Cells(literal.FindPath(sx, sy, ex, ey, cross, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE));

            Assert.Equal(expected, Cells(finder.FindPath(sx, sy, ex, ey, cross, TypeWalkable.CAN_BUILD_RIDE_STRUCTURE)));
        }
    }

    [Fact]
    public void WorldPointsBecomeCellsAndTheRouteRunsThroughCellCentres()
    {
        var finder = Draw(
            ".....",
            "...rr",
            ".....");

        // Points are cut down to their cell, so (3.9, 1.2) is (3,1) and (4, 1.99) is (4,1). The z
        // of 7 plays no part: the result has 0.5 in z whatever came in.
        var route = finder.FindPath(new Vector3(3.9f, 1.2f, 7f), new Vector3(4f, 1.99f, 0f), TypeWalkable.RIDE, false);

        Assert.Equal([new Vector3(3.5f, 1.5f, 0.5f), new Vector3(4.5f, 1.5f, 0.5f)], route);
    }

    [Fact]
    public void ATripDrivenAgainFollowsTheRoadsAsTheyAreNow()
    {
        // A ring of road gives two ways of seven cells each from (0,1) to (4,1). South is added
        // before north, so the tie goes south while both are open.
        var finder = Draw(
            "rrrrr",
            "r...r",
            "rrrrr");
        var from = new Vector3(0f, 1f, 0f);
        var to = new Vector3(4f, 1f, 0f);
        var route = new List<Vector3>();
        // Writes into the same list on each call, and takes off the half cell so that centres read
        // as cell numbers.
        string Trip() => finder.FindPath(from, to, TypeWalkable.RIDE, false, route) ? string.Join(" ", route.Select(p => $"({p.X - 0.5f},{p.Y - 0.5f})")) : "none";

        var south = "(0,1) (0,0) (1,0) (2,0) (3,0) (4,0) (4,1)";
        var north = "(0,1) (0,2) (1,2) (2,2) (3,2) (4,2) (4,1)";
        Assert.Equal(south, Trip());
        // Asking twice with nothing changed must give the same answer, whether or not the finder
        // remembers the trip.
        Assert.Equal(south, Trip());
        finder.GetNode(2, 0)!.SetIsWalkable(TypeWalkable.NONE);
        // A remembered southern trip would now cross a blocked cell, so a change to a node has to
        // reach the next search.
        Assert.Equal(north, Trip());
        finder.GetNode(2, 2)!.SetIsWalkable(TypeWalkable.NONE);
        Assert.Equal("none", Trip());
        finder.GetNode(2, 0)!.SetOrgTypeWalkable();
        finder.GetNode(2, 0)!.SetIsWalkable(TypeWalkable.RIDE);
        // Reopening matters as much as blocking: the "none" just found must not stick. The north
        // is still blocked, so only the south can answer.
        Assert.Equal(south, Trip());
    }

    [Fact]
    public void AKeptListTakesTheWholeNewRouteAndStaysAsItWasWhenThereIsNone()
    {
        var finder = Draw(
            "rrrrr",
            ".....",
            "r....");
        // Six old points against a route of three: the list must shrink, not just have its first
        // entries overwritten.
        List<Vector3> kept = [new(9f, 9f, 9f), new(9f, 9f, 9f), new(9f, 9f, 9f), new(9f, 9f, 9f), new(9f, 9f, 9f), new(9f, 9f, 9f)];

        Assert.True(finder.FindPath(new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f), TypeWalkable.RIDE, false, kept));
        Assert.Equal(finder.FindPath(new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f), TypeWalkable.RIDE, false), kept);
        // A copy, because comparing the kept list with itself would pass even if the failed search
        // had emptied it.
        var found = kept.ToList();
        // (0,0) is road, but the row between is free land, so the search fails after a valid start
        // and end.
        Assert.False(finder.FindPath(new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 0f), TypeWalkable.RIDE, false, kept));
        Assert.Equal(found, kept);
    }

    /// <summary>
    /// -0.01 must not be rounded toward zero into column 0, and 5 is the first column past a grid
    /// five wide. NaN and infinity have no cell at all.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(2f, float.PositiveInfinity)]
    public void AWorldPointOffTheGridHasNoRoute(float x, float y)
    {
        var finder = Draw(
            ".....",
            ".....",
            ".....");

        Assert.Null(finder.FindPath(new Vector3(x, y, 0f), new Vector3(0f, 0f, 0f), TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, true));
        Assert.Null(finder.FindPath(new Vector3(0f, 0f, 0f), new Vector3(x, y, 0f), TypeWalkable.CAN_BUILD_RIDE_STRUCTURE, true));
    }

    /// <summary>
    /// The west column comes first (west, south-west, north-west), then the east column in the same
    /// order, then south and north. Tie-breaking between equal routes rests on this order. Without
    /// diagonals the same sequence keeps just its straight steps.
    /// </summary>
    [Theory]
    [InlineData(2, 2, true, "(1,2) (1,1) (1,3) (3,2) (3,1) (3,3) (2,1) (2,3)")]
    [InlineData(2, 2, false, "(1,2) (3,2) (2,1) (2,3)")]
    [InlineData(0, 0, true, "(1,0) (1,1) (0,1)")]
    [InlineData(4, 3, true, "(3,3) (3,2) (4,2)")]
    public void NeighboursComeWestEastSouthNorthAndStopAtTheEdge(int x, int y, bool cross, string expected)
    {
        // Blocked cells are listed all the same: walkability is left to the search.
        var finder = Draw(
            "#####",
            "#####",
            "#####",
            "#####");

        Assert.Equal(expected, Cells(finder.GetNeighbours(finder.GetNode(x, y)!, cross)));
    }

    [Fact]
    public void ASearchAllocatesNothingButItsRoute()
    {
        var finder = Draw(
            "......",
            ".####.",
            "...#..",
            "~~~#..");
        var land = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;
        // Warm-up: first calls may set up code and buffers once, which would otherwise be counted
        // as part of the measured searches.
        finder.FindPath(0, 0, 5, 0, false, land);
        finder.FindPath(0, 0, 0, 0, false, TypeWalkable.SWIM);
        _ = new List<PathNode>(12);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The end (2,1) is land, so a ship has no route, and a search without a result must
        // allocate nothing.
        var unreachable = finder.FindPath(0, 1, 2, 1, true, TypeWalkable.SWIM);
        var between = GC.GetAllocatedBytesForCurrentThread();
        var route = finder.FindPath(0, 0, 5, 0, false, land);
        var after = GC.GetAllocatedBytesForCurrentThread();
        // The yardstick is a list created with exactly the route's length; a route list that grew
        // step by step, or had spare room, would cost more bytes.
        var listAlone = new List<PathNode>(route!.Count);
        var listAfter = GC.GetAllocatedBytesForCurrentThread();

        Assert.Null(unreachable);
        Assert.Equal(0, between - before);
        // The start is water, which is not tested. From there the way goes up the west side, along
        // the top row and down the east side: 4 + 5 + 3 cells.
        Assert.Equal(12, route.Count);
        Assert.Equal(listAfter - after, after - between);
        GC.KeepAlive(listAlone);
    }
}

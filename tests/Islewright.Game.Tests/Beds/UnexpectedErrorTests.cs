/*
 * Checks how a bed treats logged errors when it is disposed, using a real out-of-range tile lookup
 * as the error. LookOffTheMap declares the expected fragments, triggers the error and hands the
 * open bed over; each test then closes it and inspects what Dispose throws.
 */
using Islewright.Game.Tests.World;
using Xunit.Sdk;

namespace Islewright.Game.Tests.Beds;

/// <summary>
/// A bed that closes over an error line nobody declared fails its test. The error here is the
/// world's own: a tile asked for off the map.
/// </summary>
[Collection(SingleInstances.Name)]
public sealed class UnexpectedErrorTests
{
    private const string OffTheMap = "Tile (50,0) is out of range.";

    /// <summary>A bed whose world has just logged the off-the-map line.</summary>
    private static WorldBed LookOffTheMap(params string[] declared)
    {
        // Not disposed here: the caller owns the bed, since closing it is what the tests examine.
        var bed = new WorldBed();
        foreach (var fragment in declared)
            bed.ExpectError(fragment);
        Assert.Null(bed.Grid(TerrainSketch.Draw(0, 0)).GetTileAt(50, 0));
        return bed;
    }

    [Fact]
    public void An_error_line_nobody_declared_fails_the_test_when_the_bed_closes_and_the_failure_names_it()
    {
        var bed = LookOffTheMap();

        var failure = Assert.IsAssignableFrom<XunitException>(Record.Exception(bed.Dispose));
        Assert.Equal("the log has error lines the test did not expect (declare them with ExpectError before the action):\n  " + OffTheMap, failure.Message);
    }

    [Fact]
    public void A_declared_error_line_lets_the_bed_close()
    {
        // A fragment of the line is enough to declare it.
        var bed = LookOffTheMap("is out of range");

        Assert.Null(Record.Exception(bed.Dispose));
    }

    [Fact]
    public void A_declared_error_that_never_came_fails_the_test_too_beside_the_lines_nobody_declared()
    {
        // The declared fragment does not match the logged line, so both complaints must appear in
        // one message, undeclared lines first.
        var bed = LookOffTheMap("Scene with build index");

        var failure = Assert.IsAssignableFrom<XunitException>(Record.Exception(bed.Dispose));
        Assert.Equal(
            "the log has error lines the test did not expect (declare them with ExpectError before the action):\n  " + OffTheMap
            + "\nthe log has no error line for what the test expected:\n  'Scene with build index'",
            failure.Message);
    }

    [Fact]
    public void A_bed_closed_by_a_test_already_failing_leaves_that_failure_as_it_is()
    {
        var failure = Record.Exception(FailWithTheBedOpen);

        Assert.Equal("the test's own failure", Assert.IsType<InvalidOperationException>(failure).Message);

        static void FailWithTheBedOpen()
        {
            // The using closes the bed while the exception below unwinds. An exception thrown from
            // Dispose would replace that one, so the bed must keep quiet about its undeclared
            // line.
            using var bed = LookOffTheMap();
            throw new InvalidOperationException("the test's own failure");
        }
    }
}

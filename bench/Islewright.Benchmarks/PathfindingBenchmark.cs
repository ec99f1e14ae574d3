/*
 * Compares the game's Pathfinding search with a plain flood fill on the same random map. Setup
 * blocks cells, fixes the two corners and the end's neighbours, and then copies the walkabilities
 * into a flat array for Flood, so changes to the map must come before that copy. Find asks for a
 * route between the corners, while Flood counts the cells reachable from the start. Setup runs
 * both once and throws if the map does not suit the chosen target.
 */
using BenchmarkDotNet.Attributes;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Benchmarks;

/// <summary>
/// A road search across the whole island, over free land with one cell in six blocked, from corner
/// to corner and towards a walled-in corner (every reachable node expanded), against a plain
/// breadth-first flood from the same start over the same cells.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathfindingBenchmark
{
    private const TypeWalkable Land = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    private Pathfinding _finder = null!;
    private TypeWalkable[] _walkables = null!;
    private int[] _queue = null!;
    private int[] _reached = null!;
    private int _flood;

    [Params(50, 100)]
    public int Size { get; set; }

    [Params(Target.OppositeCorner, Target.WalledIn)]
    public Target End { get; set; }

    public enum Target
    {
        OppositeCorner,
        WalledIn,
    }

    [GlobalSetup]
    public void Setup()
    {
        _finder = new Pathfinding(Size, Size);
        var random = new GameRandom(4);
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                if (random.Range(0, 6) == 0)
                    _finder.GetNode(x, y)!.SetIsWalkable(TypeWalkable.NONE);
            }
        }
        // Both corners are reopened after the random pass, which may have blocked them.
        _finder.GetNode(0, 0)!.SetIsWalkable(Land);
        _finder.GetNode(Size - 1, Size - 1)!.SetIsWalkable(Land);
        // These two cells are the end corner's only straight neighbours, (48, 49) and (49, 48) at
        // size 50. They are set in both cases, so the random pass does not decide whether the
        // corner is closed.
        var wall = End == Target.WalledIn ? TypeWalkable.NONE : Land;
        _finder.GetNode(Size - 2, Size - 1)!.SetIsWalkable(wall);
        _finder.GetNode(Size - 1, Size - 2)!.SetIsWalkable(wall);

        _walkables = new TypeWalkable[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                _walkables[(y * Size) + x] = _finder.GetNode(x, y)!.typeWalkable;
        }
        _queue = new int[Size * Size];
        _reached = new int[Size * Size];

        var route = _finder.FindPath(0, 0, Size - 1, Size - 1, false, Land);
        // A null route must occur exactly when the corner is walled in. This also catches a map
        // whose random blocks happen to cut the corners apart.
        if ((route == null) != (End == Target.WalledIn))
            throw new InvalidOperationException("The benchmark island does not give the intended search");
        Console.WriteLine($"// {Size}x{Size} {End}: the flood reaches {Flood()} cells, the route has {route?.Count ?? 0}");
    }

    /// <summary>Every cell of the start's walkability reachable from it, in straight steps, with flat arrays.</summary>
    [Benchmark(Baseline = true)]
    public int Flood()
    {
        var size = Size;
        var walkables = _walkables;
        var queue = _queue;
        var reached = _reached;
        // A new mark for each call makes old entries count as unreached without clearing the
        // array: cells marked 1 by the first call are free again when the second uses 2.
        // Incrementing first matters, since a fresh array holds zeros.
        var mark = ++_flood;
        var count = 0;
        queue[count++] = 0;
        reached[0] = mark;
        for (var head = 0; head < count; head++)
        {
            var cell = queue[head];
            // Undoes the row-by-row index: at size 50, cell 107 is row 2, column 7.
            var cy = cell / size;
            var cx = cell - (cy * size);
            for (var step = 0; step < 4; step++)
            {
                var nx = cx + (step == 0 ? -1 : step == 1 ? 1 : 0);
                var ny = cy + (step == 2 ? -1 : step == 3 ? 1 : 0);
                // As an unsigned number -1 becomes very large, so one comparison rejects both ends
                // of the range.
                if ((uint)nx >= (uint)size || (uint)ny >= (uint)size)
                    continue;
                var next = (ny * size) + nx;
                if (walkables[next] != Land || reached[next] == mark)
                    continue;
                // Marking a cell as it is queued, not when it is taken out, lets it in only once,
                // so the queue never needs more than Size * Size places.
                reached[next] = mark;
                queue[count++] = next;
            }
        }
        return count;
    }

    [Benchmark]
    public List<PathNode>? Find() => _finder.FindPath(0, 0, Size - 1, Size - 1, false, Land);
}

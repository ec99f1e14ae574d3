using BenchmarkDotNet.Attributes;
using Islewright.Engine.Randomness;
using Islewright.Game.Core;
using Islewright.Game.Tests.World;
using Islewright.Game.World;

namespace Islewright.Benchmarks;

/// <summary>
/// A road search across the whole island, over free land with one cell in six blocked, from corner
/// to corner and towards a walled-in corner (every reachable node expanded), against the
/// step-by-step search on the same nodes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathfindingBenchmark
{
    private const int Size = 50;
    private const TypeWalkable Land = TypeWalkable.CAN_BUILD_RIDE_STRUCTURE;

    private Pathfinding _finder = null!;
    private LiteralPathfinding _literal = null!;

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
        _literal = new LiteralPathfinding(_finder, Size, Size);
        var random = new GameRandom(4);
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                if (random.Range(0, 6) == 0)
                    _finder.GetNode(x, y)!.SetIsWalkable(TypeWalkable.NONE);
            }
        }
        _finder.GetNode(0, 0)!.SetIsWalkable(Land);
        _finder.GetNode(Size - 1, Size - 1)!.SetIsWalkable(Land);
        var wall = End == Target.WalledIn ? TypeWalkable.NONE : Land;
        _finder.GetNode(Size - 2, Size - 1)!.SetIsWalkable(wall);
        _finder.GetNode(Size - 1, Size - 2)!.SetIsWalkable(wall);

        var route = _finder.FindPath(0, 0, Size - 1, Size - 1, false, Land);
        if ((route == null) != (End == Target.WalledIn) || FindLiteral()?.Count != route?.Count)
            throw new InvalidOperationException("The benchmark island does not give the intended search");
    }

    [Benchmark(Baseline = true)]
    public List<PathNode>? FindLiteral() => _literal.FindPath(0, 0, Size - 1, Size - 1, false, Land);

    [Benchmark]
    public List<PathNode>? Find() => _finder.FindPath(0, 0, Size - 1, Size - 1, false, Land);
}

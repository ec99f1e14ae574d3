using BenchmarkDotNet.Attributes;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Benchmarks;

/// <summary>
/// One frame (1/60 s) of the whole settled island, its vehicles on the roads and its ship at sea,
/// against a frame of the same island with only its free harbor. The goal is 5,000 × real time: a
/// frame in at most 3.33 µs, an hour of play in 0.72 s (see <see cref="FullIslandHourBenchmark"/>).
/// </summary>
[MemoryDiagnoser]
public class FullIslandBenchmark
{
    private BenchBed _bed = null!;

    [Params(false, true)]
    public bool Settled { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bed = new BenchBed();
        FullIsland.Start(_bed.Loop, _bed.Host);
        if (Settled)
            FullIsland.Build();
        // Past the first trips, so every vehicle is somewhere in its round.
        _bed.Host.RunFor(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _bed.Dispose();

    [Benchmark]
    public void OneFrame() => _bed.Host.Frame();
}

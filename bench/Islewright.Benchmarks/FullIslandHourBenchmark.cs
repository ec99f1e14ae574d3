using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Islewright.Game.Core;
using Islewright.Game.Tests.Logistics;

namespace Islewright.Benchmarks;

/// <summary>
/// One game hour (216,000 frames of 1/60 s) of the settled island and of the island with only its
/// free harbor, with the data folder on the disk and in memory, where the 15-second save costs
/// next to nothing: the difference is the save's share of the hour. The goal is 5,000 × real time,
/// an hour in at most 0.72 s.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
[MedianColumn]
public class FullIslandHourBenchmark
{
    private const string MemoryFolder = "/dev/shm";

    private BenchBed _bed = null!;

    [Params(false, true)]
    public bool Settled { get; set; }

    [Params(DataOn.Disk, DataOn.Memory)]
    public DataOn Data { get; set; }

    public enum DataOn
    {
        Disk,
        Memory,
    }

    [GlobalSetup]
    public void Setup()
    {
        _bed = new BenchBed(Data == DataOn.Memory ? MemoryFolder : null);
        FullIsland.Start(_bed.Loop, _bed.Host);
        if (Settled)
            FullIsland.Build();
        _bed.Host.RunFor(600);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GameContext.ResetAll();
        _bed.Dispose();
    }

    [Benchmark]
    public void OneHour() => _bed.Host.RunFor(3600);
}

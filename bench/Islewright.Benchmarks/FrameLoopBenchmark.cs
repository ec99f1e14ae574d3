/*
 * Measures what the engine's frame costs beyond the Update calls themselves. Setup spawns the
 * Tickers into the scene and keeps the same references in an array; PlainLoop walks that array
 * directly, while OneFrame lets the host run the whole loop. The routines only wait, so they add
 * waiting entries but no work of their own.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;

namespace Islewright.Benchmarks;

/// <summary>
/// One frame of the loop with 5,000 objects and 2,000 routines waiting on seconds, against a plain
/// loop that calls the same Update on the same objects.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private const int Objects = 5000;
    private const int Routines = 2000;

    private BenchBed _bed = null!;
    private Ticker[] _plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bed = new BenchBed();
        _plain = new Ticker[Objects];
        // A million seconds is over eleven days of game time, which keeps the routines waiting
        // while frames are measured.
        var wait = new WaitForSeconds(1e6f);
        for (var i = 0; i < Objects; i++)
        {
            // Lays the objects out in rows of 50: number 123 goes to (23, 2).
            var t = _bed.Loop.Scene.Spawn(new Ticker(), new Vector3(i % 50, i / 50, 0));
            _plain[i] = t;
            if (i < Routines)
                t.StartRoutine(Sleep(wait));
        }
        // Runs one frame here so that first-frame work stays out of the timings.
        _bed.Host.Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _bed.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainLoop()
    {
        var list = _plain;
        for (var i = 0; i < list.Length; i++)
            list[i].Tick();
    }

    [Benchmark]
    public void OneFrame() => _bed.Host.Frame();

    private static IEnumerator Sleep(WaitForSeconds wait)
    {
        while (true)
            yield return wait;
    }

    internal sealed class Ticker : SceneObject
    {
        public int Count;

        /// <summary>
        /// Update is protected, so PlainLoop reaches it through this method.
        /// </summary>
        public void Tick() => Update();

        protected override void Update() => Count++;
    }
}

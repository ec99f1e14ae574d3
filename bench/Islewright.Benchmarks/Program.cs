using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Islewright.Benchmarks.FrameLoopBenchmark).Assembly).Run(args);

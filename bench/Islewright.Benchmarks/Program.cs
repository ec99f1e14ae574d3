/*
 * Chooses a tool by the first command-line word and returns its exit code; arguments that match no
 * pattern go on to BenchmarkDotNet. Where a tool takes a number, it comes second, has a default
 * when left out, and throws if it cannot be parsed.
 */
using BenchmarkDotNet.Running;

if (args is ["allocs", ..])
    return Islewright.Benchmarks.FrameAllocations.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 15);
// Skip(2) passes over the command and the count, so program paths can be given only after an
// explicit count.
if (args is ["window", ..])
    return Islewright.Benchmarks.WindowPace.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3, args.Skip(2).Select(System.IO.Path.GetFullPath).ToList());
if (args is ["window-bare", ..])
    return Islewright.Benchmarks.WindowPace.Bare(args.Contains("--uncapped"));
if (args is ["headless-hour", ..])
    return Islewright.Benchmarks.HeadlessHour.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 3, args.Skip(2).Select(System.IO.Path.GetFullPath).ToList());
// Matches exactly two arguments; "settle" without a folder falls through to the benchmark
// switcher.
if (args is ["settle", var settleFolder])
{
    // A settled island to profile the program on by hand.
    System.Console.WriteLine($"settle: {Islewright.Game.Tests.Logistics.FullIsland.SettleInto(settleFolder)} buildings in {settleFolder}");
    return 0;
}
if (args is ["save-cost", ..])
    return Islewright.Benchmarks.SaveCost.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000);
if (args is ["start-cost", ..])
    return Islewright.Benchmarks.SaveCost.RunStart(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000);
if (args is ["soak", ..])
    return Islewright.Benchmarks.FullIslandSoak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6);
// Hours are parsed as a double here, so 1.5 is accepted, unlike the whole hours of the soak.
if (args is ["balance", ..])
    return Islewright.Benchmarks.BalanceReport.Run(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6);

BenchmarkSwitcher.FromAssembly(typeof(Islewright.Benchmarks.FrameLoopBenchmark).Assembly).Run(args);
return 0;

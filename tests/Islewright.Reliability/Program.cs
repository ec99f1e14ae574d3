using Islewright.Engine.Timing;
using Islewright.Reliability;

// Usage: Islewright.Reliability [full|quick] [part ...]
// Attacks a played island's saves from outside and prints each part's figures; exits 1 when any
// record was lost or silently changed, a damaged file was not set aside and reported, or the game failed.
var scale = args.Length > 0 && args[0] == "quick" ? Scale.Quick : Scale.Full;
var only = args.Skip(args.Length > 0 && args[0] is "quick" or "full" ? 1 : 0).ToHashSet(StringComparer.Ordinal);
var parts = new (string Name, Func<PlayedIsland, Scale, Part> Run)[]
{
    ("kills", KillLoop.Run),
    ("truncation", TruncationSweep.Run),
    ("fuzz", RecordFuzzer.Run),
    ("program", ProgramFuzz.Run),
    ("bitflips", BitFlipSweep.Run),
    ("disk", DiskFaults.Run),
    ("clock", ClockTampering.Run),
};
var wall = new SystemClock();
var began = wall.UtcNow;
Console.WriteLine($"reliability: {scale.Name} run");
using var played = PlayedIsland.Make();
var results = new List<Part>();
foreach (var (name, run) in parts)
{
    if (only.Count > 0 && !only.Contains(name))
        continue;
    var started = wall.UtcNow;
    results.Add(run(played, scale));
    Console.WriteLine(FormattableString.Invariant($"({name} took {(wall.UtcNow - started).TotalSeconds:F1} s)"));
}
var failed = results.Where(p => !p.Passed).Select(p => p.Name).ToList();
Console.WriteLine(FormattableString.Invariant($"reliability: {results.Count - failed.Count} of {results.Count} parts passed in {(wall.UtcNow - began).TotalSeconds:F0} s")
    + (failed.Count > 0 ? "; failed: " + string.Join(", ", failed) : ""));
return failed.Count == 0 ? 0 : 1;

using System.Globalization;

namespace Islewright.Reliability;

/// <summary>How hard each part attacks: the full run for the record, the short one for every CI run.</summary>
internal sealed record Scale(string Name, int Kills, int TruncationsPerRecord, int FuzzCases, int ProgramFuzzCases, int BitFlipStride)
{
    public static readonly Scale Full = new("full", Kills: 1000, TruncationsPerRecord: int.MaxValue, FuzzCases: 20_000, ProgramFuzzCases: 30, BitFlipStride: 1);

    public static readonly Scale Quick = new("quick", Kills: 24, TruncationsPerRecord: 6, FuzzCases: 400, ProgramFuzzCases: 2, BitFlipStride: 97);
}

/// <summary>One part's figures as it prints them, and what went wrong in it.</summary>
internal sealed class Part(string name)
{
    private readonly List<string> _failures = [];

    public string Name { get; } = name;

    public bool Passed => _failures.Count == 0;

    public void Figure(string what, long count) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: {what}: {count:N0}"));

    public void Note(string line) => Console.WriteLine($"{Name}: {line}");

    /// <summary>A case that breaks the promise: the first few are printed in full, all are counted.</summary>
    public void Fail(string what)
    {
        _failures.Add(what);
        if (_failures.Count <= 5)
            Console.WriteLine($"{Name}: FAILED: {what}");
    }

    /// <summary>Fails the part unless the figure is zero, and prints it either way.</summary>
    public void MustBeZero(string what, long count)
    {
        Figure(what, count);
        if (count != 0)
            Fail($"{count:N0} {what}");
    }

    public void End() => Console.WriteLine(Passed ? $"{Name}: passed" : $"{Name}: FAILED ({_failures.Count:N0} cases)");
}

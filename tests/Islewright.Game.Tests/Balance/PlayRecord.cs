using System.Globalization;
using System.Text;

namespace Islewright.Game.Tests.Balance;

/// <summary>What a simulated session left: a sample every game minute and every purchase, with the money earned so far.</summary>
internal sealed class PlayRecord
{
    public List<Sample> Samples { get; } = [];

    public List<Purchase> Purchases { get; } = [];

    /// <summary>The first moment the next island could be paid for, if it came.</summary>
    public double? PrestigeAt { get; set; }

    /// <summary>The moment the player moved on to the next island through the prestige panel, if it did.</summary>
    public double? MovedAt { get; set; }

    /// <summary>The first moment the player had no money, nothing producing and nothing to buy, if it came.</summary>
    public double? DeadEndAt { get; set; }

    /// <summary>The lowest money a second seen from a working building of each kind, the worth of what it took in deducted.</summary>
    public Dictionary<string, float> ChainRates { get; } = [];

    /// <summary>Each kind unlocked in the session, with what its next building cost and brought a second at that moment.</summary>
    public List<Unlocked> Unlocks { get; } = [];

    public readonly record struct Unlocked(double Time, string Kind, float Price, float Earning)
    {
        /// <summary>Seconds the building takes to pay for itself; infinite when it earns nothing.</summary>
        public double Payback => Earning > 0 ? Price / Earning : double.PositiveInfinity;
    }

    public readonly record struct Sample(double Time, float Cash, float Earned, float IncomePerSecond, int Buildings);

    public readonly record struct Purchase(double Time, string What, string Kind, float Cost, float Cash, int Buildings);

    /// <summary>One line per sample and per purchase, in time order.</summary>
    public string Csv()
    {
        var text = new StringBuilder("time_s,cash,earned,income_per_s,buildings,purchase,kind,cost\n");
        var rows = Samples.Select(s => (s.Time, Line: F($"{s.Time:F0},{s.Cash:F2},{s.Earned:F2},{s.IncomePerSecond:F3},{s.Buildings},,,")))
            .Concat(Purchases.Select(p => (p.Time, Line: F($"{p.Time:F0},{p.Cash:F2},,,{p.Buildings},{p.What},{p.Kind},{p.Cost:F2}"))))
            .OrderBy(r => r.Time);
        foreach (var row in rows)
            text.Append(row.Line).Append('\n');
        return text.ToString();
    }

    /// <summary>What the player took rather than bought: quest rewards and roads taken back.</summary>
    public static readonly string[] NotBought = ["quest reward", "demolish roads"];

    /// <summary>The longest stretch without a purchase, from the start of the session to the given time.</summary>
    public (double From, double Seconds) LongestWait(double until)
    {
        var times = Purchases.Where(p => !NotBought.Contains(p.What)).Select(p => p.Time).Where(t => t <= until).Prepend(0).Append(until).ToList();
        var best = (From: 0.0, Seconds: 0.0);
        for (var i = 1; i < times.Count; i++)
        {
            if (times[i] - times[i - 1] > best.Seconds)
                best = (times[i - 1], times[i] - times[i - 1]);
        }
        return best;
    }

    /// <summary>Money earned in each window of the given length, from the start.</summary>
    public List<float> EarnedPerWindow(double window, double until)
    {
        var result = new List<float>();
        var last = 0f;
        for (var end = window; end <= until + 0.5; end += window)
        {
            var at = Samples.LastOrDefault(s => s.Time <= end + 0.5);
            result.Add(at.Earned - last);
            last = at.Earned;
        }
        return result;
    }

    private static string F(FormattableString line) => line.ToString(CultureInfo.InvariantCulture);
}

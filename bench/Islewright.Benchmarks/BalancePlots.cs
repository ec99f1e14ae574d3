/*
 * Draws two PNG charts from a PlayRecord with ScottPlot. Income plots the logarithm of each sample
 * and relabels the axis with real amounts, while Purchases splits the purchases into one legend
 * series per label. Both divide the recorded seconds by 60 to get minutes, and they share no
 * state.
 */
using Islewright.Game.Tests.Balance;

namespace Islewright.Benchmarks;

/// <summary>The report's two pictures: income over time on a log scale, and the purchases over time.</summary>
internal static class BalancePlots
{
    public static void Income(PlayRecord record, string file)
    {
        // Samples without income are dropped because the logarithm of zero is minus infinity and
        // has no place on the axis.
        var samples = record.Samples.Where(s => s.IncomePerSecond > 0).ToList();
        var plot = new ScottPlot.Plot();
        plot.Add.Scatter(samples.Select(s => s.Time / 60).ToArray(), samples.Select(s => Math.Log10(s.IncomePerSecond)).ToArray());
        // The axis holds exponents, so the formatter raises 10 to the tick: a tick at 2 reads 100.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = v => Math.Pow(10, v).ToString("G3", System.Globalization.CultureInfo.InvariantCulture),
            MinorTickGenerator = new ScottPlot.TickGenerators.LogMinorTickGenerator(),
        };
        plot.Title("Income per second (log scale), first island, greedy player");
        plot.XLabel("game minutes");
        plot.YLabel("money per second");
        plot.SavePng(file, 900, 500);
    }

    public static void Purchases(PlayRecord record, string file)
    {
        var plot = new ScottPlot.Plot();
        // Labels that start with "unlock" share one series; otherwise each differently named step
        // would take its own legend entry.
        var byWhat = record.Purchases.GroupBy(p => p.What.StartsWith("unlock", StringComparison.Ordinal) ? "unlock step" : p.What);
        foreach (var group in byWhat)
        {
            var points = group.ToList();
            var scatter = plot.Add.ScatterPoints(points.Select(p => p.Time / 60).ToArray(), points.Select(p => (double)p.Buildings).ToArray());
            scatter.LegendText = group.Key;
        }
        plot.ShowLegend();
        plot.Title("Purchases over time: buildings standing at each purchase");
        plot.XLabel("game minutes");
        plot.YLabel("buildings");
        plot.SavePng(file, 900, 500);
    }
}

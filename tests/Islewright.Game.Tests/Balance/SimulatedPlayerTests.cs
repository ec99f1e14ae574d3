/*
 * Plays whole sessions on a fresh island with SimulatedPlayer and judges them from the PlayRecord
 * that Play returns, not from the island itself. Each test opens its own bed, and the class joins
 * the shared SingleInstances collection because the game keeps static instances.
 */
namespace Islewright.Game.Tests.Balance;

/// <summary>The first half hour of the simulated players on a fresh first island.</summary>
[Collection(SingleInstances.Name)]
public sealed class SimulatedPlayerTests
{
    private const double HalfHour = 30 * 60;

    [Fact]
    public void The_greedy_player_never_waits_ten_minutes_earns_more_in_every_five_minutes_and_runs_no_chain_at_a_loss()
    {
        using var game = SimulatedPlayer.FreshIsland();
        var record = new SimulatedPlayer(game, PlayRule.Greedy).Play(HalfHour);

        var wait = record.LongestWait(HalfHour);
        Assert.True(wait.Seconds <= 600, $"nothing was bought for {wait.Seconds:F0} s from {wait.From:F0} s");
        var windows = record.EarnedPerWindow(300, HalfHour);
        // Starts at 1 because the first window has nothing before it; two equal windows fail too.
        for (var i = 1; i < windows.Count; i++)
            Assert.True(windows[i] > windows[i - 1], "money earned in each five minutes: " + string.Join(", ", windows.Select(w => w.ToString("F0", System.Globalization.CultureInfo.InvariantCulture))));
        Assert.Null(record.DeadEndAt);
        // Every chain at work pays: no working building brings less than its cycles and its input cost.
        Assert.Contains("Lumberjack", record.ChainRates.Keys);
        // ChainRates keeps the lowest rate sampled for a kind, so one losing sample is enough to
        // fail.
        Assert.All(record.ChainRates, chain => Assert.True(chain.Value > 0, $"{chain.Key} runs at {chain.Value:F2} a second"));
    }

    [Fact]
    public void A_player_who_spends_the_first_money_on_roads_takes_them_back_and_plays_on()
    {
        using var game = SimulatedPlayer.FreshIsland();
        var record = new SimulatedPlayer(game, PlayRule.Wasteful).Play(10 * 60);

        Assert.Null(record.DeadEndAt);
        // Recorded only when no offer was within reach, nothing was producing and roads still
        // stood.
        Assert.Contains(record.Purchases, p => p.What == "demolish roads");
        Assert.Contains(record.Purchases, p => p.What == "build");
        Assert.True(record.Samples[^1].IncomePerSecond > 0, "the island earns nothing after ten minutes");
    }
}

using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui.Upgrades;

/// <summary>The buy-amount switch: ten levels or as many as the cash pays for in one press, priced by the kind's own level formula.</summary>
[Collection(SingleInstances.Name)]
public sealed class BuyAmountTests : IDisposable
{
    // The solar panel's performance line, set here whatever the designer data says: 60 for the first
    // level, 1.12 times more for each next one.
    private const float First = 60f;
    private const float Growth = 1.12f;

    private readonly UpgradeBed _bed = new();

    public BuyAmountTests()
    {
        Solar.initialCostPerformance = First;
        Solar.costMultiplierPerformance = Growth;
    }

    public void Dispose() => _bed.Dispose();

    private static SolarData Solar => SolarData.instance;

    private PlayerManager Player => _bed.Hud.Player;

    [Theory]
    [InlineData(BuyAmount.Ten, 0, 1e9f, 10)]
    [InlineData(BuyAmount.Ten, 95, 1e12f, 5)] // cut at the top
    [InlineData(BuyAmount.Max, 0, 1e9f, 100)] // any amount of cash stops at the top
    [InlineData(BuyAmount.Max, 90, 1e12f, 10)]
    public void A_press_charges_the_formulas_sum_of_the_levels_it_buys(BuyAmount amount, int start, float cash, int bought)
    {
        Solar.performanceLevel = start;
        Player._cash = cash;
        _bed.Open();
        _bed.Choose(amount);
        var row = _bed.Row("Solar panel", "performance");
        var price = Solar.UpgreadeXLevelsCost(bought, start, First, Growth);
        Assert.Equal("$" + NumberFormatter.ToString(price, true, false, false), row.priceText.Text);
        Assert.Equal($"Lv: {start} → {start + bought}", row.levelText.Text);

        _bed.Buy(row);

        Assert.Equal(start + bought, Solar.performanceLevel);
        Assert.Equal(cash - price, Player.GetCash());
        Assert.Equal(GeometricSum(start, bought), price, GeometricSum(start, bought) * 1e-5);
    }

    [Theory]
    [InlineData(0, 7, 0f)] // the cash is the price of seven levels exactly
    [InlineData(0, 7, 1f)] // a little more is still short of the eighth
    [InlineData(40, 3, 0f)]
    public void Max_buys_the_most_levels_the_cash_covers_and_takes_exactly_their_price(int start, int levels, float over)
    {
        Solar.performanceLevel = start;
        var price = Solar.UpgreadeXLevelsCost(levels, start, First, Growth);
        Player._cash = price + over;
        _bed.Open();
        _bed.Choose(BuyAmount.Max);

        _bed.Buy(_bed.Row("Solar panel", "performance"));

        Assert.Equal(start + levels, Solar.performanceLevel);
        Assert.Equal(over, Player.GetCash());
    }

    [Fact]
    public void Max_with_less_than_one_level_shows_the_next_level_red_and_follows_the_cash()
    {
        Player._cash = 10;
        _bed.Open();
        _bed.Choose(BuyAmount.Max);
        var row = _bed.Row("Solar panel", "performance");
        Assert.Equal(("$60", "Lv: 0"), (row.priceText.Text, row.levelText.Text));
        Assert.Equal(UpgradeSlot.Short, row.priceText.Color);
        Assert.False(row.activeButton.Interactable);

        Player._cash = Solar.UpgreadeXLevelsCost(2, 0, First, Growth); // two levels now
        _bed.Frame();

        Assert.Equal(("$127.20", "Lv: 0 → 2"), (row.priceText.Text, row.levelText.Text));
        Assert.True(row.activeButton.Interactable);
    }

    [Fact]
    public void Ten_levels_of_a_supply_kind_grow_the_supply_ten_times_over_and_the_choice_holds_on_the_next_opening()
    {
        Player._cash = 1e9f;
        Player._energy = 100;
        _bed.Open();
        _bed.Choose(BuyAmount.Ten);

        _bed.Buy(_bed.Row("Solar panel", "performance"));

        Assert.Equal(100 * MathF.Pow(1.1f, 10), Player.GetEnergy(), 2);
        _bed.Close();
        _bed.Open();
        Assert.True(_bed.Panel.amountSwitch[BuyAmount.Ten].IsOn);
        Assert.All(_bed.Rows, static r => Assert.Equal(BuyAmount.Ten, r.buyAmount));
        _bed.Choose(BuyAmount.One);
        Assert.Equal("Lv: 10", _bed.Row("Solar panel", "performance").levelText.Text);
    }

    /// <summary>60 × (1.12^start + … + 1.12^(start+levels−1)), added up term by term in double precision.</summary>
    private static double GeometricSum(int start, int levels) =>
        Enumerable.Range(start, levels).Sum(static level => First * Math.Pow(Growth, level));
}

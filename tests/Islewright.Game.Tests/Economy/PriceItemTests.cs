/*
 * Checks how a single price line is tested, charged and given back against the player's purse and
 * supplies. Money and science are spent, whereas energy and water are committed by raising the
 * amount in use and leaving the supply alone. The building count of the kind passed in raises the
 * money price, so the tests set the count and the growth factor before they ask.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Tests.Economy;

[Collection(SingleInstances.Name)]
public sealed class PriceItemTests : IDisposable
{
    private readonly IslandBed _island = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the bed exists when the island is
    /// started here.
    /// </summary>
    public PriceItemTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    private PlayerManager Player => _island.Player;

    /// <summary>
    /// With a base of 100 and a growth of 1.5, a count of 3 gives 100 × 1.5 × 1.5 = 225. Counts 0
    /// and 1 both give the plain base.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 100f)]
    [InlineData(2, 150f)]
    [InlineData(3, 225f)]
    public void TheNthBuildingOfAKindCostsTheBaseTimesTheGrowthToTheNMinusOne(int counter, float price)
    {
        _island.Manager.priceMultiplication = 1.5f;
        FarmData.instance.counterOfInstance = counter;
        var line = new PriceItem(TypeOfCurrency.MONEY, 100);
        // One hundredth short must be refused, and the exact price accepted.
        Player._cash = price - 0.01f;
        Assert.False(line.CheckIfCanIBuyIt(FarmData.instance));
        Player._cash = price;
        Assert.True(line.CheckIfCanIBuyIt(FarmData.instance));

        line.DecrementCorrectCurrency(FarmData.instance);

        Assert.Equal(0f, Player._cash);
    }

    [Fact]
    public void EveryRoadTileIsChargedTheBasePriceButTestedAtTheGrownOne()
    {
        _island.Manager.priceMultiplication = 1.5f;
        RoadData.instance.counterOfInstance = 5;
        var line = new PriceItem(TypeOfCurrency.MONEY, 10);
        // At a count of 5 the grown price is 10 × 1.5^4, about 50.6, so 40 is not enough. Without
        // a kind the base of 10 is tested, and the charge takes just that 10, leaving 30.
        Player._cash = 40;

        Assert.False(line.CheckIfCanIBuyIt(RoadData.instance));
        Assert.True(line.CheckIfCanIBuyIt(null));
        line.DecrementCorrectCurrency(RoadData.instance);

        Assert.Equal(30f, Player._cash);
    }

    /// <summary>
    /// With a supply of 100, 80 in use plus 30 is too much and the charge leaves 80 alone; 70 plus
    /// 30 fits exactly.
    /// </summary>
    [Theory]
    [InlineData(80f, false, 80f)]
    [InlineData(70f, true, 100f)]
    public void EnergyIsCommittedNotSpent(float inUse, bool canBuy, float inUseAfter)
    {
        Player._energy = 100;
        Player.energyUse = inUse;
        var line = new PriceItem(TypeOfCurrency.ENERGY, 30);

        Assert.Equal(canBuy, line.CheckIfCanIBuyIt(FarmData.instance));
        line.DecrementCorrectCurrency(FarmData.instance);

        Assert.Equal(inUseAfter, Player.energyUse);
        Assert.Equal(100f, Player._energy);
    }

    [Fact]
    public void ALineThePlayerCannotPayIsSkippedWithoutTouchingAnything()
    {
        Player._science = 4;
        Player._water = 10;

        // Each line asks for one more than the player has: 5 against 4, 11 against 10 and 23
        // against the starting 22.
        new PriceItem(TypeOfCurrency.SCIENCE, 5).DecrementCorrectCurrency(null);
        new PriceItem(TypeOfCurrency.WATER, 11).DecrementCorrectCurrency(null);
        new PriceItem(TypeOfCurrency.MONEY, 23).DecrementCorrectCurrency(null);

        Assert.Equal((4f, 0f, 22f), (Player._science, Player.waterUse, Player._cash));
        // A currency outside the known ones cannot be bought with, even at an amount of 0.
        Assert.False(new PriceItem((TypeOfCurrency)7, 0).CheckIfCanIBuyIt(null));
    }

    [Fact]
    public void RemovingABuildingGivesCommittedWaterAndEnergyBackButNoMoney()
    {
        Player.waterUse = 80;
        Player.energyUse = 40;

        new PriceItem(TypeOfCurrency.WATER, 50).IncrementCorrectCurrency();
        new PriceItem(TypeOfCurrency.ENERGY, 30).IncrementCorrectCurrency();
        new PriceItem(TypeOfCurrency.MONEY, 100).IncrementCorrectCurrency();
        new PriceItem(TypeOfCurrency.SCIENCE, 100).IncrementCorrectCurrency();

        Assert.Equal((30f, 10f, 22f, 0f), (Player.waterUse, Player.energyUse, Player._cash, Player._science));
    }

    [Fact]
    public void PricesSortByAmountWhateverTheCurrency()
    {
        List<PriceItem> prices = [new(TypeOfCurrency.MONEY, 100), new(TypeOfCurrency.SCIENCE, 5), new(TypeOfCurrency.WATER, 50)];

        prices.Sort();

        Assert.Equal([new(TypeOfCurrency.SCIENCE, 5), new(TypeOfCurrency.WATER, 50), new(TypeOfCurrency.MONEY, 100)], prices);
        // A result of 0 means equal amounts, not equal lines. A NaN amount also ties with 5, where
        // float.CompareTo would put it below.
        Assert.Equal(0, new PriceItem(TypeOfCurrency.MONEY, 5).CompareTo(new PriceItem(TypeOfCurrency.SCIENCE, 5)));
        Assert.Equal(0, new PriceItem(TypeOfCurrency.MONEY, float.NaN).CompareTo(new PriceItem(TypeOfCurrency.SCIENCE, 5)));
    }
}

/*
 * Checks the energy and money texts of the solar plant's panel and its progress bar. The rate test
 * writes fixed figures into the shared SolarData instance after placing the plant and before
 * tapping it, because the texts are read directly after opening. The progress test runs frames
 * with the panel open and compares the bar with the slot.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;
using Islewright.Game.World;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>The solar plant's panel: the energy it supplies and what it earns a second.</summary>
[Collection(SingleInstances.Name)]
public sealed class SolarPanelTests : IDisposable
{
    private readonly PanelsBed _island = new();

    public SolarPanelTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    [Theory]
    [InlineData(false, false, "2.50$/s")]
    [InlineData(true, false, "2.50$/s")]
    [InlineData(false, true, "2.50$/s")]
    [InlineData(true, true, "5$/s")]
    public void TheMoneyRateDoublesOnlyWithThePremiumBoughtOnItsTerrain(bool premiumBought, bool onPremiumTerrain, string expected)
    {
        var solar = _island.Place<Solar>("SolarKey");
        var kind = SolarData.instance;
        (kind.initialProfitCash, kind.initialTime, kind.qualityMultiplication, kind.qualityLevel) = (5f, 4f, 1f, 1);
        (kind.initialProfitOfProduct, kind.performanceMultiplication, kind.performanceLevel) = (10f, 0.5f, 2);
        kind.hasPremiumBought = premiumBought;
        var terrain = WorldManager.Instance!.GetTileAt((int)solar.myNodes[0].X, (int)solar.myNodes[0].Y)!.type;
        // The plant may stand on grass or sand, so the premium terrain is taken from its actual
        // cell, or is the other of the two for the cases that must not match.
        kind.tileTypeToPremium = onPremiumTerrain ? terrain : terrain == TileType.SAND ? TileType.GRASS : TileType.SAND;

        _island.TapBuilding(solar);
        var panel = Assert.IsType<SolarBuildingInformations>(_island.Open);

        // The expected figures fit growth compounded per level: 10 × (1 + 0.5)² = 22.50 for
        // energy, and 5 × (1 + 1) / 4 seconds = 2.50 for money, doubled to 5 with the premium.
        Assert.Equal("22.50J", panel.energyValueText!.Text);
        Assert.Equal(expected, panel.moneyValueText!.Text);
    }

    [Fact]
    public void TheProgressBarFollowsTheRunningCycle()
    {
        var solar = _island.Place<Solar>("SolarKey");
        _island.TapBuilding(solar);
        var panel = Assert.IsType<SolarBuildingInformations>(_island.Open);

        _island.RunFor(1);

        // The range rules out a bar and a slot that agree only because both are at zero or full.
        Assert.InRange(panel.progressSlider!.Value, 0.05f, 0.95f);
        Assert.Equal(solar.slot!.unitCompletePercentage, panel.progressSlider.Value, 0.01f);
    }
}

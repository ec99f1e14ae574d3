/*
 * Checks that a building panel whose template lacks one widget logs a matching error and still
 * fills in the rest. Each test places a building, announces the expected error to the test bed,
 * and then goes through OpenWith, which swaps in a template that removes the widget and taps the
 * building. The error has to be announced before the tap, because opening the panel is what logs
 * it. The assertions then count the log lines and read the widgets that remain.
 */
using Islewright.Engine.Logging;
using Islewright.Engine.Scenes;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Ui.BuildingPanels;

namespace Islewright.Game.Tests.Ui.BuildingPanels;

/// <summary>A panel template that lacks a widget says which in the error log and works on without it.</summary>
[Collection(SingleInstances.Name)]
public sealed class MissingWidgetTests : IDisposable
{
    private readonly PanelsBed _island = new();

    public MissingWidgetTests() => _island.StartIsland();

    public void Dispose() => _island.Dispose();

    private T OpenWith<T>(Building building, Action<T> strip)
        where T : BuildingInformations, new()
    {
        // The strip action runs inside the template's factory, so the widget is already gone when
        // the game first sees the panel. The template must be replaced before the tap, which
        // builds the panel from it.
        building.panelWithInformationsTemplate = new Template<BuildingInformations>(typeof(T).Name, () =>
        {
            var panel = new T();
            strip(panel);
            return panel;
        });
        _island.TapBuilding(building);
        return Assert.IsType<T>(_island.Open);
    }

    [Fact]
    public void WithoutANameTheRestOfThePanelStillFillsIn()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        _island.ExpectError("NameText is equal null");

        var panel = OpenWith<PowerPlantCoalPanel>(plant, p => p.nameText = null);

        Assert.Single(_island.Lines(LogLevel.Error, "NameText is equal null"));
        Assert.StartsWith("+1 / ", panel.productInfoText!.Text, StringComparison.Ordinal);
        _island.Tap(panel.exitButton!);
        Assert.Null(_island.Open);
    }

    [Fact]
    public void WithoutAnExitButtonThePanelFillsInButCannotBeClosed()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        var exit = default(Engine.Ui.Button);
        _island.ExpectError("ExitButton is equal null!");

        // The right-hand tuple is evaluated first, so exit receives the button before the panel's
        // field becomes null. The test can then still tap where the button is drawn.
        var panel = OpenWith<PowerPlantCoalPanel>(plant, p => (exit, p.exitButton) = (p.exitButton, null));
        _island.RunFor(0.3);
        _island.Tap(exit!);
        _island.RunFor(1);

        Assert.Single(_island.Lines(LogLevel.Error, "ExitButton is equal null!"));
        Assert.Equal(PowerPlantCoalData.instance.name, panel.nameText!.Text);
        Assert.StartsWith("<color=green>$", panel.priceForOneElementText!.Text, StringComparison.Ordinal);
        Assert.Same(panel, _island.Open);
        Assert.False(panel.IsDestroyed);
    }

    [Fact]
    public void WithoutAProgressBarEveryFrameSaysSo()
    {
        var plant = _island.Place<PowerPlantCoal>("PowerPlantCoalKey");
        _island.ExpectError("ProgressSlider is equal null!");
        var panel = OpenWith<PowerPlantCoalPanel>(plant, p => p.progressSlider = null);
        // Opening the panel may already have logged the error, so the count starts from here.
        var before = _island.Lines(LogLevel.Error, "ProgressSlider is equal null!").Count;

        _island.Bed.Host.RunFor(10 / 60.0);
        plant.slot!.counter = 4;
        _island.Bed.Host.Frame();

        // Ten frames at 60 a second plus the single one make 11 errors, one a frame. The counter
        // was set before the last frame, so the "4" shows that the refresh goes on past the
        // missing bar.
        Assert.Equal(11, _island.Lines(LogLevel.Error, "ProgressSlider is equal null!").Count - before);
        Assert.Equal("4", panel.warehouseCounter!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASolarPanelWithoutOneOfItsRateTextsFillsInNeither(bool withoutEnergy)
    {
        var solar = _island.Place<Solar>("SolarKey");
        _island.ExpectError("energyValueText of moneyValueText is equal null!");

        var panel = OpenWith<SolarBuildingInformations>(solar, p =>
        {
            if (withoutEnergy)
                p.energyValueText = null;
            else
                p.moneyValueText = null;
        });

        Assert.Single(_island.Lines(LogLevel.Error, "energyValueText of moneyValueText is equal null!"));
        // The ?? picks whichever of the two texts was not removed; it must be empty too.
        Assert.Equal("", (panel.energyValueText ?? panel.moneyValueText)!.Text);
    }
}

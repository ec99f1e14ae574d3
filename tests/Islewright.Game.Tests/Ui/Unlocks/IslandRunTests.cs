using Islewright.Engine.Ui;
using Islewright.Game.Economy;
using Islewright.Game.Production;
using Islewright.Game.Tests.Construction;
using Islewright.Game.Construction;

namespace Islewright.Game.Tests.Ui.Unlocks;

/// <summary>The first island from a fresh record, played with taps and presses only, into an island that earns on its own.</summary>
[Collection(SingleInstances.Name)]
public sealed class IslandRunTests
{
    private const int Panels = 3;

    [Fact]
    public void Solar_panels_tapped_until_their_automatic_work_is_bought_then_earn_on_their_own_for_ten_minutes()
    {
        using var game = new ConstructionBed().StartIsland();
        var solar = SolarData.instance;
        var played = 0.0;
        // Tap every idle panel, and add a panel whenever there is money for one, until the automatic work is paid for.
        while (game.Player._cash < solar.initialCostToAutomaticWork)
        {
            if (Solars(game).Count < Panels && game.Player._cash >= NextPanelPrice(game))
                Build(game, "Solar panel");
            foreach (var panel in Solars(game).Where(p => !p.slot!.isProducing))
                game.TapCell((int)panel.myNodes[0].X, (int)panel.myNodes[0].Y);
            game.RunFor(0.5);
            played += 0.5;
            Assert.True(played < 30 * 60, $"after half an hour of tapping the player has {game.Player._cash}");
        }
        Assert.Equal(Panels, Solars(game).Count);

        game.OpenUnlockTree();
        game.BuyNode("SolarAuto");
        game.CloseUnlockTree();
        Assert.True(solar.hasManager);

        game.RunFor(2); // the next display beat hands every panel to its manager
        var before = game.Player._cash;
        game.RunFor(10 * 60);

        var rate = Panels * solar.initialProfitCash / solar.initialTime * game.Player.mapMultiplication;
        var earned = game.Player._cash - before;
        Assert.InRange(earned, rate * 600 * 0.97, rate * 600 * 1.01);
        Assert.All(Solars(game), p => Assert.True(p.slot!.workingRoutine != null, "a panel works without its manager"));
    }

    private static List<Solar> Solars(ConstructionBed game) => [.. game.Bed.Loop.Scene.FindObjectsOfType<Solar>()];

    private static float NextPanelPrice(ConstructionBed game) =>
        SolarData.instance.initialCostToBuild * MathF.Pow(game.Manager.priceMultiplication, Solars(game).Count);

    private static void Build(ConstructionBed game, string kindName)
    {
        game.Press("BuildButton");
        game.Press(game.Widget<ScrollView>("BuildContent").Children.OfType<BuildSlot>().Single(s => s.stats?.name == kindName).button);
        var cell = game.FreeCellNearHarbor();
        game.TapCell(cell.x, cell.y);
        game.Confirm();
    }
}

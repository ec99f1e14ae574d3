/*
 * Opens the prestige panel on islands chosen by MapIndex and reads its five cards: price, button,
 * picture and the side that shows. Each test makes its own bed instead of sharing a field, because
 * the starting island differs. Cards are numbered from 0 like MapIndex, and card n costs the start
 * cost to the power n + 1. Where cash or trash changes after opening, a short run lets the panel
 * take up the new amount before the buttons are read.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui.Prestige;

namespace Islewright.Game.Tests.Ui.Prestige;

/// <summary>The prestige panel opened from the stats button: its texts, prices and which card can be pressed.</summary>
[Collection(SingleInstances.Name)]
public sealed class PrestigePanelTests
{
    [Fact]
    public void On_the_first_standard_island_with_s_10_the_cards_cost_s_to_the_power_of_their_number_and_the_panel_shows_s()
    {
        using var hud = PrestigeBed.OnIsland(0);
        // Set before the panel opens, so that its texts are made from 10: card 0 costs 10^1 = 10
        // and card 4 costs 10^5, written as 100.00 k. Amounts below a thousand have no suffix but
        // keep the space before it.
        hud.Manager.startCostPrestige = 10;

        var panel = hud.OpenPrestige();

        Assert.Equal(["10 ", "100 ", "1.00 k", "10.00 k", "100.00 k"], panel.prestigePanelElements.Select(e => e.costText.Text));
        Assert.Equal("10 ", panel.costText.Text);
        Assert.Equal(PrestigePanel.StandardInfo, panel.prestigeInfo.Unwrapped());
        Assert.Equal(["You are here", .. Enumerable.Repeat("ahead", 4)], panel.prestigePanelElements.Select(Side));
    }

    /// <summary>Only the next island's card works, and only once the cash reaches its price; the money is not taken on opening.</summary>
    [Theory]
    [InlineData(99f, new[] { false, false, false, false, false })]
    [InlineData(100f, new[] { false, true, false, false, false })]
    [InlineData(1e12f, new[] { false, true, false, false, false })]
    public void The_next_islands_card_can_be_pressed_once_the_cash_reaches_its_price(float cash, bool[] pressable)
    {
        using var hud = PrestigeBed.OnIsland(0);
        hud.Manager.startCostPrestige = 10;
        var panel = hud.OpenPrestige();

        // Changed while the panel is open, so the card has to light up without reopening. 99
        // misses the price of 10^2 by one, 100 meets it, and 1e12 would pay for every card yet
        // still lights only the next one.
        hud.Player._cash = cash;
        hud.RunFor(0.1);

        Assert.Equal(pressable, panel.prestigePanelElements.Select(e => e.activeButton.IsInteractable));
        Assert.Equal(cash, hud.Player._cash);
    }

    /// <summary>The dirty third island as shipped (s = 10): its text, its price, and its next card paid in trash.</summary>
    [Theory]
    [InlineData(9999, false)]
    [InlineData(10000, true)]
    public void On_the_dirty_island_the_information_asks_for_trash_and_the_next_card_is_paid_in_trash(int trashes, bool pressable)
    {
        using var hud = PrestigeBed.OnIsland(2);
        Assert.Equal(TypeOfMap.DIRTY, hud.Manager.typeOfMap);
        Assert.Equal(10f, hud.Manager.startCostPrestige);
        // Far more cash than any price here, so with 9999 trash the card staying off shows that
        // cash does not count on this island.
        hud.Player._cash = 1e30f;
        var panel = hud.OpenPrestige();

        GarbageDumpData.instance.trashes = trashes;
        hud.RunFor(0.1);

        // The text and the panel's price name this island's own 10^3 = 1000, while the next card
        // asks for 10^4 = 10000.
        Assert.Equal("You have to collect 1000 of trashes", panel.prestigeInfo.Unwrapped());
        Assert.Equal("1.00 k", panel.costText.Text);
        Assert.Equal("10.00 k", panel.Card(3).costText.Text);
        Assert.Equal([false, false, false, pressable, false], panel.prestigePanelElements.Select(e => e.activeButton.IsInteractable));
        Assert.Equal(["Visited", "Visited", "You are here", "ahead", "ahead"], panel.prestigePanelElements.Select(Side));
    }

    [Fact]
    public void On_the_last_island_the_panel_says_there_is_no_further_island_and_no_card_can_be_pressed()
    {
        using var hud = PrestigeBed.OnIsland(4);
        // The cash covers every price, so the buttons can be off only because no island follows.
        hud.Player._cash = 1e30f;

        var panel = hud.OpenPrestige();
        hud.RunFor(0.1);

        Assert.Equal(PrestigePanel.LastIslandInfo, panel.prestigeInfo.Unwrapped());
        Assert.All(panel.prestigePanelElements, e => Assert.False(e.activeButton.IsInteractable));
        Assert.Equal([.. Enumerable.Repeat("Visited", 4), "You are here"], panel.prestigePanelElements.Select(Side));
    }

    [Fact]
    public void Each_card_shows_its_islands_own_picture()
    {
        using var hud = PrestigeBed.OnIsland(0);
        var panel = hud.OpenPrestige();

        var pictures = panel.prestigePanelElements.Select(e => e.mapImage).ToList();
        Assert.All(pictures, p => Assert.Equal((IslandPicture.Cells, IslandPicture.Cells), (p.Columns, p.Rows)));
        // Every picture has the first region's colour in its corner, so the corner cannot tell the
        // islands apart.
        var deepWater = Game.Data.IslandData.Default[0].regions[0].color;
        Assert.All(pictures, p => Assert.Equal(deepWater, p.CellAt(0, 0)));
        // Joins the colours of each picture's middle row into one text. As many distinct texts as
        // pictures means that no two islands share a row.
        var middles = pictures.Select(p => string.Join(',', Enumerable.Range(0, IslandPicture.Cells).Select(x => p.CellAt(x, IslandPicture.Cells / 2)))).ToList();
        Assert.Equal(middles.Count, middles.Distinct().Count());
    }

    /// <summary>"ahead" for a card with its lock and button showing; else what the reached side says.</summary>
    private static string Side(PrestigePanelElement card) =>
        card.toUnlockPanel.Alpha == 1f && card.unlockedPanel.Alpha == 0f ? "ahead"
        : card.toUnlockPanel.Alpha == 0f && card.unlockedPanel.Alpha == 1f ? card.reachedText.Text
        : "both sides";
}

/*
 * Sets the player's amounts or the trash count directly, lets the game run a frame or a little
 * longer, and reads the texts that the top bar then shows. The island has to be started first,
 * since the player, the manager and the bar are taken from the running game. Ordinary and dirty
 * islands are both covered, the latter with and without a trash text to write to.
 */
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Ui;

namespace Islewright.Game.Tests.Ui;

/// <summary>The counters of the top bar as the game manager writes them every frame.</summary>
[Collection(SingleInstances.Name)]
public sealed class TopPanelStatsTests : IDisposable
{
    private readonly HudBed _hud = new();

    public void Dispose() => _hud.Dispose();

    /// <summary>The third island is the dirty one.</summary>
    private const int DirtyIsland = 2;

    private TopPanelStats Stats => _hud.Find<TopPanelStats>();

    [Fact]
    public void Both_arrangements_show_the_player_amounts_free_energy_and_water_and_whole_coins()
    {
        _hud.StartIsland();
        var player = _hud.Player;
        (player._cash, player._energy, player.energyUse, player._water, player.waterUse, player._science, player._coins) = (1500, 100, 30, 50, 50, 2.5f, 7.6f);
        _hud.Bed.Host.Frame();

        // Energy and water show what is free: 100 - 30 = 70 and 50 - 50 = 0. Coins are rounded,
        // 7.6 to 8, while cash and science show two decimals.
        foreach (var (landscape, portrait, shown) in new[]
        {
            (Stats.cashText_landscape, Stats.cashText_portrait, "1.50k"),
            (Stats.energyText_landscape, Stats.energyText_portrait, "70"),
            (Stats.waterText_landscape, Stats.waterText_portrait, "0"),
            (Stats.scienceText_landscape, Stats.scienceText_portrait, "2.50"),
            (Stats.coinsText_landscape, Stats.coinsText_portrait, "8"),
        })
        {
            Assert.Equal(shown, landscape.Text);
            Assert.Equal(shown, portrait.Text);
        }
        Assert.False(Stats.topPanelPortrait.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "trashes: 5/100")]
    [InlineData(1, "trashes: 5/100")]
    [InlineData(3, "trashes: 5/300")]
    public void The_trash_counter_measures_against_the_price_of_moving_on_from_this_island(int mapIndex, string shown)
    {
        _hud.StartIsland(DirtyIsland);
        _hud.Manager.startCostPrestige = 100;
        // Set after the start, so the dirty island stays loaded while the goal follows the stored
        // index. With a base of 100, index 3 gives 300, and index 0 gives 100 like index 1 rather
        // than a goal of zero.
        _hud.Bed.Loop.Preferences.SetInt(PreferenceKeys.MapIndex, mapIndex);
        GarbageDumpData.instance.trashes = 5;
        _hud.Bed.Host.Frame();

        Assert.Equal(shown, Stats.trashesCounterText!.Text);
        Assert.True(Stats.trashesCounterText.IsVisible);
    }

    [Fact]
    public void Only_a_dirty_island_counts_trash_on_the_top_bar()
    {
        _hud.StartIsland();
        GarbageDumpData.instance.trashes = 5;
        _hud.RunFor(0.1);

        Assert.Null(Stats.trashesCounterText);
        // The counter widget still exists here but is switched off, and the text reference stays
        // null.
        Assert.False(Stats.FindWidget<ResourceCounter>("TrashCounter")!.ActiveSelf);
    }

    [Fact]
    public void A_top_bar_without_a_trash_counter_skips_it()
    {
        _hud.StartIsland(DirtyIsland);
        // The cash text is checked afterwards to show that the missing counter does not keep the
        // other amounts from being written.
        Stats.trashesCounterText = null;
        _hud.RunFor(0.1);

        Assert.Equal("22", Stats.cashText_landscape.Text);
    }
}

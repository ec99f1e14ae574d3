/*
 * Opens the offline popup and then the sponsor break card over it in windows from tall to very
 * wide, and checks that both frames fit and take the pointer. The HudBed takes the window's size,
 * so each row starts an island of its own. The popup must be open before the break, because the
 * card is reached through its double claim.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Data;
using Islewright.Game.Services;
using Islewright.Game.Ui.Rewards;

namespace Islewright.Game.Tests.Ui.Rewards;

/// <summary>The offline popup and the sponsor break card in windows of many shapes.</summary>
[Collection(SingleInstances.Name)]
public sealed class RewardsLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(600, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void The_popup_and_the_break_card_lie_inside_the_window_over_everything_else(int width, int height)
    {
        using var hud = new HudBed(width, height);
        hud.StartIsland();
        var popup = hud.Find<OfflineEarningPopup>();
        popup.Initialize(1234.5f, 0);
        popup.Display();
        hud.RunFor(HudBed.Settle);
        AssertInside(hud.Widget<Widget>("OfflineFrame"), width, height);
        foreach (var button in new[] { popup.claimButton, popup.claimButton_x2, popup.claimButton_x3 })
            Assert.True(hud.Bed.Loop.Ui.IsPointerOverInterface(button.ScreenCenter));

        // The press opens a card only once a break has loaded, so the wait allows the load time
        // and one second more.
        Assert.True(hud.Bed.Host.RunUntil(() => RewardedAdScript.instance!.isLoaded, SponsorBreakData.Default.loadSeconds + 1));
        hud.Press(popup.claimButton_x2);

        AssertInside(hud.Widget<Widget>("SponsorBreakFrame"), width, height);
        // The card is on top: a tap on the popup's claim button lands on the card's backdrop.
        var cash = hud.Player.GetCash();
        hud.Press(popup.claimButton);
        Assert.Equal(cash, hud.Player.GetCash());
        Assert.True(popup.activeStatus);
    }

    /// <summary>
    /// Allows less than half a pixel of rounding on each side: an edge at -0.4 passes, one at -0.5
    /// fails.
    /// </summary>
    private static void AssertInside(Widget widget, int width, int height)
    {
        var rect = widget.ScreenRect;
        Assert.True(rect.X > -0.5f && rect.Y > -0.5f && rect.Right < width + 0.5f && rect.Bottom < height + 0.5f, $"{widget.Name} at {rect} leaves the {width}x{height} window");
    }
}

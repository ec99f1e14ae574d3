using Islewright.Engine.Ui;
using Islewright.Game.Economy;
using Islewright.Game.Ui;
using Islewright.Game.Ui.Upgrades;

namespace Islewright.Game.Tests.Ui.Upgrades;

/// <summary>The upgrade panel with every kind unlocked and its longest texts, in windows of both shapes and many sizes.</summary>
[Collection(SingleInstances.Name)]
public sealed class UpgradeLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(600, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void Every_text_keeps_to_its_box_and_the_rows_pieces_keep_apart(int width, int height)
    {
        using var bed = new UpgradeBed(width, height);
        foreach (var kind in bed.Hud.Manager.statsList)
            kind.isUnlocked = true;
        // The gas power plant's near-top level: the longest name and a big price, a long wait, a two-level step.
        PowerPlantGasData.instance.performanceLevel = 98;
        bed.Hud.Player._cash = 1;
        bed.Open();
        bed.Choose(BuyAmount.Ten);
        var panel = bed.Panel;
        var scale = bed.Hud.Canvas.ScaleFactor;
        var frame = bed.Hud.Widget<Widget>("PopupFrame").ScreenRect;

        var labels = panel.rows.SelectMany(static r => new[] { r.titleText, r.descText, r.levelText, r.priceText, r.waitText })
            .Concat(panel.amountSwitch.Children.OfType<Toggle>().Select(static t => t.Children.OfType<Label>().Single()));
        Assert.All(labels, label => AssertFits(label, scale, width, height));
        Assert.Contains(bed.Rows, static r => r.levelText.Text == "Lv: 98 → 100");
        var header = panel.FindWidget<Label>("UpgradePanelTitle")!;
        Assert.True(header.ScreenRect.X + (TextFit.Widest(header, header.FontSize, EstimatedTextMeasurer.Instance) * scale) < panel.amountSwitch.ScreenRect.X, "the title runs into the switch");
        Assert.False(panel.amountSwitch.ScreenRect.Overlaps(panel.exitButton!.ScreenRect));
        Assert.True(Rects.Inside(panel.amountSwitch.ScreenRect, frame));
        foreach (var row in panel.rows)
        {
            Assert.True(Rects.Inside(row.ScreenRect, panel.content.ScreenRect with { Y = row.ScreenRect.Y, Height = row.ScreenRect.Height }), $"{row.titleText.Text} is wider than the list at {width}x{height}");
            var button = row.activeButton.ScreenRect;
            foreach (var piece in new Widget[] { row.titleText, row.descText, row.levelText, row.icon, row.badge })
                Assert.False(piece.ScreenRect.Overlaps(button), $"{piece.Name} of {row.titleText.Text} lies under the buy button at {width}x{height}");
            Assert.True(Rects.Inside(row.waitText.ScreenRect, row.ScreenRect));
        }
    }

    private static void AssertFits(Label label, float scale, int width, int height)
    {
        var box = label.ScreenRect;
        var textWidth = TextFit.Widest(label, label.FontSize, EstimatedTextMeasurer.Instance) * scale;
        var textHeight = label.LineCount * label.FontSize * label.LineSpacing * scale;
        Assert.True(textWidth <= box.Width + 0.5f, $"\"{label.Text}\" is {textWidth} wide in a box of {box.Width} at {width}x{height}");
        Assert.True(textHeight <= box.Height + 0.5f, $"\"{label.Text}\" is {textHeight} high in a box of {box.Height} at {width}x{height}");
    }
}

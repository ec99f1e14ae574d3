/*
 * Opens the unlock tree in windows of several shapes and measures what was laid out: cards against
 * the list, nodes and buy buttons against their card, and texts against their own boxes.
 * AssertTextsFit does the text part with the game's own measurer, on the labels that Labels
 * collects by walking down the visible widgets. It runs once for the tree and once for each node's
 * popup. A second test covers scrolling, by wheel and by reaching for the last segment.
 */
using Islewright.Engine.Ui;
using Islewright.Game.Ui.Unlocks;

namespace Islewright.Game.Tests.Ui.Unlocks;

/// <summary>The unlock tree and its popup in windows of both shapes: every text inside its box, every node inside its card.</summary>
[Collection(SingleInstances.Name)]
public sealed class UnlockLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(800, 600)]
    [InlineData(600, 1200)]
    [InlineData(1920, 1080)]
    [InlineData(1000, 1000)]
    public void Every_text_fits_its_box_and_every_node_its_card(int width, int height)
    {
        using var hud = new HudBed(width, height);
        hud.StartIsland();
        var panel = hud.OpenUnlockTree();

        var list = panel.content.ScreenRect;
        foreach (var segment in panel.segments)
        {
            var card = segment.ScreenRect;
            // Just the width is held against the list. A card may lie below the visible part,
            // since the list scrolls.
            Assert.True(card.X >= list.X - 0.5f && card.Right <= list.Right + 0.5f, $"{segment.Name} {card} is wider than the list {list}");
            foreach (var inner in segment.parentPanel.Children.OfType<UnlockSlot>().Cast<Widget>().Append(segment.mainActiveButton))
                Assert.True(Rects.Inside(inner.ScreenRect, card), $"{inner.Name} {inner.ScreenRect} leaves its card {card} at {width}x{height}");
        }
        AssertTextsFit(hud, panel, width, height);

        // The popup with every step's text, the longest descriptions among them.
        var popup = hud.Find<InformationPopup>();
        foreach (var node in panel.slots)
        {
            popup.Show(node.unlockSlotType, node.statsSlot!);
            // The popup has to settle before its texts and card are measured.
            hud.RunFor(HudBed.Settle);
            AssertTextsFit(hud, popup.card, width, height);
            popup.Hide();
        }
        // Dividing by the scale gives the width in design units, which is 640 in a portrait window
        // and 660 otherwise, a square one included.
        Assert.Equal(height > width ? 640f : 660f, popup.card.ScreenRect.Width / hud.Canvas.ScaleFactor, 1);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_of_themes()
    {
        using var hud = new HudBed();
        hud.StartIsland();
        var panel = hud.OpenUnlockTree();
        Assert.True(panel.content.MaxScroll > 0f, "the shipped tree should not fit one screen");

        // Three notches with a negative sign scroll down, so the offset becomes exactly three
        // wheel steps.
        hud.Bed.Host.Wheel(panel.content.ScreenCenter, -3f);
        Assert.Equal(3 * panel.content.WheelStep, panel.content.ScrollOffset);
        var last = panel.segments[^1];
        // The last title lies further down, so pressing it has to scroll the list beyond where the
        // wheel left it.
        hud.PressInTree(last.title);
        Assert.True(panel.content.ScrollOffset > 3 * panel.content.WheelStep);
    }

    private static void AssertTextsFit(HudBed hud, Widget under, int width, int height)
    {
        var measurer = hud.Bed.Loop.Ui.TextMeasurer;
        var scale = hud.Canvas.ScaleFactor;
        foreach (var label in Labels(under))
        {
            var pixels = label.FontSize * scale;
            var box = label.ScreenRect;
            // A line can mix bold and regular runs that measure differently, so its runs are
            // measured one by one and summed, and the widest line counts. Max needs at least one
            // run, which Labels guarantees.
            var widest = label.Runs.GroupBy(r => r.Line).Max(line => line.Sum(r => measurer.Measure(r.Text.Span, pixels, r.Bold).X));
            Assert.True(widest <= box.Width + 0.5f, $"'{label.Text}' is {widest} wide in a box of {box.Width} at {width}x{height}");
            var tall = label.LineCount * pixels * label.LineSpacing;
            // A quarter of the font size is allowed in height: two lines at 20 pixels with a
            // spacing of 1.2 are 48 high and pass in a box of 43.
            Assert.True(tall <= box.Height + (pixels * 0.25f), $"'{label.Text}' is {tall} high in a box of {box.Height} at {width}x{height}");
        }
    }

    /// <summary>
    /// Walks the tree depth first. A widget that is switched off ends its branch, so texts on
    /// hidden parts are not measured, and a label without runs is skipped because it has no line to
    /// measure.
    /// </summary>
    private static IEnumerable<Label> Labels(Widget under)
    {
        foreach (var child in under.Children)
        {
            if (child is Label { ActiveInHierarchy: true, Runs.Count: > 0 } label)
                yield return label;
            if (child is Widget { ActiveSelf: true } widget)
            {
                foreach (var inner in Labels(widget))
                    yield return inner;
            }
        }
    }
}

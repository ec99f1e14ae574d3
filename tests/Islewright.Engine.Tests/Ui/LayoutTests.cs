/*
 * Checks how anchors, offsets, insets and pivots turn into screen rectangles. Each test builds a
 * bed of a given window size, places one or two widgets and compares ScreenRect with numbers
 * worked out by hand. Windows of different height show the scaling, and one of a different width
 * shows that width alone does not scale anything.
 */
using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class LayoutTests
{
    // The reference height is 720, so a 1080-high window draws everything 1.5 times as large.
    [Theory]
    [InlineData(1280, 720, 1160f, 650f, 100f, 50f)]
    [InlineData(1920, 1080, 1740f, 975f, 150f, 75f)]
    [InlineData(800, 720, 680f, 650f, 100f, 50f)]
    public void CornerAnchoredButtonKeepsItsMarginAtEveryWindowSize(int width, int height, float x, float y, float w, float h)
    {
        using var bed = new UiBed(width, height);
        var button = UiBed.Put(bed.Canvas(), new Button(), Anchor.BottomRight, new Vector2(-20f, -20f), new Vector2(100f, 50f));

        // At 1280 by 720 the left edge is 1280 - 20 - 100 = 1160 and the top 720 - 20 - 50 = 650.
        // At 800 wide only the left edge changes, to 680, since the height is the same.
        Assert.Equal(new UiRect(x, y, w, h), button.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 440f, 10f, 400f, 60f)]
    [InlineData(1920, 1080, 660f, 15f, 600f, 90f)]
    public void TopCentredStripStaysCentred(int width, int height, float x, float y, float w, float h)
    {
        using var bed = new UiBed(width, height);
        var strip = UiBed.Put(bed.Canvas(), new Panel(), Anchor.Top, new Vector2(0f, 10f), new Vector2(400f, 60f));

        // The strip is centred by (1280 - 400) / 2 = 440, and the larger window multiplies each
        // number by 1.5.
        Assert.Equal(new UiRect(x, y, w, h), strip.ScreenRect);
    }

    [Theory]
    [InlineData(1280, 720, 10f, 20f, 1240f, 660f)]
    [InlineData(1920, 1080, 15f, 30f, 1860f, 990f)]
    public void StretchedPanelKeepsItsInsets(int width, int height, float x, float y, float w, float h)
    {
        using var bed = new UiBed(width, height);
        var panel = bed.Canvas().Add(new Panel());
        // The insets leave 1280 - 10 - 30 = 1240 by 720 - 20 - 40 = 660.
        panel.Stretch(left: 10f, top: 20f, right: 30f, bottom: 40f);

        Assert.Equal(new UiRect(x, y, w, h), panel.ScreenRect);
    }

    [Fact]
    public void ChildIsLaidOutInsideItsParentAndFollowsIt()
    {
        using var bed = new UiBed();
        var parent = UiBed.Put(bed.Canvas(), new Panel(), Anchor.TopLeft, new Vector2(100f, 50f), new Vector2(200f, 100f));
        var child = UiBed.Put(parent, new Image(), Anchor.Right, new Vector2(-10f, 0f), new Vector2(40f, 20f));
        // The pivot moves to the child's middle, while the anchor stays at the middle of the
        // parent's right edge, 300, 100. The offset gives 290, 100, and half the child's size off
        // that gives 270, 90.
        child.Pivot = Anchor.Center;

        Assert.Equal(new UiRect(270f, 90f, 40f, 20f), child.ScreenRect);

        parent.AnchoredPosition = new Vector2(0f, 0f);
        Assert.Equal(new UiRect(170f, 40f, 40f, 20f), child.ScreenRect);
    }

    [Fact]
    public void ResizingTheWindowMovesTheLayoutOnTheNextFrame()
    {
        using var bed = new UiBed();
        var button = UiBed.Put(bed.Canvas(), new Button(), Anchor.BottomRight, Vector2.Zero, new Vector2(100f, 50f));
        bed.Host.Frame();
        // Has to be read before the resize, because the next frame replaces the drawn commands.
        var drawnBefore = bed.Drawn.Single().Position;

        // At a scale of 1.5 the button is 150 by 75, so its corner lands on 1920 - 150 = 1770 and
        // 1080 - 75 = 1005.
        bed.Host.SetScreen(1920, 1080);
        bed.Host.Frame();

        Assert.Equal(new Vector2(1180f, 670f), drawnBefore);
        Assert.Equal(new Vector2(1770f, 1005f), bed.Drawn.Single().Position);
        Assert.Equal(new Vector2(1770f, 1005f), button.ScreenRect.Position);
    }
}

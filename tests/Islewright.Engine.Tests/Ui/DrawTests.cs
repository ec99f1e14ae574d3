/*
 * Checks what widgets and sprites put into the draw list: order, tint, fill, clip and rotation.
 * Each test sets up a small scene, runs a frame and compares the resulting commands with values
 * worked out from the layout. Most go through DrawFrame, which also sorts the list, so that
 * commands can be compared by position. The rotation test reads the world commands instead.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class DrawTests : IDisposable
{
    private static readonly Vector2 Square = new(50f, 50f);

    private readonly UiBed _bed = new();
    private readonly Canvas _hud;

    public DrawTests() => _hud = _bed.Canvas();

    public void Dispose() => _bed.Dispose();

    private IReadOnlyList<DrawCommand> DrawFrame()
    {
        _bed.Host.Frame();
        // The tests index the commands and compare them in sequence, so they need the sorted order
        // and not the order of collection.
        _bed.Loop.DrawList.Sort();
        return _bed.Drawn;
    }

    [Fact]
    public void CanvasesDrawBySortOrderAndChildrenOverTheirParents()
    {
        // The canvases are created out of order on purpose of the check: -3 draws first, then the
        // HUD, then 3. The red child follows its white parent before the next canvas begins.
        var top = _bed.Canvas(sortOrder: 3, name: "Top");
        var bottom = _bed.Canvas(sortOrder: -3, name: "Bottom");
        UiBed.Put(top, new Panel { Color = Color.Black }, Anchor.TopLeft, Vector2.Zero, Square);
        var parent = UiBed.Put(bottom, new Panel { Color = Color.White }, Anchor.TopLeft, Vector2.Zero, Square);
        UiBed.Put(parent, new Panel { Color = new Color(1f, 0f, 0f) }, Anchor.TopLeft, Vector2.Zero, Square);
        UiBed.Put(_hud, new Panel { Color = new Color(0f, 0f, 1f) }, Anchor.TopLeft, Vector2.Zero, Square);

        Assert.Equal(
            [Color.White, new Color(1f, 0f, 0f), new Color(0f, 0f, 1f), Color.Black],
            DrawFrame().Select(c => c.Tint));
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 90f)]
    [InlineData(-1f, -0f, -180f)] // a heading of -0 turns the other way round than +0
    public void ASpriteTurnedToAHeadingDrawsAtItsAngleUntilARotationIsSet(float x, float y, float degrees)
    {
        var body = _bed.Loop.Scene.Spawn(new SpriteRenderer { Sprite = Sprite.Named("body") }, Vector3.Zero);
        // The angle is that of Atan2(y, x) in degrees: 0, 1 gives 90, and -1 with a negative zero
        // gives -180 where a positive zero would give 180.
        body.Face(new Vector2(x, y));
        _bed.Host.Frame();
        var faced = _bed.Loop.DrawList.World.Single().Rotation;
        // This heading alone would give -90. Rotation is set after it, before the frame, and must
        // win.
        body.Face(new Vector2(0f, -1f));
        body.Rotation = 30f;
        _bed.Host.Frame();

        Assert.Equal(degrees, faced, 0.001f);
        Assert.Equal(30f, _bed.Loop.DrawList.World.Single().Rotation);
    }

    [Fact]
    public void OnlyVisibleWidgetsDrawAndGroupAlphaMultipliesDown()
    {
        var group = _hud.Add(new CanvasGroup { Alpha = 0.5f });
        // The panel ends at 0.5 * 0.5 = 0.25. Its label ends at 0.5, since a group's alpha passes
        // down to the children but the alpha in a panel's own colour does not.
        var shown = UiBed.Put(group, new Panel { Color = Color.White with { A = 0.5f } }, Anchor.TopLeft, Vector2.Zero, Square);
        var label = UiBed.Put(shown, new Label(text: "x"), Anchor.TopLeft, Vector2.Zero, Square);
        var off = UiBed.Put(group, new Panel(), Anchor.TopLeft, Vector2.Zero, Square);
        UiBed.Put(off, new Label(text: "under an inactive panel"), Anchor.TopLeft, Vector2.Zero, Square);
        off.SetActive(false);
        // A group at alpha 0 hides its contents, so the panel inside it must add no command, not
        // even a transparent one.
        var clear = UiBed.Put(group, new CanvasGroup { Alpha = 0f }, Anchor.TopLeft, Vector2.Zero, Square);
        UiBed.Put(clear, new Panel(), Anchor.TopLeft, Vector2.Zero, Square);

        var drawn = DrawFrame();

        Assert.Equal([DrawKind.Rect, DrawKind.Text], drawn.Select(c => c.Kind));
        Assert.Equal([0.25f, 0.5f], drawn.Select(c => c.Tint.A));
        Assert.True(label.IsVisible);
        Assert.False(off.IsVisible);
    }

    [Fact]
    public void ImagesFillAsRingsAndBarsWithTheirSprite()
    {
        var sprite = Sprite.Named("ui_progress");
        var ring = UiBed.Put(_hud, new Image { Fill = ImageFill.Ring, FillAmount = 0.3f }, Anchor.TopLeft, Vector2.Zero, new Vector2(80f, 80f));
        var bar = UiBed.Put(_hud, new Image { Fill = ImageFill.Horizontal, FillAmount = 0.25f, Sprite = sprite }, Anchor.TopLeft, new Vector2(0f, 100f), new Vector2(200f, 20f));

        var drawn = DrawFrame();

        // A ring passes its amount on in Fill and keeps its full size, unlike the bar, which is
        // cut by a clip rectangle.
        Assert.Equal((DrawKind.Ring, 0.3f, new Vector2(80f, 80f)), (drawn[0].Kind, drawn[0].Fill, drawn[0].Size));
        // The bar's sprite keeps its full size and is cut to the filled part.
        Assert.Equal((DrawKind.Sprite, sprite.Id, bar.ScreenRect.Size), (drawn[1].Kind, drawn[1].SpriteId, drawn[1].Size));
        // A quarter of 200 is 50, so the clip covers 50 by 20 from the bar's top left corner at 0,
        // 100.
        Assert.Equal(new Vector4(0f, 100f, 50f, 20f), drawn[1].Clip);

        // An empty ring adds no command, which leaves the bar alone in the list.
        ring.FillAmount = 0f;
        Assert.Single(DrawFrame());
    }

    [Fact]
    public void ButtonsAreTintedWhilePressedAndWhenDisabled()
    {
        var button = UiBed.Put(_hud, new Button(), Anchor.TopLeft, Vector2.Zero, new Vector2(100f, 40f));
        Assert.Equal(Color.White, DrawFrame()[0].Tint);

        _bed.Host.PointerDown(button.ScreenCenter);
        // Only the sort is needed: the press has already drawn the button again, and another frame
        // is not part of this check.
        _bed.Loop.DrawList.Sort();
        Assert.Equal(button.PressedTint, _bed.Drawn[0].Tint);
        _bed.Host.PointerUp();

        button.Interactable = false;
        Assert.Equal(button.DisabledTint, DrawFrame()[0].Tint);
    }

    [Fact]
    public void ListRowsAreCutToTheListAndRowsOutsideItAreNotDrawn()
    {
        var list = UiBed.Put(_hud, new ScrollView { Padding = 0f, Spacing = 0f }, Anchor.TopLeft, new Vector2(0f, 100f), new Vector2(300f, 150f));
        for (var i = 0; i < 4; i++)
            list.Add(new Panel($"Row{i}")).Size = new Vector2(0f, 100f);

        var drawn = DrawFrame();

        // The rows start at 100, 200, 300 and 400 and the list shows 100 to 250. Row 1 is half in
        // view and is drawn with the list's clip; rows 2 and 3 are left out.
        Assert.Equal([100f, 200f], drawn.Select(c => c.Position.Y));
        Assert.All(drawn, c => Assert.Equal(new Vector4(0f, 100f, 300f, 150f), c.Clip));
    }
}

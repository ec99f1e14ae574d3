/*
 * Checks that a busy interface, once warmed up, runs its frames without allocating on the managed
 * heap. The test builds a HUD with a long list, a grid of tiles, a changing counter, an animated
 * popup and canvases on the map. It then runs the same input and frames twice and measures only
 * the second run. The last assertions first make sure that the scene really drew, then that the
 * byte count is zero.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

/// <summary>
/// The measurement must not share its time with other tests, so the class joins the collection that
/// runs without parallelism.
/// </summary>
[Collection(MeasuredAlone.Name)]
public sealed class AllocationTests
{
    [Fact]
    public void SteadyFramesOfSeveralHundredWidgetsAllocateNothing()
    {
        using var bed = new UiBed();
        var hud = bed.Canvas();
        var list = UiBed.Put(hud, new ScrollView(), Anchor.Left, new Vector2(10f, 0f), new Vector2(400f, 600f));
        // Sixty rows of 80 come to at least 4800 in a list 600 high, so most rows lie outside the
        // view while they still take part in the layout.
        for (var i = 0; i < 60; i++)
        {
            var row = list.Add(new Button($"Row{i}"));
            row.Size = new Vector2(0f, 80f);
            UiBed.Put(row, new Image { Sprite = Sprite.Named("icon"), Fill = ImageFill.Ring, FillAmount = 0.5f }, Anchor.Left, Vector2.Zero, new Vector2(60f, 60f));
            UiBed.Put(row, new Label(text: $"<b>Farm</b> <color=#aaffa8>+{i}%</color>\nLv: {i}"), Anchor.Center, Vector2.Zero, new Vector2(200f, 60f));
            UiBed.Put(row, new Slider { Value = i / 60f }, Anchor.Bottom, Vector2.Zero, new Vector2(300f, 8f));
        }
        for (var i = 0; i < 100; i++)
        {
            // Ten tiles to a row, going left by 80 and down by 60 through integer division: tile
            // 37 sits at -560, 180 from the top right corner.
            var tile = UiBed.Put(hud, new Panel($"Tile{i}"), Anchor.TopRight, new Vector2(-(i % 10) * 80f, (i / 10) * 60f), new Vector2(70f, 50f));
            UiBed.Put(tile, new Label(text: $"<color=red>{i}</color>"), Anchor.Center, Vector2.Zero, new Vector2(70f, 50f));
        }
        // A counter whose amount changes every frame, written from characters as the top bar's are.
        var counter = UiBed.Put(hud, new Label(), Anchor.Top, Vector2.Zero, new Vector2(200f, 50f));
        counter.Add(new FrameCounter(counter));
        var popup = UiBed.Put(hud, new CanvasGroup { Alpha = 0.8f }, Anchor.Center, Vector2.Zero, new Vector2(300f, 200f));
        popup.Add(new Animator());
        UiBed.Put(popup, new Label(text: "Unlock \nWater Segment"), Anchor.Top, Vector2.Zero, new Vector2(300f, 60f));
        for (var i = 0; i < 40; i++)
        {
            var building = bed.Loop.Scene.Spawn(new SceneObject($"B{i}"), new Vector3(i % 8, i / 8, 0f));
            var canvas = building.Scene.Spawn(new Canvas($"C{i}", CanvasSpace.World), new Vector3(i % 8, (i / 8) + 1f, 0f), building);
            UiBed.Put(canvas, new Button("Premium"), Anchor.Center, Vector2.Zero, new Vector2(60f, 60f));
        }
        // Hovering, pressing and dragging the list are part of a steady frame too.
        void Frames()
        {
            bed.Host.PointerMove(new Vector2(700f, 300f));
            bed.Host.PointerDown(list.ScreenCenter);
            bed.Host.PointerMove(list.ScreenCenter + new Vector2(0f, -30f));
            bed.Host.PointerUp();
            bed.Host.Wheel(list.ScreenCenter, 1f);
            bed.Host.RunFor(0.25);
        }
        // The first run pays for whatever is created once, such as compiled code and filled
        // caches, and is left out of the count.
        Frames();

        // The counter covers the current thread only, so the measurement relies on the frames
        // running on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A scene that drew nothing would also allocate nothing, so the zero means something only
        // with this many commands.
        Assert.True(bed.Drawn.Count > 250, $"only {bed.Drawn.Count} commands drawn");
        Assert.Contains(bed.Drawn, c => c.Text.Span.SequenceEqual(counter.Text));
        Assert.Equal(0, allocated);
    }

    /// <summary>Writes the frame's number into its label each frame.</summary>
    private sealed class FrameCounter(Label label) : SceneObject("FrameCounter")
    {
        protected override void Update()
        {
            // The digits go to the stack because a string would show up in the measured bytes. If
            // 16 characters are too few, TryFormat returns false and the label keeps its former
            // text.
            Span<char> room = stackalloc char[16];
            if (Loop.Time.FrameCount.TryFormat(room, out var length, "n0", System.Globalization.CultureInfo.InvariantCulture))
                label.SetText(room[..length]);
        }
    }
}

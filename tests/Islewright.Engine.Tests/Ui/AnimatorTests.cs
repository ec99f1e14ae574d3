/*
 * Checks the animator's named clips through their effect on a popup: its alpha, its place on
 * screen and what is drawn or hit. Each test takes the popup's resting rectangle as home, fires a
 * trigger or sets a boolean, and runs the host for the clip's own length, so that the expectations
 * hold if a length changes. The popup is 400 by 300 in the centre of a 1280 by 720 window, which
 * puts home at 440, 210.
 */
using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class AnimatorTests : IDisposable
{
    private readonly UiBed _bed = new();
    private readonly Panel _popup;
    private readonly Animator _anim;

    public AnimatorTests()
    {
        _popup = UiBed.Put(_bed.Canvas(), new Panel("Popup"), Anchor.Center, Vector2.Zero, new Vector2(400f, 300f));
        _anim = _popup.Add(new Animator());
        // Runs before any trigger, so the first clip starts from a popup that has already been
        // through a frame.
        _bed.Host.Frame();
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void HideFadesOutOverItsLengthThenNothingDrawsOrCoversTheMap()
    {
        var home = _popup.ScreenRect;
        _anim.SetTrigger("Hide");
        // Halfway through, only a range is asserted, which leaves the easing curve free to change.
        _bed.Host.RunFor(Animator.ClipLength("Hide") / 2f);
        Assert.InRange(_popup.Alpha, 0.1f, 0.9f);
        Assert.True(_anim.IsPlaying);

        _bed.Host.RunFor(Animator.ClipLength("Hide") / 2f);

        Assert.Equal(0f, _popup.Alpha);
        Assert.False(_anim.IsPlaying);
        Assert.False(_popup.IsVisible);
        Assert.Empty(_bed.Drawn);
        // Asks at the old centre, where the popup was visible, because the hidden popup rests away
        // from home by HideOffset.
        Assert.False(_bed.Loop.Ui.IsPointerOverInterface(home.Center));
        Assert.Equal(home.Y + _anim.HideOffset.Y, _popup.ScreenRect.Y);
    }

    [Fact]
    public void ShowBringsAHiddenWidgetBackHome()
    {
        var home = _popup.ScreenRect;
        // Snap puts the clip's end state in place at once: the alpha is 0 with no frame run in
        // between.
        _anim.Snap("Hide");
        Assert.Equal(0f, _popup.Alpha);

        _anim.SetTrigger("ShowWholePanel");
        _bed.Host.RunFor(Animator.ClipLength("ShowWholePanel"));

        Assert.Equal(1f, _popup.Alpha);
        Assert.Equal(home, _popup.ScreenRect);
        Assert.True(_bed.Loop.Ui.IsPointerOverInterface(home.Center));
    }

    [Fact]
    public void BarThatHidesWithoutFadingSlidesAwayAndStaysInSight()
    {
        _anim.HideFades = false;
        _anim.HideOffset = new Vector2(-300f, 0f);
        var home = _popup.ScreenRect;

        _anim.SetTrigger("Hide");
        _bed.Host.RunFor(Animator.ClipLength("Hide"));
        // The bar goes from 440 to 140 and keeps its alpha of 1, because HideFades is off.
        Assert.Equal((1f, home.X - 300f), (_popup.Alpha, _popup.ScreenRect.X));

        // The whole-panel offset counts from home and not from where Hide left the bar: 440 - 500
        // gives -60, where adding to the earlier slide would give -360. This clip fades even
        // though HideFades is off.
        _anim.WholePanelOffset = new Vector2(-500f, 0f);
        _anim.SetTrigger("HideWholePanel");
        _bed.Host.RunFor(Animator.ClipLength("HideWholePanel"));
        Assert.Equal((0f, home.X - 500f), (_popup.Alpha, _popup.ScreenRect.X));
    }

    [Fact]
    public void BooleanShowShowsAndHidesAndIsRemembered()
    {
        _anim.SetBool("Show", false);
        _bed.Host.RunFor(1.0);
        Assert.Equal(1f, _popup.Alpha); // never set, so false already: no change, no tween

        // Both changes come before any frame, so the later one has to win over a show that has
        // only just begun.
        _anim.SetBool("Show", true);
        _anim.SetBool("Show", false);
        _bed.Host.RunFor(Animator.ClipLength("Hide"));
        Assert.Equal(0f, _popup.Alpha);
        Assert.False(_anim.GetBool("Show"));

        _anim.SetBool("Show", true);
        _bed.Host.RunFor(Animator.ClipLength("Show"));
        Assert.Equal(1f, _popup.Alpha);
        Assert.True(_anim.GetBool("Show"));
    }

    [Theory]
    [InlineData("ShowPremiumUI")]
    [InlineData("Refresh")]
    public void PulsesGrowTheWidgetAboutItsPivotAndSettleBack(string trigger)
    {
        // The icon is a child of the popup and shows that the pulse scales the contents along with
        // the panel.
        var icon = UiBed.Put(_popup, new Image("Icon"), Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(40f, 40f));
        var home = (_popup.ScreenRect, icon.ScreenRect);

        _anim.SetTrigger(trigger);
        _bed.Host.RunFor(Animator.ClipLength(trigger) / 2f);
        Assert.True(_popup.ScreenRect.Width > home.Item1.Width);
        // The popup's centre must stay put while it grows; it is compared to three decimals
        // because scaling leaves rounding error.
        Assert.Equal(home.Item1.Center.X, _popup.ScreenRect.Center.X, 3);
        Assert.True(icon.ScreenRect.Width > home.Item2.Width);

        _bed.Host.RunFor(Animator.ClipLength(trigger) / 2f);
        // Exact equality is meant here: the pulse must end on the resting size itself, or repeated
        // pulses would let the widget drift.
        Assert.Equal(home, (_popup.ScreenRect, icon.ScreenRect));
        Assert.Equal(1f, _popup.Alpha);
    }

    [Fact]
    public void UnknownTriggersAreRememberedAndChangeNothing()
    {
        var home = _popup.ScreenRect;
        _anim.SetTrigger("LandscapeLeft");
        _bed.Host.RunFor(1.0);

        Assert.Equal("LandscapeLeft", _anim.LastTrigger);
        Assert.False(_anim.IsPlaying);
        Assert.Equal((1f, home), (_popup.Alpha, _popup.ScreenRect));
        // An unknown name has length 0, so code that waits for the clip's length does not wait at
        // all.
        Assert.Equal(0f, Animator.ClipLength("LandscapeLeft"));
    }

    [Fact]
    public void PanelClosedWithHideAndDestroyedAfterTheClipIsGoneWhenItEnds()
    {
        _anim.SetTrigger("Hide");
        _bed.Loop.Scene.Destroy(_popup, Animator.ClipLength("Hide"));
        // Stops 0.05 seconds short of the end, where the popup must still exist and draw; the next
        // run of 0.1 passes the end by the same margin.
        _bed.Host.RunFor(Animator.ClipLength("Hide") - 0.05);
        Assert.False(_popup.IsDestroyed);
        Assert.NotEmpty(_bed.Drawn);

        _bed.Host.RunFor(0.1);
        Assert.True(_popup.IsDestroyed);
        // One more frame builds the draw list anew without the destroyed popup.
        _bed.Host.Frame();
        Assert.Empty(_bed.Drawn);
    }
}

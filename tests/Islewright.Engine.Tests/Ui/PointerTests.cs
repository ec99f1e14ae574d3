/*
 * Checks which widget receives a press, when that becomes a click and when the pointer counts as
 * being over the interface. The constructor puts one click-counting button in the middle of the
 * HUD, and the tests add groups, canvases or children around it. Input goes through the host, and
 * the results are read from the click counters, HitTest and the flag on the loop's input. Counts
 * run on through a test, so a later assertion includes the earlier taps.
 */
using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;

namespace Islewright.Engine.Tests.Ui;

public sealed class PointerTests : IDisposable
{
    /// <summary>
    /// A point clear of the central button, which covers 540 to 740 across and 320 to 400 down.
    /// </summary>
    private static readonly Vector2 Off = new(5f, 5f);

    private readonly UiBed _bed = new();
    private readonly Canvas _hud;
    private readonly Button _button;
    /// <summary>
    /// Reads the running count at the moment of the call, so it can be asked again after each tap.
    /// </summary>
    private readonly Func<int> _clicks;

    public PointerTests()
    {
        _hud = _bed.Canvas();
        (_button, _clicks) = UiBed.CountingButton(_hud, "Build", Anchor.Center, Vector2.Zero, new Vector2(200f, 80f));
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void TapOnAButtonClicksItOnceAndOnlyOnRelease()
    {
        _bed.Host.PointerDown(_button.ScreenCenter);
        Assert.Equal(0, _clicks());
        Assert.True(_button.IsPressed);

        _bed.Host.PointerUp();
        // Extra frames after the release would show a click that was raised a second time.
        _bed.Host.RunFor(0.5);

        Assert.Equal(1, _clicks());
        Assert.False(_button.IsPressed);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PressThatStartsOrEndsOffTheButtonDoesNotClick(bool startsOn, bool endsOn)
    {
        // One end of the gesture is on the button and the other off it; a click needs both on it.
        _bed.Host.PointerDown(startsOn ? _button.ScreenCenter : Off);
        _bed.Host.PointerMove(endsOn ? _button.ScreenCenter : Off);
        _bed.Host.PointerUp();

        Assert.Equal(0, _clicks());
    }

    [Fact]
    public void ButtonThatIsNotInteractableStopsThePointerButDoesNotClick()
    {
        _button.Interactable = false;
        _bed.Tap(_button);

        Assert.Equal(0, _clicks());
        // The disabled button still covers the map, so a tap on it does not fall through to what
        // lies behind.
        Assert.True(_bed.Loop.Ui.IsPointerOverInterface(_button.ScreenCenter));
    }

    [Fact]
    public void HandlersCanBeRemovedAllAtOnceAndMayRemoveThemselvesWhileCalled()
    {
        var once = 0;
        void Once()
        {
            once++;
            // The handler changes the list of listeners while that list is being called, and the
            // button's own counter must still be reached in the same click.
            _button.OnClick.RemoveListener(Once);
        }
        _button.OnClick.AddListener(Once);
        _bed.Tap(_button);
        _bed.Tap(_button);
        // Once ran for the first tap only, while the counter ran for both.
        Assert.Equal((1, 2), (once, _clicks()));

        // This takes the counting handler away as well, so the count stays at 2 after a third tap.
        _button.OnClick.RemoveAllListeners();
        _bed.Tap(_button);
        Assert.Equal((1, 2), (once, _clicks()));
    }

    [Fact]
    public void GroupThatIsNotInteractableBlocksClicksBelowItAndStillCoversTheMap()
    {
        var group = _hud.Add(new CanvasGroup { Interactable = false });
        var (inner, innerClicks) = UiBed.CountingButton(group, "Inner", Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(100f, 40f));

        _bed.Tap(inner);

        Assert.Equal(0, innerClicks());
        // The inner button was never disabled itself; it takes the state over from its group.
        Assert.False(inner.IsInteractable);
        Assert.True(_bed.Loop.Input.PointerOverInterface);
        Assert.True(_bed.Loop.Ui.IsPointerOverInterface(inner.ScreenCenter));
    }

    [Fact]
    public void GroupThatDoesNotBlockInputLetsThePointerThroughToWhatLiesBelow()
    {
        var over = _bed.Canvas(sortOrder: 5, name: "Popup");
        var group = over.Add(new CanvasGroup { BlocksInput = false });
        // The cover spans 440 to 840 by 210 to 510 on a higher canvas and so lies over the whole
        // HUD button.
        var (cover, coverClicks) = UiBed.CountingButton(group, "Cover", Anchor.Center, Vector2.Zero, new Vector2(400f, 300f));
        var (corner, _) = UiBed.CountingButton(group, "Corner", Anchor.TopLeft, Vector2.Zero, new Vector2(50f, 50f));

        _bed.Tap(cover);

        Assert.Equal((0, 1), (coverClicks(), _clicks()));
        // Nothing lies below the corner button, so there the pointer reaches the map; at the
        // centre the HUD button still covers it.
        Assert.False(_bed.Loop.Ui.IsPointerOverInterface(corner.ScreenCenter));
        Assert.True(_bed.Loop.Ui.IsPointerOverInterface(_button.ScreenCenter));

        group.BlocksInput = true;
        // With blocking back on, the same tap stops at the cover, and the HUD button's count stays
        // at 1.
        _bed.Tap(cover);
        Assert.Equal((1, 1), (coverClicks(), _clicks()));
        Assert.True(_bed.Loop.Ui.IsPointerOverInterface(corner.ScreenCenter));
    }

    [Fact]
    public void PointerOverInterfaceIsSetEveryFrameFromWhereThePointerIs()
    {
        // No separate frame is run: the flag must be up to date once the move returns.
        _bed.Host.PointerMove(_button.ScreenCenter);
        Assert.True(_bed.Loop.Input.PointerOverInterface);

        _bed.Host.PointerMove(Off);
        Assert.False(_bed.Loop.Input.PointerOverInterface);

        // A hidden panel does not cover the map.
        _button.Alpha = 0f;
        _bed.Host.PointerMove(_button.ScreenCenter);
        Assert.False(_bed.Loop.Input.PointerOverInterface);
    }

    [Fact]
    public void TopmostCanvasWinsAndAmongSiblingsTheLaterOne()
    {
        // Spawned later but sorted below: the HUD button stays on top of it.
        var below = _bed.Canvas(sortOrder: -1, name: "Below");
        // Same place and size as the HUD button, so only the canvas order decides which of the two
        // is hit.
        var (under, underClicks) = UiBed.CountingButton(below, "Under", Anchor.Center, Vector2.Zero, new Vector2(200f, 80f));
        _bed.Tap(_button);
        Assert.Equal((1, 0), (_clicks(), underClicks()));

        // The new order must apply from the next tap, without creating the canvas again.
        below.SortOrder = 1;
        _bed.Tap(_button);
        Assert.Equal((1, 1), (_clicks(), underClicks()));

        // Added after Under on the same canvas and smaller, it covers the shared centre, so the
        // tap on Under reaches it instead.
        var (sibling, siblingClicks) = UiBed.CountingButton(below, "Sibling", Anchor.Center, Vector2.Zero, new Vector2(50f, 50f));
        _bed.Tap(under);
        Assert.Equal((1, 1, 1), (_clicks(), underClicks(), siblingClicks()));
        Assert.Same(sibling, _bed.Loop.Ui.HitTest(_button.ScreenCenter));
    }

    [Fact]
    public void PressOnAnIconInsideAButtonClicksTheButton()
    {
        var icon = UiBed.Put(_button, new Image("Icon"), Anchor.Left, new Vector2(10f, 0f), new Vector2(40f, 40f));
        _bed.Tap(icon);

        // The hit is the icon itself, the deepest widget; the click then goes to the button that
        // holds it.
        Assert.Same(icon, _bed.Loop.Ui.HitTest(icon.ScreenCenter));
        Assert.Equal(1, _clicks());
    }

    [Fact]
    public void ButtonDestroyedDuringThePressDoesNotClick()
    {
        _bed.Host.PointerDown(_button.ScreenCenter);
        _bed.Loop.Scene.Destroy(_button);
        // The frame lets the destruction take effect before the release, which then finds no
        // button to click.
        _bed.Host.Frame();
        _bed.Host.PointerUp();

        Assert.Equal(0, _clicks());
    }

    [Fact]
    public void WidgetFoundByNameIsPressedThroughTheRealInputPath()
    {
        var panel = _hud.Add(new Panel("Menu"));
        panel.Place(Anchor.TopRight, Vector2.Zero, new Vector2(300f, 200f));
        var (_, clicks) = UiBed.CountingButton(panel, "Exit", Anchor.TopRight, new Vector2(-5f, 5f), new Vector2(40f, 40f));

        // The search goes down through the panel and needs both name and type to match: the same
        // name asked for as a Label gives null.
        var exit = _hud.FindWidget<Button>("Exit");
        Assert.NotNull(exit);
        Assert.Null(_hud.FindWidget<Label>("Exit"));
        _bed.Host.Tap(exit.ScreenCenter);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void PlainObjectBetweenWidgetsIsSeeThroughForLayoutDrawingAndThePointer()
    {
        var controller = _bed.Loop.Scene.Spawn(new SceneObject("LeftPanel"), _hud);
        var (menu, clicks) = UiBed.CountingButton(_hud, "Menu", Anchor.TopLeft, new Vector2(10f, 10f), new Vector2(60f, 60f));
        // The menu keeps its anchor and offset under the new parent. The controller has no
        // rectangle, so the layout still counts from the HUD's corner.
        menu.SetParent(controller, keepWorldPosition: false);

        Assert.Equal(new UiRect(10f, 10f, 60f, 60f), menu.ScreenRect);
        Assert.Same(menu, _hud.FindWidget<Button>("Menu"));
        _bed.Tap(menu);
        Assert.Equal(1, clicks());

        // See-through for layout does not mean ignored: switching the plain object off hides the
        // widgets below it and uncovers the map at the menu's centre, 40, 40.
        controller.SetActive(false);
        Assert.False(menu.IsVisible);
        Assert.False(_bed.Loop.Ui.IsPointerOverInterface(new Vector2(40f, 40f)));
    }
}

using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Engine.Ui;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.Tutorials;

public sealed partial class Tutorial
{
    private static readonly Vector2 FingerSize = new(56f, 70f);

    // What the step points at and lights, found once when the step shows: a widget or the harbor.
    private SceneObject? _fingerTarget;
    private SceneObject? _placeTarget;
    private float _bob;
    private MainPanelPopup? _popup;

    // The tutorial's own rectangle and scale and its targets', kept while their layout stays put.
    private readonly LayoutWatch _rootWatch = new();
    private readonly LayoutWatch _fingerWatch = new();
    private readonly LayoutWatch _placeWatch = new();
    private UiRect _root;
    private float _scale;
    private UiRect _fingerRect;
    private UiRect _placeRect;

    /// <summary>Status true shows the button and lets it take presses; false makes it transparent and lets presses through.</summary>
    public void SetVisibleButton(TutorialButton which, bool status)
    {
        if (ButtonOf(which) is not { } button)
            return;
        button.Interactable = status;
        // The double-earnings offer shows itself when the game offers it; the tutorial only lets it be pressed.
        if (which != TutorialButton.X2 && button.Parent is Widget cell)
            cell.Alpha = status ? 1f : 0f;
    }

    private Button? ButtonOf(TutorialButton which)
    {
        if (Scene.FindObjectOfType<LeftPanel>() is not { } left)
            return null;
        return which switch
        {
            TutorialButton.BUILD => left.buildButton,
            TutorialButton.DELETE => left.deleteButton,
            TutorialButton.UPGRADE => left.updateButton,
            TutorialButton.UNLOCK => left.unlockButton,
            TutorialButton.STATS => left.statsButton,
            TutorialButton.OPTIONS => left.optionsButton,
            TutorialButton.X2 => left.x2_button,
            TutorialButton.QUESTS => left.questsButton,
            _ => null,
        };
    }

    private void Show(int index)
    {
        var shown = tutorialSteps[index];
        blocker.CatchesPointer = !shown.dontUseBlockyRaycast;
        _fingerTarget = Find(shown.finger);
        _placeTarget = Find(shown.place);
        finger.SetActive(shown.finger.Length > 0);
        blackFog.SetActive(shown.place.Length > 0 || shown.useBlackFog);
        foreach (var button in shown.buttonsToShow)
            SetVisibleButton(button, true);
        FollowTargets();
    }

    private void Hide(int index)
    {
        var shown = tutorialSteps[index];
        if (shown.finger.Length > 0)
            finger.SetActive(false);
        if (shown.place.Length > 0)
            blackFog.SetActive(false);
    }

    /// <summary>The finger and the lit place follow their targets, wherever the window's shape puts them.</summary>
    private void FollowTargets()
    {
        if (_rootWatch.Moved(this))
            (_root, _scale) = (ScreenRect, CanvasScale());
        var (root, scale) = (_root, _scale);
        PlaceBox(root.Height > root.Width);
        if (finger.ActiveSelf && TargetOnScreen(_fingerTarget, _fingerWatch, ref _fingerRect) is { } target)
        {
            _bob = (_bob + (Loop.Time.DeltaTime * 4f)) % MathF.Tau;
            var tip = new Vector2(target.Center.X, target.Center.Y + (target.Height * 0.25f));
            var local = ((tip - root.Position) / scale) + new Vector2(0f, 6f * MathF.Sin(_bob));
            finger.Place(Anchor.TopLeft, local, FingerSize, Anchor.Top);
        }
        if (blackFog.ActiveSelf)
        {
            UiRect? hole = TargetOnScreen(_placeTarget, _placeWatch, ref _placeRect) is { } lit
                ? new UiRect((lit.Position - root.Position) / scale, lit.Size / scale)
                : null;
            blackFog.Around(hole, root.Size / scale);
        }
    }

    /// <summary>Under the top bar; over the bottom of a menu panel while one shows, so its first rows stay in view.</summary>
    private void PlaceBox(bool portrait)
    {
        _popup ??= Scene.FindObjectOfType<MainPanelPopup>();
        var size = portrait ? new Vector2(660f, 200f) : new Vector2(700f, 176f);
        if (_popup is { anim.LastTrigger: "Show" })
            box.Place(Anchor.Bottom, new Vector2(portrait ? 0f : 40f, portrait ? -150f : -24f), size, Anchor.Bottom);
        else
            box.Place(Anchor.Top, new Vector2(portrait ? 0f : 40f, 78f), size, Anchor.Top);
    }

    /// <summary>A widget of the screen frame by name, or the harbor on the map; none when it is not there.</summary>
    private SceneObject? Find(string name) =>
        name.Length == 0 ? null
        : name == TutorialStep.HarborTarget ? Scene.FindObjectOfType<Harbor>()
        : CanvasOf()?.FindWidget(name);

    /// <summary>Where the target is on the screen now; none while it is gone or hidden.</summary>
    private UiRect? TargetOnScreen(SceneObject? target)
    {
        var rect = default(UiRect);
        return TargetOnScreen(target, null, ref rect);
    }

    /// <summary>The same, with a widget's rectangle laid out again only when the watch sees its layout move.</summary>
    private UiRect? TargetOnScreen(SceneObject? target, LayoutWatch? watch, ref UiRect laid)
    {
        switch (target)
        {
            case Harbor { IsDestroyed: false } harbor:
                var at = Loop.Camera.WorldToScreen(new Vector2(harbor.Position.X, harbor.Position.Y));
                return new UiRect(at.X - 1f, at.Y - 1f, 2f, 2f);
            case Widget { IsVisible: true } widget:
                if (watch?.Moved(widget) != false)
                    laid = widget.ScreenRect;
                return laid;
            default:
                return null;
        }
    }

    /// <summary>The pointed-at button under the tap, while the blocker keeps the tap from reaching it itself.</summary>
    private Button? PointedButtonAt(Vector2 tap) =>
        blocker.CatchesPointer && finger.ActiveSelf && _fingerTarget is Button { IsInteractable: true } button
            && TargetOnScreen(button) is { } rect && rect.Contains(tap)
            ? button
            : null;

    private Canvas? CanvasOf() => FindInParents<Canvas>();

    private float CanvasScale() => CanvasOf()?.ScaleFactor is > 0f and var s ? s : 1f;

    private (Widget Box, Label Text, Button Skip) Box()
    {
        var frame = Add(new Frame("TutorialBox", corner: 30f));
        // The letters still to come are typed in this colour, so they cannot be seen.
        frame.Add(new Image("TutorialPaper") { Color = Core.GameColors.HexToColor(TextWriter.HiddenColour), CatchesPointer = false }).Stretch(10f, 10f, 10f, 12f);
        var text = frame.Add(new Label("TutorialText") { FontSize = HudStyle.BodySize + 2f, Color = HudStyle.Ink, Alignment = TextAlign.Left, CatchesPointer = false });
        text.Stretch(24f, 18f, 24f, 58f);
        var hint = frame.Add(new Label("TutorialHint", "Tap anywhere to go on") { FontSize = HudStyle.BodySize - 4f, Color = HudStyle.InkSoft, Alignment = TextAlign.Left, CatchesPointer = false });
        hint.Place(Anchor.BottomLeft, new Vector2(24f, -16f), new Vector2(320f, 28f), Anchor.BottomLeft);
        var skip = frame.Add(new Button("TutorialSkipButton") { Sprite = HudStyle.ButtonLight });
        skip.Place(Anchor.BottomRight, new Vector2(-16f, -10f), new Vector2(190f, 44f), Anchor.BottomRight);
        skip.Add(new Label("TutorialSkipCaption", "<b>Skip tutorial</b>") { FontSize = HudStyle.BodySize - 2f, Color = HudStyle.Ink, Alignment = TextAlign.Center, CatchesPointer = false })
            .Stretch(4f, 2f, 4f, 6f);
        return (frame, text, skip);
    }
}

using Islewright.Engine.Input;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Tutorials;

/// <summary>
/// The numbered tutorial: short runs of steps started by the game's events, each typed into the
/// tutorial box, pointing with a finger and darkening the screen around one place, and revealing
/// the left bar's buttons one by one. A tap anywhere goes on; the step reached is kept in the
/// preferences and only ever grows. "Skip tutorial" reveals everything and ends it for good.
/// </summary>
public sealed partial class Tutorial : Widget, ITutorial
{
    public const float SecondsPerCharacter = 0.05f;

    public Tutorial(IReadOnlyList<TutorialStep>? steps = null)
        : base(nameof(Tutorial))
    {
        tutorialSteps = steps ?? TutorialFile.Default;
        Stretch();
        blocker = Add(new Widget("TutorialBlocker") { CatchesPointer = true });
        blocker.Stretch();
        blackFog = Add(new TutorialFog());
        blackFog.Stretch();
        finger = Add(new Image("TutorialFinger") { Sprite = Sprite.Named("Tutorial_Finger"), CatchesPointer = false });
        (box, tutorialText, skipButton) = Box();
        skipButton.OnClick.AddListener(Skip);
        textWriter = Add(new TextWriter());
        SetActive(false);
    }

    public IReadOnlyList<TutorialStep> tutorialSteps { get; }

    public TextWriter textWriter { get; }

    public Label tutorialText { get; }

    public Image finger { get; }

    public TutorialFog blackFog { get; }

    public Button skipButton { get; }

    public int stepStart { get; private set; }

    public int stepStop { get; private set; }

    public bool isActive => ActiveSelf;

    public int numberOfSteps => tutorialSteps.Count;

    private Widget blocker { get; }

    private Widget box { get; }

    private int step
    {
        get => Loop.Preferences.GetInt(PreferenceKeys.TutorialStepNumber);
        set => Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, value);
    }

    public void Active(int stepStart, int stepStop)
    {
        this.stepStart = stepStart;
        this.stepStop = stepStop;
        var now = step;
        foreach (var button in HiddenButtons.At(now))
            SetVisibleButton(button, false);
        if (stepStart < now)
            return;
        SetActive(true);
        if (now >= numberOfSteps)
            return;
        Type(tutorialSteps[now].tutorialStep_text);
        Show(now);
    }

    /// <summary>Shows the step the preferences hold, after the one before it was tapped.</summary>
    public void Next()
    {
        var now = step;
        Analytics.logger.LogEvent("Tutorial_" + (now - 1), new EventParameter("stepIndex", "indexToLog"));
        if (now >= numberOfSteps)
        {
            Type("");
            return;
        }
        Type(tutorialSteps[now].tutorialStep_text);
        Show(now);
    }

    /// <summary>Reveals every button and ends the tutorial for good.</summary>
    public void Skip()
    {
        foreach (var button in Enum.GetValues<TutorialButton>())
            SetVisibleButton(button, true);
        step = numberOfSteps;
        EndRun();
        Loop.Log.Info("Tutorial skipped");
    }

    /// <summary>From the first step again, with the buttons hidden as a new player's are.</summary>
    public void Replay()
    {
        step = 0;
        Active(0, 3);
    }

    /// <summary>
    /// A tap anywhere but on the skip button goes on. A tap on the button the finger points at
    /// also presses it, so the player is not asked to press it twice.
    /// </summary>
    protected override void Update()
    {
        FollowTargets();
        var input = Loop.Input;
        if (input.Phase != PointerPhase.Began || skipButton.ScreenRect.Contains(input.PointerPosition))
            return;
        var pointed = PointedButtonAt(input.PointerPosition);
        var now = step;
        if (now < numberOfSteps)
            Hide(now);
        step = now + 1;
        if (now + 1 < stepStop)
            Next();
        else
            EndRun();
        pointed?.OnClick.Invoke();
    }

    private void EndRun()
    {
        Type("");
        blackFog.SetActive(false);
        SetActive(false);
    }

    private void Type(string text)
    {
        // The box first, so the text is broken into lines for the box it is typed in.
        PlaceBox(ScreenRect is var root && root.Height > root.Width);
        var wrapped = text.Length == 0 ? "" : TextWrap.Fit(tutorialText, text);
        tutorialText.Text = "";
        textWriter.AddWriter(tutorialText, wrapped, SecondsPerCharacter, hideRest: true);
    }
}

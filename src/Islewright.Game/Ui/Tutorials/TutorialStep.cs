namespace Islewright.Game.Ui.Tutorials;

/// <summary>The left-bar buttons (and the destroy tool) the tutorial keeps hidden until a step reveals them.</summary>
public enum TutorialButton
{
    BUILD,
    DELETE,
    UPGRADE,
    UNLOCK,
    STATS,
    OPTIONS,
    X2,
    QUESTS,
}

/// <summary>
/// One numbered step: its text, the widget its finger points at ("Harbor" for the island's harbor;
/// empty for none), the widget the darkened screen leaves lit (empty for none), the buttons it
/// reveals, whether the whole screen darkens, and whether taps go through to the game.
/// </summary>
public sealed record TutorialStep(string finger, string place, IReadOnlyList<TutorialButton> buttonsToShow, bool useBlackFog, bool dontUseBlockyRaycast, string tutorialStep_text)
{
    /// <summary>The game's events start runs up to step 9, the first bought terrain block's.</summary>
    public const int LeastCount = 10;

    /// <summary>The finger's target that is the harbor on the map rather than a widget.</summary>
    public const string HarborTarget = "Harbor";
}

namespace Islewright.Game.Ui.Tutorials;

/// <summary>Which buttons a player at a step may not use yet; every run hides them again.</summary>
public static class HiddenButtons
{
    private static readonly TutorialButton[] All = Enum.GetValues<TutorialButton>();

    public static IEnumerable<TutorialButton> At(int step) => step switch
    {
        <= 0 => All,
        <= 3 => All.Except([TutorialButton.BUILD]),
        <= 5 => All.Except([TutorialButton.BUILD, TutorialButton.DELETE]),
        6 => [TutorialButton.UNLOCK, TutorialButton.STATS, TutorialButton.OPTIONS, TutorialButton.X2, TutorialButton.QUESTS],
        <= 8 => [TutorialButton.STATS, TutorialButton.OPTIONS, TutorialButton.X2, TutorialButton.QUESTS],
        _ => [],
    };
}

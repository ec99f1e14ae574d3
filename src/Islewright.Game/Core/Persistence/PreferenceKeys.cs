namespace Islewright.Game.Core;

/// <summary>The integer preferences the game keeps (absent reads as 0).</summary>
public static class PreferenceKeys
{
    /// <summary>The current island; 0 before the first prestige.</summary>
    public const string MapIndex = PreLoad.MapIndexKey;

    /// <summary>The next tutorial step.</summary>
    public const string TutorialStepNumber = "TutorialStepNumber";
}

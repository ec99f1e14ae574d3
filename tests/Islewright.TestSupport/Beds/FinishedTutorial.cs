using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.TestSupport;

/// <summary>
/// A player past the last tutorial step, as the test beds and windows start: the tutorial's runs
/// would otherwise cover the screen and hold back the buttons every other test presses.
/// </summary>
public static class FinishedTutorial
{
    /// <summary>Marks a folder's preferences, unless they hold a step already (a folder kept from an earlier start).</summary>
    public static void MarkIn(Preferences preferences)
    {
        if (!preferences.HasKey(PreferenceKeys.TutorialStepNumber))
            preferences.SetInt(PreferenceKeys.TutorialStepNumber, TutorialFile.Default.Count);
    }

    public static void MarkIn(string folder) => MarkIn(new Preferences(DataFolder.Resolve(folder), new Log(new MemorySink())));
}

/*
 * Reads tutorial.json into the ordered list of tutorial steps. Default serves the shipped list,
 * loaded on first use and then shared; Load reads a given folder afresh at each call, and both end
 * in Read, which does the checking. List order is file order, so a step inserted early shifts the
 * position of those after it.
 */
using Islewright.Game.Ui.Tutorials;

namespace Islewright.Game.Data;

/// <summary>data/tutorial.json: the numbered steps, read strictly; a broken step stops the game naming the file and the field.</summary>
public static class TutorialFile
{
    public const string Name = "tutorial.json";

    private static readonly string[] StepKeys = ["text", "finger", "place", "buttonsToShow", "useBlackFog", "dontUseBlockyRaycast"];

    /// <summary>
    /// Lazy runs the load once and also keeps a failure: if the shipped file is broken, each later
    /// use of Default throws the same exception without reading again.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<TutorialStep>> Shipped = new(() => Load(DesignerData.DefaultFolder));

    public static IReadOnlyList<TutorialStep> Default => Shipped.Value;

    public static IReadOnlyList<TutorialStep> Load(string folder) => Read(DesignerData.ReadFile(folder, Name));

    public static IReadOnlyList<TutorialStep> Read(string text)
    {
        var steps = new List<TutorialStep>();
        foreach (var node in DataNode.Parse(Name, text).Keys("steps")["steps"].Items())
        {
            node.Keys(StepKeys);
            var words = node["text"].Text();
            if (words.Trim().Length == 0)
                throw node["text"].Error("is empty: a step says something");
            // ToArray converts the names now, so an unknown button fails while this step is read,
            // not when the step is shown.
            var buttons = node["buttonsToShow"].Items().Select(b => b.Named<TutorialButton>()).ToArray();
            steps.Add(new TutorialStep(node["finger"].Text(), node["place"].Text(), buttons, node["useBlackFog"].Bool(), node["dontUseBlockyRaycast"].Bool(), words));
        }
        // The game's events start runs up to step 9, the bought terrain block's.
        if (steps.Count < TutorialStep.LeastCount)
            throw new DesignerDataException(Name, "steps", $"has {steps.Count} steps; the game's events need at least {TutorialStep.LeastCount}");
        return steps;
    }
}

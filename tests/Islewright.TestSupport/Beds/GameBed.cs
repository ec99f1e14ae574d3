using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.TestSupport;

/// <summary>
/// What every game bed shares: the real loop on a data folder of its own, or on a given one for the
/// next start of the game (the folder then stays with the bed that made it), and the game's
/// objects as the tests reach them. Its player has done the tutorial (a test of the tutorial sets
/// the step back). Closing it fails the test on an error line it did not expect.
/// </summary>
public abstract class GameBed : IDisposable
{
    protected GameBed(string? folder = null, (int Width, int Height)? screen = null)
    {
        Bed = new TestBed(folder);
        GameContext.Attach(Bed.Loop);
        FinishedTutorial.MarkIn(Bed.Loop.Preferences);
        if (screen is var (width, height))
            Bed.Host.SetScreen(width, height);
    }

    public TestBed Bed { get; }

    public PlayerManager Player => PlayerManager.instance;

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no island has been started");

    public WorldManager World => WorldManager.Instance ?? throw new InvalidOperationException("no island has been started");

    public void RunFor(double seconds) => Bed.Host.RunFor(seconds);

    /// <summary>The lines the log holds at this level that contain the fragment.</summary>
    public List<string> Lines(LogLevel level, string fragment) =>
        [.. Bed.Lines.Lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    /// <summary>Back to a player who has not begun the tutorial, as on the first start of the game.</summary>
    public void NewToTheTutorial() => Bed.Loop.Preferences.SetInt(PreferenceKeys.TutorialStepNumber, 0);

    /// <summary>Declares, before the action, error lines containing the fragment that the test is about to cause.</summary>
    public void ExpectError(string fragment) => Bed.ExpectError(fragment);

    public void Dispose()
    {
        GameContext.ResetAll();
        Bed.Dispose();
    }
}

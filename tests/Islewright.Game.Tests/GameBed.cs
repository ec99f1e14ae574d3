using Islewright.Engine.Logging;
using Islewright.Game.Core;
using Islewright.Game.World;
using Islewright.Tests;

namespace Islewright.Game.Tests;

/// <summary>
/// What every game bed shares: the real loop on a data folder of its own, or on a given one for the
/// next start of the game (the folder then stays with the bed that made it), and the game's
/// objects as the tests reach them.
/// </summary>
internal abstract class GameBed : IDisposable
{
    private readonly bool _ownsFolder;

    protected GameBed(string? folder = null, (int Width, int Height)? screen = null)
    {
        _ownsFolder = folder == null;
        Bed = new TestBed(folder);
        GameContext.Attach(Bed.Loop);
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

    public void Dispose()
    {
        GameContext.ResetAll();
        if (_ownsFolder)
            Bed.Dispose();
    }
}

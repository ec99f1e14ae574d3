using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Timing;
using Islewright.Game;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Reliability;

/// <summary>One start of the whole game on a folder, headless, with a clock the part moves by hand.</summary>
internal sealed class Session
{
    private Session(GameLoop loop, HeadlessHost host, MemorySink lines)
    {
        Loop = loop;
        Host = host;
        Lines = lines;
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public MemorySink Lines { get; }

    public PlayerManager Player => PlayerManager.instance;

    /// <summary>The program's start: the loader, then the island of the saves, rebuilt.</summary>
    public static Session Open(string folder, ManualClock clock)
    {
        var lines = new MemorySink();
        var loop = PlayedIsland.NewLoop(folder, clock, lines);
        var host = new HeadlessHost(loop);
        GameBoot.Install(loop, new GameOptions());
        if (!host.RunUntil(() => WorldManager.Instance is { canCalculateOfflineEarning: true }, 10))
            throw new InvalidOperationException("the island did not start");
        // A few frames more, for what waits on the island (the offer of the offline earnings).
        host.RunFor(0.1);
        return new Session(loop, host, lines);
    }

    /// <summary>The first seconds after the start (short of the first periodic save), in which the buildings work out what they earn; the clock stands.</summary>
    public Session Settled()
    {
        Host.RunFor(10);
        return this;
    }

    /// <summary>Game seconds of play; the clock moves with them.</summary>
    public void Play(double seconds, ManualClock clock)
    {
        var steps = (int)Math.Ceiling(seconds);
        for (var i = 0; i < steps; i++)
        {
            Host.RunFor(1);
            clock.Advance(TimeSpan.FromSeconds(1));
        }
    }

    /// <summary>Leaving as closing the window would (a last save).</summary>
    public void Quit()
    {
        Loop.Quit();
        Host.Frame();
        GameContext.ResetAll();
    }

    /// <summary>The process killed: nothing more is written.</summary>
    public static void Kill() => GameContext.ResetAll();
}

using Islewright.Engine;

namespace Islewright.Game.Core;

/// <summary>
/// The loop the game's class-wide single instances run against. Attaching a loop forgets every
/// instance of the previous run, so each test (and each program start) begins from nothing.
/// </summary>
public static class GameContext
{
    private static readonly List<Action> Resets = [];
    private static GameLoop? _loop;

    public static GameLoop Loop => _loop ?? throw new InvalidOperationException("The game has not been attached to a loop");

    public static bool IsAttached => _loop != null;

    public static void Attach(GameLoop loop)
    {
        ResetAll();
        _loop = loop;
    }

    /// <summary>A class with a single instance registers how to forget it, once, from its static constructor.</summary>
    public static void RegisterReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    public static void ResetAll()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
        _loop = null;
    }
}

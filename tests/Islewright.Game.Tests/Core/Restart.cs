using Islewright.Game.Core;

namespace Islewright.Game.Tests;

/// <summary>A restart of the records on the same loop and folder.</summary>
internal static class Restart
{
    /// <summary>Forgets every record held in memory, so the next use reads the files again.</summary>
    public static void Records() => GameContext.Attach(GameContext.Loop);
}

namespace Islewright.Game;

/// <summary>How the player started the game.</summary>
public sealed class GameOptions
{
    /// <summary>Turns on the developer keys (one of them erases all progress).</summary>
    public bool DeveloperMode { get; init; }
}

namespace Islewright.Game.Tests;

/// <summary>Tests that touch the game's class-wide instances run one after another, never beside others.</summary>
[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection;

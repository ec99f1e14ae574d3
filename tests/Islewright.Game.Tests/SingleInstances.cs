namespace Islewright.Game.Tests;

/// <summary>
/// Tests that make, read or reset the game's class-wide single instances run here, one at a time
/// and apart from the rest, since those instances are shared by the whole test run.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingleInstances
{
    public const string Name = "Single instances";
}

using System.Numerics;
using Islewright.Engine;
using Islewright.Game.Core;
using Islewright.Game.World;

namespace Islewright.Game;

/// <summary>Registers the game's scenes on a loop and starts at the loader scene.</summary>
public static class GameBoot
{
    /// <summary>Islands that exist; island n is at build index n (index 0 is the loader).</summary>
    public const int IslandCount = 3;

    public static void Install(GameLoop loop, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        GameContext.Attach(loop);
        loop.Scenes.Register(0, scene => scene.Spawn(new PreLoad(), Vector3.Zero));
        for (var index = 1; index <= IslandCount; index++)
            loop.Scenes.Register(index, scene => { PlaceholderIsland.Build(scene); GameManager.SpawnInto(scene, options); });
        loop.Scenes.Load(0);
    }
}

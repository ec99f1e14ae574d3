using System.Numerics;
using Islewright.Engine;
using Islewright.Engine.Scenes;
using Islewright.Game.Construction;
using Islewright.Game.Core;
using Islewright.Game.Data;
using Islewright.Game.Ui;
using Islewright.Game.World;

namespace Islewright.Game;

/// <summary>Registers the game's scenes on a loop and starts at the loader scene.</summary>
public static class GameBoot
{
    /// <summary>Island n is at build index n (index 0 is the loader); a broken island file stops the game here.</summary>
    public static void Install(GameLoop loop, GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        GameContext.Attach(loop);
        var islands = IslandData.Default;
        // A broken links file stops the game here too, not at the first press of the help button.
        _ = LinksFile.HelpAddress;
        loop.Scenes.Register(0, scene => scene.Spawn(new PreLoad(), Vector3.Zero));
        for (var index = 1; index <= islands.Count; index++)
        {
            var island = islands[index - 1];
            loop.Scenes.Register(index, scene => BuildIsland(scene, island, options));
        }
        loop.Scenes.Load(0);
    }

    /// <summary>An island scene as the player gets it: the island, its construction and the screen frame.</summary>
    public static void BuildIsland(Scene scene, IslandData island, GameOptions options)
    {
        IslandScene.Build(scene, island, options);
        ConstructionScene.SpawnInto(scene);
        Hud.SpawnInto(scene);
    }
}

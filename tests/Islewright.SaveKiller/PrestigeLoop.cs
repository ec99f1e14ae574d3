using System.Globalization;
using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Game;
using Islewright.Game.Core;
using Islewright.Game.Ui.Prestige;

namespace Islewright.SaveKiller;

/// <summary>
/// Island after island: on island M (the preference "MapIndex") every kind's quality level is set
/// to M + 1 and saved, then the player record with M + 1 placed objects and its offline limit set
/// to M + 1 (a field the move keeps); "ready M" is printed. Then the move to the next island, and
/// "moved M + 1" once it returned. The islands are bare scenes with a game manager whose prestige
/// costs 1, so the move is always paid for.
/// </summary>
internal static class PrestigeLoop
{
    private const int Islands = 100_000;

    public static void Run(GameLoop loop)
    {
        GameContext.Attach(loop);
        var host = new HeadlessHost(loop);
        for (var index = 0; index <= Islands; index++)
        {
            loop.Scenes.Register(index, scene =>
            {
                var manager = GameManager.SpawnInto(scene, new GameOptions());
                manager.startCostPrestige = 1;
            });
        }
        loop.Scenes.Load(PreLoad.SceneIndexFor(loop.Preferences.GetInt(PreLoad.MapIndexKey)));
        while (true)
        {
            // The island's scene is built at the end of a frame, its game manager starts in the next.
            while (GameManager.instance is not { statsList.Count: > 0 })
                host.Frame();
            var m = PrestigeRules.currentEntry;
            Console.WriteLine("started " + m.ToString(CultureInfo.InvariantCulture));
            var player = PlayerManager.instance;
            if (player.installedObjects.Count != m + 1)
                SetUp(player, m);
            Console.WriteLine("ready " + m.ToString(CultureInfo.InvariantCulture));
            if (!PrestigeRules.MoveTo(m + 2))
                throw new InvalidOperationException("the move was refused");
            Console.WriteLine("moved " + (m + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SetUp(PlayerManager player, int m)
    {
        foreach (var kind in GameManager.instance!.statsList)
        {
            kind.qualityLevel = m + 1;
            kind.Save();
        }
        player.installedObjects = [.. Enumerable.Range(0, m + 1).Select(i => new InstalledObjectData { X = i % 50, Y = i / 50, KEY = "RoadKey" })];
        player.maxTimeOfflineEarning = m + 1;
        player.Save();
    }
}

/*
 * Saves the player record in an endless loop, resuming from the coins already stored, so the count
 * goes on after a restart: 41 coins print "ready 41" and the next save is 42.
 */
using Islewright.Engine;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.SaveKiller;

/// <summary>Save n holds n coins, n cash and n % 300 placed objects, and prints "saved n".</summary>
internal static class SaveLoop
{
    public static void Run(GameLoop loop)
    {
        GameContext.Attach(loop);
        DataManager.Verify();
        var player = PlayerManager.instance;
        Console.WriteLine("ready " + (int)player._coins);
        for (var n = (int)player._coins + 1; ; n++)
        {
            player._coins = n;
            player._cash = n;
            player.installedObjects = [.. Enumerable.Range(0, n % 300).Select(i => new InstalledObjectData { X = i % 50, Y = i / 50, KEY = "RoadKey" })];
            player.Save();
            if (n % 7 == 0)
            {
                SolarData.instance.qualityLevel = n % 100;
                SolarData.instance.Save();
            }
            // Printed only once the saves above have returned, including the solar record on
            // multiples of 7.
            Console.WriteLine("saved " + n);
        }
    }
}

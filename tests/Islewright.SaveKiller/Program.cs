using Islewright.Engine;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game.Core;
using Islewright.Game.Economy;

// Usage: Islewright.SaveKiller <data folder>
// Takes the folder's lock as the game does (exit 3 when another game holds it), starts the records,
// then saves forever: save n holds n coins, n cash and n % 300 placed objects, and prints "saved n".
var folder = DataFolder.Resolve(args[0]);
if (!DataFolderLock.TryAcquire(folder, out var folderLock, out var refusal))
{
    Console.WriteLine("refused: " + refusal);
    return 3;
}
using (folderLock)
{
    var loop = new GameLoop(new EngineServices(folder, new SystemClock(), new Log()));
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
        Console.WriteLine("saved " + n);
    }
}

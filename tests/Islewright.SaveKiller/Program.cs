using Islewright.Engine;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.SaveKiller;

// Usage: Islewright.SaveKiller <data folder> [prestige]
// Takes the folder's lock as the game does (exit 3 when another game holds it), starts the records,
// then saves forever (see SaveLoop), or with "prestige" moves from island to island (see PrestigeLoop).
var folder = DataFolder.Resolve(args[0]);
if (!DataFolderLock.TryAcquire(folder, out var folderLock, out var refusal))
{
    Console.WriteLine("refused: " + refusal);
    return 3;
}
using (folderLock)
{
    var loop = new GameLoop(new EngineServices(folder, new SystemClock(), new Log()));
    if (args.Length > 1 && args[1] == "prestige")
        PrestigeLoop.Run(loop);
    else
        SaveLoop.Run(loop);
}
return 0;

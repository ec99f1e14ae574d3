/*
 * Starts the game from the command line and turns the outcome into an exit code. Main settles the
 * options and the display, Start resolves and locks the data folder, and Play builds the log, loop
 * and analytics, then runs either headless or in a window. Each stage holds its resource in a
 * using around the next, so they are released in reverse order. Refusals before the log exists go
 * to standard error; later failures go to the log.
 */
using Islewright.Engine;
using Islewright.Engine.Hosting;
using Islewright.Engine.Logging;
using Islewright.Engine.Storage;
using Islewright.Engine.Timing;
using Islewright.Game;
using Islewright.Game.Data;
using Islewright.Game.Services;

namespace Islewright.Desktop;

/// <summary>Exit codes: 0 done, 1 the game failed, 2 a bad command line or no display, 3 the data folder is unusable or taken.</summary>
internal static class Program
{
    public const int Failed = 1;
    public const int BadStart = 2;
    public const int FolderUnavailable = 3;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args);
        if (options.Error != null)
            return Refuse(BadStart, options.Error + " (see --help)");
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        DisplayCheck? display = null;
        // A headless run skips the check and leaves display null, which the using below accepts.
        if (!options.Headless && DisplayCheck.TryOpen(out display) is { } noDisplay)
            return Refuse(BadStart, noDisplay);
        using (display)
            return Start(options);
    }

    private static int Start(DesktopOptions options)
    {
        DataFolder folder;
        try
        {
            folder = DataFolder.Resolve(options.DataDir);
        }
        catch (IOException e)
        {
            return Refuse(FolderUnavailable, e.Message);
        }
        if (!DataFolderLock.TryAcquire(folder, out var folderLock, out var refusal))
            return Refuse(FolderUnavailable, refusal);
        // The lock outlives Play, so the log and analytics files are closed before another process
        // can take the folder.
        using (folderLock)
            return Play(folder, options);
    }

    private static int Play(DataFolder folder, DesktopOptions options)
    {
        var clock = new SystemClock();
        using var file = FileSink.InDataFolder(folder, clock);
        var log = new Log(new ConsoleSink(), file) { DebugEnabled = options.DebugLog };
        // Routed before the window opens, so that warnings from opening it reach the log too.
        RaylibLog.RouteTo(log);
        log.Info($"Islewright starting; data folder {folder.Path}");
        var loop = new GameLoop(new EngineServices(folder, clock, log));
        var game = new GameOptions { DeveloperMode = options.Developer };
        using var analytics = new FileEventLog(folder, clock, log);
        try
        {
            if (options.Headless)
            {
                Install(loop, game, analytics);
                return RunHeadless(loop, options);
            }
            // The first callback runs on a worker thread while the window opens, the second on
            // this thread once it is up. A failure in the first is rethrown here unwrapped when
            // its task is awaited, so the catch blocks below still see its own type.
            return WindowHost.Run(loop, options, () => Install(loop, game, analytics), () => DesktopHost.Install(new DesktopShell(log)));
        }
        catch (DesignerDataException e)
        {
            log.Error("broken designer data: " + e.Message);
            return Failed;
        }
        catch (Exception e)
        {
            // The log file is where a player's report starts; the trace belongs there.
            log.Error($"the game stopped on an unexpected error: {e}");
            return Failed;
        }
    }

    /// <summary>The game on its loop and the analytics file; the window's services come once it is open.</summary>
    private static void Install(GameLoop loop, GameOptions game, FileEventLog analytics)
    {
        GameBoot.Install(loop, game);
        Analytics.logger = analytics;
    }

    private static int RunHeadless(GameLoop loop, DesktopOptions options)
    {
        var host = new HeadlessHost(loop);
        host.SetScreen(options.Width, options.Height);
        // Without a given duration the host is asked for 0 seconds.
        host.RunFor(options.RunSeconds ?? 0);
        loop.Log.Info(FormattableString.Invariant($"headless: ran {loop.Time.FrameCount} frames, {loop.Time.Time:F2} game seconds"));
        loop.Quit();
        return 0;
    }

    /// <summary>
    /// Hands the code back so that a caller can report and return in one statement.
    /// </summary>
    private static int Refuse(int code, string message)
    {
        Console.Error.WriteLine("error: " + message);
        return code;
    }
}

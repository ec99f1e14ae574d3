using Islewright.Engine.Logging;
using System.Numerics;
using Islewright.Game.Core;
using Islewright.Tests;

namespace Islewright.Game.Tests;

/// <summary>
/// The game on a data folder: the real loop, records, preferences and routines, with stand-ins for
/// the screens and the building manager that later work brings. A second bed on the same folder is
/// the next start of the game; the folder goes away with the bed that made it.
/// </summary>
internal sealed class IslandBed : IDisposable
{
    private readonly bool _ownsFolder;

    public IslandBed(string? folder = null)
    {
        _ownsFolder = folder is null;
        Bed = new TestBed(folder);
        GameContext.Attach(Bed.Loop);
    }

    public TestBed Bed { get; }

    public StandInHud Hud { get; } = new();

    public StandInBuildings Buildings { get; } = new();

    public GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("no island has been started");

    public PlayerManager Player => PlayerManager.instance;

    public string FolderPath => Bed.FolderPath;

    public string FileAt(string name) => Path.Combine(Bed.FolderPath, name);

    /// <summary>An island scene with its game manager (and the stand-ins, unless bare), past its first frame.</summary>
    public GameManager StartIsland(bool bare = false, bool developerKeys = false)
    {
        var scene = Bed.Loop.Scene;
        if (!bare)
        {
            scene.Spawn(Hud, Vector3.Zero);
            scene.Spawn(Buildings, Vector3.Zero);
        }
        GameManager.SpawnInto(scene, new GameOptions { DeveloperMode = developerKeys });
        Bed.Host.Frame();
        return Manager;
    }

    public void RunFor(double seconds) => Bed.Host.RunFor(seconds);

    /// <summary>The lines the log holds at this level that contain the fragment.</summary>
    public List<string> LogLines(LogLevel level, string fragment) =>
        [.. Bed.Lines.Lines.Where(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal)).Select(l => l.Message)];

    public void Dispose()
    {
        GameContext.ResetAll();
        if (_ownsFolder)
            Bed.Dispose();
    }
}

using System.Numerics;
using Islewright.Game.Core;

namespace Islewright.Game.Tests;

/// <summary>
/// The game on a data folder: the real loop, records, preferences and routines, with stand-ins for
/// the screens and the building manager that later work brings. A second bed on the same folder is
/// the next start of the game; the folder goes away with the bed that made it.
/// </summary>
internal sealed class IslandBed : GameBed
{
    public IslandBed(string? folder = null)
        : base(folder)
    {
    }

    public StandInHud Hud { get; } = new();

    public StandInBuildings Buildings { get; } = new();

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
}

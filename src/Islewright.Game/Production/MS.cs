using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.Production;

/// <summary>
/// Hosts the production routines of every slot, so a cycle does not hang on its building's object.
/// The first one lives for the whole run; a later copy (its scene loaded again) removes itself.
/// </summary>
public sealed class MS : SceneObject
{
    private static MS? _instance;

    static MS() => GameContext.RegisterReset(() => _instance = null);

    /// <summary>The host of the run; made in the current scene the first time a slot needs it.</summary>
    public static MS instance => _instance ??= GameContext.Loop.Scene.Spawn(new MS(), Vector3.Zero);

    protected override void Awake()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = this;
            Scene.KeepAcrossLoads(this);
        }
        else if (_instance != this)
        {
            Scene.Destroy(this);
        }
    }
}

namespace Islewright.Engine.Scenes;

/// <summary>
/// Scenes by build index: 0 is the loader scene, 1.. are the islands. A load asked for during a frame
/// happens at the end of that frame: every object not kept across loads is destroyed, then the new
/// scene's objects are built.
/// </summary>
public sealed class SceneLoader
{
    private readonly Dictionary<int, Action<Scene>> _builders = [];
    private readonly GameLoop _loop;
    private int? _pending;

    internal SceneLoader(GameLoop loop) => _loop = loop;

    public int? PendingLoad => _pending;

    public void Register(int buildIndex, Action<Scene> build) => _builders[buildIndex] = build;

    public bool Exists(int buildIndex) => _builders.ContainsKey(buildIndex);

    public void Load(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            _loop.Log.Error($"Scene with build index {buildIndex} does not exist");
            return;
        }
        _pending = buildIndex;
    }

    internal void ApplyPending()
    {
        if (_pending is not int index)
            return;
        _pending = null;
        var scene = _loop.Scene;
        scene.Unload();
        scene.BuildIndex = index;
        _builders[index](scene);
    }
}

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

    /// <summary>
    /// Loads the scene at the end of the frame. An index past the last scene (an island the saves
    /// name that this build does not have) loads the last scene with a warning, never an empty window.
    /// </summary>
    public void Load(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
        {
            var last = _builders.Count == 0 ? int.MaxValue : _builders.Keys.Max();
            if (buildIndex < last)
            {
                _loop.Log.Error($"Scene with build index {buildIndex} does not exist");
                return;
            }
            _loop.Log.Warning($"Scene with build index {buildIndex} does not exist; the last one, {last}, is loaded instead");
            buildIndex = last;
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

using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Islewright.Engine.Scenes;

/// <summary>
/// Every object that currently lives, in creation order. Spawning calls Awake at once; Start and the
/// first Update come with the next frame. Destroys are deferred to the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<SceneObject> _toStart = [];
    private readonly List<SceneObject> _updatables = [];
    private long _nextCreated;
    private bool _updatableDestroyed;

    // The place in the updates list being updated now; -1 between update passes.
    private int _updating = -1;

    // Set when an object is added or one becomes active, so the start pass can skip quiet frames.
    private bool _startsPending;
    private readonly List<(SceneObject Obj, double At)> _delayedDestroys = [];
    private readonly List<SceneObject> _destroyNow = [];
    private readonly Dictionary<Type, bool> _hasUpdate = [];

    internal Scene(GameLoop loop) => Loop = loop;

    public GameLoop Loop { get; }

    /// <summary>The build index of the loaded scene; -1 before the first load.</summary>
    public int BuildIndex { get; internal set; } = -1;

    public IReadOnlyList<SceneObject> Objects => _objects;

    public T Spawn<T>(Template<T> template, Vector3 position, SceneObject? parent = null) where T : SceneObject =>
        Spawn(template.Build(), position, parent);

    /// <summary>Adds a newly made object (and any children it already holds) to the scene.</summary>
    public T Spawn<T>(T obj, Vector3 position, SceneObject? parent = null) where T : SceneObject
    {
        if (obj.IsSpawned)
            throw new InvalidOperationException($"{obj.Name} is already in the scene");
        obj.SetParent(parent, keepWorldPosition: false);
        obj.Position = position;
        Register(obj);
        return obj;
    }

    public T Spawn<T>(T obj, SceneObject? parent = null) where T : SceneObject =>
        Spawn(obj, parent == null ? obj.LocalPosition : parent.Position + obj.LocalPosition, parent);

    private void Register(SceneObject obj)
    {
        obj._scene = this;
        obj._created = _nextCreated++;
        obj.HasUpdate = OverridesUpdate(obj.GetType());
        _objects.Add(obj);
        _toStart.Add(obj);
        _startsPending = true;
        Loop.Renderables.Added(obj);
        obj.RunAwake();
        // Children made before spawning join with their parent, in tree order.
        for (var i = 0; i < obj.Children.Count; i++)
        {
            var child = obj.Children[i];
            if (!child.IsSpawned)
                Register(child);
        }
    }

    private bool OverridesUpdate([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (!_hasUpdate.TryGetValue(type, out var has))
        {
            var method = type.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            has = method != null && method.DeclaringType != typeof(SceneObject);
            _hasUpdate[type] = has;
        }
        return has;
    }

    /// <summary>Removes the object and its children at the end of this frame, or after delaySeconds.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed || obj._destroyQueued)
            return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((obj, Loop.Time.Time + delaySeconds));
            return;
        }
        obj._destroyQueued = true;
        _destroyNow.Add(obj);
    }

    /// <summary>The object (a root) survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        obj.SetParent(null);
        obj._kept = true;
    }

    public SceneObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.ActiveInHierarchy && obj.Name == name)
                return obj;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj is T found && !obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy))
                return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var obj in _objects)
        {
            if (obj is T found && !obj.IsDestroyed && (includeInactive || obj.ActiveInHierarchy))
                list.Add(found);
        }
        return list;
    }

    // --- frame phases, driven by the loop ---

    internal void NoteActivated() => _startsPending = true;

    internal void RunStarts()
    {
        if (!_startsPending)
            return;
        _startsPending = false;
        // Objects made by a Start are started in the same pass.
        for (var i = 0; i < _toStart.Count; i++)
        {
            var obj = _toStart[i];
            if (obj.IsDestroyed || obj._started)
                continue;
            if (!obj.ActiveInHierarchy)
                continue;
            obj._started = true;
            if (obj.HasUpdate && !obj._updatesPaused)
                AddUpdatable(obj);
            obj.RunStart();
        }
        if (_toStart.Count > 0)
            _toStart.RemoveAll(static o => o._started || o.IsDestroyed);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal void RunUpdates()
    {
        // Only started objects that have an Update are listed; ones spawned now join after their Start.
        // An Update may pause or resume another object's updates, so the list is walked by place.
        try
        {
            for (_updating = 0; _updating < _updatables.Count; _updating++)
            {
                var obj = _updatables[_updating];
                if (obj.ActiveInHierarchy)
                    obj.RunUpdate();
            }
        }
        finally
        {
            _updating = -1;
        }
    }

    /// <summary>Keeps the list in creation order even when an object starts late (it was inactive).</summary>
    private void AddUpdatable(SceneObject obj)
    {
        var at = _updatables.Count;
        while (at > 0 && _updatables[at - 1]._created > obj._created)
            at--;
        _updatables.Insert(at, obj);
        if (at <= _updating)
            _updating++; // made before the one updating now: its turn this frame has passed
    }

    /// <summary>The object's Update is left out until resumed; it must have nothing to do meanwhile.</summary>
    internal void PauseUpdates(SceneObject obj)
    {
        if (obj._updatesPaused)
            return;
        obj._updatesPaused = true;
        if (!obj._started || !obj.HasUpdate || obj.IsDestroyed)
            return;
        var at = UpdatableIndex(obj);
        _updatables.RemoveAt(at);
        if (at <= _updating)
            _updating--;
    }

    /// <summary>The object's Update comes back in its place in creation order, this frame still if its turn is to come.</summary>
    internal void ResumeUpdates(SceneObject obj)
    {
        if (!obj._updatesPaused)
            return;
        obj._updatesPaused = false;
        if (obj._started && obj.HasUpdate && !obj.IsDestroyed)
            AddUpdatable(obj);
    }

    private int UpdatableIndex(SceneObject obj)
    {
        var (low, high) = (0, _updatables.Count - 1);
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_updatables[mid]._created < obj._created)
                low = mid + 1;
            else
                high = mid;
        }
        return low;
    }

    internal void RunDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            var now = Loop.Time.Time;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].At <= now + FrameTime.Tolerance)
                {
                    Destroy(_delayedDestroys[i].Obj);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }
        if (_destroyNow.Count == 0)
            return;
        for (var i = 0; i < _destroyNow.Count; i++)
            DestroyTree(_destroyNow[i]);
        _destroyNow.Clear();
        _objects.RemoveAll(static o => o.IsDestroyed);
        if (_updatableDestroyed)
        {
            _updatables.RemoveAll(static o => o.IsDestroyed);
            _updatableDestroyed = false;
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed)
            return;
        obj.IsDestroyed = true;
        _updatableDestroyed |= obj._started && obj.HasUpdate;
        Loop.Routines.StopAll(obj);
        Loop.Renderables.Removed(obj);
        for (var i = obj.Children.Count - 1; i >= 0; i--)
            DestroyTree(obj.Children[i]);
        obj.RunOnDestroy();
        if (obj.Parent is { IsDestroyed: false })
            obj.SetParent(null, keepWorldPosition: false);
    }

    /// <summary>Destroys every object that is not kept across loads; used by the scene switch.</summary>
    internal void Unload()
    {
        foreach (var obj in _objects)
        {
            if (!obj._kept && obj.Parent == null)
                Destroy(obj);
        }
        _delayedDestroys.RemoveAll(d => !d.Obj._kept);
        RunDestroys();
    }

    internal void CallAll(Action<SceneObject> call)
    {
        var count = _objects.Count;
        for (var i = 0; i < count; i++)
        {
            if (!_objects[i].IsDestroyed)
                call(_objects[i]);
        }
    }
}

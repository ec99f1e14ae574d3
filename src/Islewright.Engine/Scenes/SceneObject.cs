using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Islewright.Engine.Routines;

namespace Islewright.Engine.Scenes;

/// <summary>
/// A node of the scene: it has a name, a place in the object tree, a position and an active flag,
/// and the game overrides its lifecycle calls. Plain containers are just SceneObject. Every kind
/// keeps its methods' descriptions in a build compiled ahead whole, since the scene asks a kind
/// whether it has an Update of its own.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private SceneObject? _parent;
    private Vector3 _localPosition;
    private bool _activeSelf = true;

    public SceneObject(string? name = null) => Name = name ?? GetType().Name;

    public string Name { get; set; }

    /// <summary>The scene this object lives in; set when it is spawned.</summary>
    public Scene Scene => _scene ?? NotSpawned();

    public GameLoop Loop => Scene.Loop;

    public bool IsSpawned => _scene != null;

    public bool IsDestroyed { get; internal set; }

    internal Scene? _scene;
    internal long _created;
    internal bool _started;
    internal bool _kept;
    internal bool _destroyQueued;
    internal bool _updatesPaused;
    internal List<RoutineHandle>? _routines;

    // --- tree ---

    public SceneObject? Parent => _parent;

    public IReadOnlyList<SceneObject> Children => _children;

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent)
            return;
        for (var p = parent; p != null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {parent!.Name}");
        }
        var world = Position;
        var wasActive = ActiveInHierarchy;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (keepWorldPosition)
            Position = world;
        RefreshActive(wasActive);
    }

    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>Depth-first search of this object and its descendants for the first of type T.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (this is T self && (includeInactive || ActiveInHierarchy))
            return self;
        foreach (var child in _children)
        {
            var found = child.FindInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public T? FindInParents<T>() where T : class
    {
        for (var p = this; p != null; p = p._parent)
        {
            if (p is T found)
                return found;
        }
        return null;
    }

    // --- position: world units, y grows north; z orders drawing (smaller is nearer) ---

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 Position
    {
        get => _parent == null ? _localPosition : _parent.Position + _localPosition;
        set => _localPosition = _parent == null ? value : value - _parent.Position;
    }

    // --- active flag ---

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; } = true;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        RefreshActive(was);
    }

    private void RefreshActive(bool wasActive)
    {
        var now = _activeSelf && (_parent == null || _parent.ActiveInHierarchy);
        if (now == wasActive && now == ActiveInHierarchy)
            return;
        ActiveInHierarchy = now;
        if (!now && IsSpawned)
            Loop.Routines.StopAll(this);
        // Only an object that never started waits for a Start now that it is active.
        if (now && IsSpawned && !_started)
            Scene.NoteActivated();
        foreach (var child in _children)
            child.RefreshActive(child.ActiveInHierarchy);
    }

    // --- lifecycle, called by the loop ---

    /// <summary>At creation, when spawned.</summary>
    protected virtual void Awake() { }

    /// <summary>Once, before the first Update (the frame after creation at the latest).</summary>
    protected virtual void Start() { }

    /// <summary>Every frame while active.</summary>
    protected virtual void Update() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationPause(bool paused) { }

    protected virtual void OnApplicationQuit() { }

    // The loop reaches the lifecycle through these, so game types override plain protected members.
    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunPause(bool paused) => OnApplicationPause(paused);

    internal void RunQuit() => OnApplicationQuit();

    /// <summary>True for types that override Update, so the loop can skip the rest cheaply.</summary>
    internal bool HasUpdate { get; set; }

    /// <summary>
    /// Leaves this object out of the frame's updates while its Update has nothing to do (an idle
    /// animator): a scene full of such objects then costs nothing a frame. ResumeUpdates brings it
    /// back in its place.
    /// </summary>
    protected internal void PauseUpdates()
    {
        if (_scene is { } scene)
            scene.PauseUpdates(this);
        else
            _updatesPaused = true;
    }

    protected internal void ResumeUpdates()
    {
        if (_scene is { } scene)
            scene.ResumeUpdates(this);
        else
            _updatesPaused = false;
    }

    // --- conveniences for game code ---

    public RoutineHandle StartRoutine(IEnumerator routine) => Loop.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle) => Loop.Routines.Stop(handle);

    public void StopAllRoutines() => Loop.Routines.StopAll(this);

    /// <summary>Calls action after first seconds, then every every seconds, until stopped or destroyed.</summary>
    public RoutineHandle InvokeRepeating(Action action, float first, float every, bool cachedWait = true) =>
        StartRoutine(Repeat(action, first, every, cachedWait));

    private static IEnumerator Repeat(Action action, float first, float every, bool cachedWait)
    {
        yield return new WaitForSeconds(first);
        var wait = new WaitForSeconds(every);
        while (true)
        {
            action();
            yield return cachedWait ? wait : new WaitForSeconds(every);
        }
    }

    public override string ToString() => Name;

    // Out of line, so the scene's getter stays small enough to be inlined on every frame's path.
    [DoesNotReturn]
    private Scene NotSpawned() => throw new InvalidOperationException($"{Name} has not been spawned");
}

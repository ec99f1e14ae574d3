using Islewright.Engine.Routines;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Production;

/// <summary>
/// The vehicle's status machine: while it waits at either end, every frame asks the status handler
/// for the next loading, unloading or departure routine, one at a time.
/// </summary>
public partial class Unit
{
    public delegate void EventHandler();

    /// <summary>Raised every frame while the vehicle waits at home or at the target.</summary>
    public event EventHandler? StatusIsChanged;

    /// <summary>What a consuming building's trip carries; NONE for a producing building's vehicle.</summary>
    public UnitStatusWithResources statusWithResources;

    /// <summary>World units per second.</summary>
    public float speed = 2;

    /// <summary>Pieces one loading may take.</summary>
    public int possibleCapacity;

    /// <summary>Pieces carried now.</summary>
    public int capacity;

    /// <summary>Money value of the goods carried.</summary>
    public float valueOfTransportedProducts;

    /// <summary>The loading, unloading or departure routine running now; none when none runs.</summary>
    public RoutineHandle? currentRoutine;

    /// <summary>Seconds one loading or unloading takes.</summary>
    public float timeToLoad = 2;

    /// <summary>The ring above the vehicle that fills while it loads.</summary>
    public Image? circleProgressBar;

    /// <summary>Seconds left on the ring; a new fill wakes a resting vehicle.</summary>
    public float timer
    {
        get => _timer;
        set
        {
            _timer = value;
            ResumeUpdates();
        }
    }

    private float _timer;

    private WaitForSeconds? _loadWait;
    private float _shownFill = float.NaN;
    private IStats? _homeKind;
    private bool _homeNeedsResources;

    /// <summary>The home building's production state; none once the home is demolished.</summary>
    protected Slot? HomeSlot => baseBuilding?.slot;

    /// <summary>The wait of one loading, made again only when the designer's length changes.</summary>
    protected WaitForSeconds LoadWait => _loadWait is { } wait && wait.Seconds == timeToLoad ? wait : _loadWait = new WaitForSeconds(timeToLoad);

    /// <summary>Whether the home kind turns a fetched resource into its product (asked every waiting frame, so kept per kind).</summary>
    private bool HomeNeedsResources
    {
        get
        {
            var kind = baseBuilding?.statsSlot;
            if (!ReferenceEquals(kind, _homeKind))
                (_homeKind, _homeNeedsResources) = (kind, kind is not null && kind.typeOfProductNeededToProduces != TypeOfProduct.NONE);
            return _homeNeedsResources;
        }
    }

    protected override void Awake() => StatusIsChanged += OnStatusChanged;

    protected override void Start() => OnStarted();

    /// <summary>Before the first frame a new vehicle waits at home.</summary>
    protected virtual void OnStarted()
    {
        if (status == UnitStatus.NONE)
            status = UnitStatus.WAITING_IN_HOME;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        var deltaTime = Loop.Time.DeltaTime;
        if (_timer > 0)
        {
            _timer -= deltaTime;
            ShowRing((timeToLoad - _timer) / timeToLoad);
        }
        else
        {
            ShowRing(0);
        }
        if (_status is UnitStatus.WAITING_IN_HOME or UnitStatus.WAITING_IN_TARGET)
            StatusIsChanged?.Invoke();
        HandleMovement(deltaTime);
        if (IsResting)
            PauseUpdates();
    }

    /// <summary>
    /// On its way but still without a route (its home's beat gives it one), ring empty: its frames
    /// would do nothing, so they stop until a route, a ring or another status wakes it.
    /// </summary>
    private bool IsResting
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _path is null && _timer <= 0 && _status is UnitStatus.GO_TO_TARGET or UnitStatus.GO_HOME && (circleProgressBar is null || _shownFill == 0);
    }

    /// <summary>The ring's holder is shown only while the ring has something to show.</summary>
    private void ShowRing(float fill)
    {
        // Only the ring's own vehicle fills it: a waiting vehicle's empty ring is not touched every frame.
        if (fill == _shownFill || circleProgressBar is not { } ring)
            return;
        _shownFill = fill;
        ring.FillAmount = fill;
        if (ring.Parent is { } holder && holder.ActiveSelf != fill > 0)
            holder.SetActive(fill > 0);
    }

    /// <summary>Starts the ring unless it already runs.</summary>
    public void ProgressBarWork()
    {
        if (timer <= 0)
            timer = timeToLoad;
    }

    // Every errand is a routine made once and started again trip after trip, so trips make no garbage.
    private ReusableRoutine? _depart;
    private ReusableRoutine? _atTarget;
    private ReusableRoutine? _loadGoods;
    private ReusableRoutine? _loadTheMoney;

    /// <summary>A consuming vehicle leaving home for resources or with the products.</summary>
    protected virtual ReusableRoutine? GoToTarget() => _depart ??= new ReusableRoutine(this, Depart);

    /// <summary>A consuming vehicle at its target: it takes a resource or hands over the products.</summary>
    protected virtual ReusableRoutine? ReturnToHome() => _atTarget ??= new ReusableRoutine(this, AtTarget);

    /// <summary>A producing vehicle loading the home stock; none when there is nothing to start.</summary>
    protected virtual ReusableRoutine? LoadTheGoods() => _loadGoods ??= new ReusableRoutine(this, LoadGoods);

    /// <summary>A producing vehicle unloading at its target.</summary>
    private ReusableRoutine Unload() => _loadTheMoney ??= new ReusableRoutine(this, LoadTheMoney);

    private void OnStatusChanged()
    {
        var needs = HomeNeedsResources;
        if (needs && statusWithResources == UnitStatusWithResources.NONE)
            statusWithResources = HomeSlot is { counter: > 0 } ? UnitStatusWithResources.GO_WITH_PRODUCT : UnitStatusWithResources.GO_FOR_RESOURCES;
        // A routine stopped from outside (its vehicle switched off) no longer holds the slot.
        if (currentRoutine is { IsDone: false })
            return;
        var routine = (needs, status) switch
        {
            (true, UnitStatus.WAITING_IN_HOME) => GoToTarget(),
            (true, UnitStatus.WAITING_IN_TARGET) => ReturnToHome(),
            (false, UnitStatus.WAITING_IN_HOME) => LoadTheGoods(),
            (false, UnitStatus.WAITING_IN_TARGET) => Unload(),
            _ => null,
        };
        if (routine is null)
            return;
        var handle = routine.Start();
        // A routine with nothing to wait for has already ended and cleared the slot.
        currentRoutine = handle.IsDone ? null : handle;
    }
}

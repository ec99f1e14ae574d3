using System.Numerics;

namespace Islewright.Engine.Ui;

/// <summary>
/// The root of a widget tree. A screen canvas covers the window and scales its widgets with the
/// window height against ReferenceResolution, so one layout serves every window size. A world canvas
/// sits at its own world position (usually as the child of a building), WorldSize world units
/// across, and follows the camera's pan and zoom; its widgets count UnitPixels canvas pixels to a
/// world unit. World canvases draw under screen canvases; within each kind a higher SortOrder is on top.
/// </summary>
public class Canvas : Widget
{
    private int _sortOrder;
    private CanvasSpace _space;
    private float _unitPixels = 100f;
    private Vector2 _referenceResolution = new(1280f, 720f);
    private Vector2 _worldSize = Vector2.One;

    public Canvas(string? name = null, CanvasSpace space = CanvasSpace.Screen)
        : base(name) => _space = space;

    public CanvasSpace Space
    {
        get => _space;
        set
        {
            SetLayout(ref _space, value);
            if (IsSpawned)
                Loop.Ui.OrderChanged();
        }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
                return;
            _sortOrder = value;
            if (IsSpawned)
                Loop.Ui.OrderChanged();
        }
    }

    /// <summary>The window size the layout was made for; only its height matters.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => SetLayout(ref _referenceResolution, value);
    }

    public Vector2 WorldSize
    {
        get => _worldSize;
        set => SetLayout(ref _worldSize, value);
    }

    public float UnitPixels
    {
        get => _unitPixels;
        set => SetLayout(ref _unitPixels, Math.Max(0.01f, value));
    }

    /// <summary>Screen pixels per canvas pixel this frame.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsSpawned)
                return 1f;
            var camera = Loop.Camera;
            return Space == CanvasSpace.World
                ? camera.PixelsPerUnit / UnitPixels
                : ReferenceResolution.Y > 0f ? camera.ScreenHeight / ReferenceResolution.Y : 1f;
        }
    }

    internal int Registration { get; set; }

    // Sealed so a canvas can never miss its place in the interface; subclasses use Start and Update.
    protected sealed override void Awake() => Loop.Ui.Register(this);

    protected sealed override void OnDestroy() => Loop.Ui.Unregister(this);

    internal override UiRect RectIn(in UiRect parent, ref float scale)
    {
        if (!IsSpawned)
            return default;
        scale = ScaleFactor;
        var camera = Loop.Camera;
        UiRect rect;
        if (Space == CanvasSpace.World)
        {
            var size = WorldSize * camera.PixelsPerUnit;
            var at = camera.WorldToScreen(new Vector2(Position.X, Position.Y));
            rect = new UiRect(at - (Pivot * size), size);
        }
        else
        {
            rect = new UiRect(0f, 0f, camera.ScreenWidth, camera.ScreenHeight);
        }
        return Tweened(rect, ref scale);
    }

    /// <summary>Widgets may stick out of a small world canvas, so it counts as near within its own size.</summary>
    internal UiRect Reach(in UiRect rect) => Space == CanvasSpace.World ? rect.Grow(rect.Size) : rect;

    internal bool IsOffScreen(in UiRect rect)
    {
        if (Space != CanvasSpace.World)
            return false;
        var camera = Loop.Camera;
        return !Reach(rect).Overlaps(new UiRect(0f, 0f, camera.ScreenWidth, camera.ScreenHeight));
    }
}

using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Ui;

/// <summary>
/// A rectangle of the interface. It is laid out against its parent widget: the anchors pick two
/// points of the parent's rectangle (0..1, y down from the top-left), the pivot is the widget's own
/// point that the anchored position moves, and Size is added to the span between the anchors (so it
/// is the size itself when both anchors meet). Offsets and sizes are canvas pixels, multiplied by
/// the canvas's scale. A new widget stretches over its parent. Plain scene objects between widgets
/// (a screen's controller, say) are see-through: their widget children lay out against the widget above.
/// </summary>
public partial class Widget : SceneObject
{
    private float _alpha = 1f;
    private Vector2 _anchorMin = Vector2.Zero;
    private Vector2 _anchorMax = Vector2.One;
    private Vector2 _pivot = Anchor.Center;
    private Vector2 _anchoredPosition;
    private Vector2 _size;
    private Vector2 _slide;
    private float _zoom = 1f;

    public Widget(string? name = null)
        : base(name)
    {
        IsCanvas = this is Canvas;
        IsGroup = this is CanvasGroup;
        ScrollsChildren = this is ScrollView;
    }

    // Known once, so the walks up and down the tree test no types.
    internal bool IsCanvas { get; }

    internal bool IsGroup { get; }

    internal bool ScrollsChildren { get; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetLayout(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetLayout(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetLayout(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetLayout(ref _anchoredPosition, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => SetLayout(ref _size, value);
    }

    /// <summary>Opacity of this widget and everything under it; at 0 none of it draws or takes the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the widget stops the pointer: presses land on it, and the map below does not see them.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Set by an animator: a shift in canvas pixels and a scale about the pivot, for this whole subtree.</summary>
    internal Vector2 Slide
    {
        get => _slide;
        set => SetLayout(ref _slide, value);
    }

    internal float Zoom
    {
        get => _zoom;
        set => SetLayout(ref _zoom, value);
    }

    /// <summary>Grows whenever this widget's own anchors, pivot, position, size, slide or zoom change (a canvas's own inputs too).</summary>
    internal int LayoutVersion { get; private protected set; }

    /// <summary>Both anchors at one point of the parent, the pivot there too unless given.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        Size = size;
    }

    /// <summary>Stretched over the parent, inset by the given canvas pixels on each side.</summary>
    public void Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Size = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - (Pivot.X * (left + right)), top - (Pivot.Y * (top + bottom)));
    }

    /// <summary>Makes child a child of this widget (spawning it too when this one lives in the scene) and returns it.</summary>
    public T Add<T>(T child)
        where T : SceneObject
    {
        if (IsSpawned && !child.IsSpawned)
            Scene.Spawn(child, this);
        else
            child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Where the widget is on the screen now, from its canvas down.</summary>
    public UiRect ScreenRect
    {
        get
        {
            var scale = 1f;
            return Resolve(ref scale);
        }
    }

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>Active, under a canvas, and no widget on the way up is fully transparent.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsSpawned || IsDestroyed || !ActiveInHierarchy)
                return false;
            for (var w = this; w != null; w = w.ParentWidget)
            {
                if (w.Alpha <= 0f)
                    return false;
                if (w is Canvas)
                    return true;
            }
            return false;
        }
    }

    /// <summary>The first widget of that name and type below this one, depth first, inactive ones included.</summary>
    public T? FindWidget<T>(string name)
        where T : Widget => Find<T>(this, name);

    private static T? Find<T>(SceneObject holder, string name)
        where T : Widget
    {
        for (var i = 0; i < holder.Children.Count; i++)
        {
            var child = holder.Children[i];
            if (child is T found && child.Name == name)
                return found;
            if (Find<T>(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    public Widget? FindWidget(string name) => FindWidget<Widget>(name);

    /// <summary>The nearest widget above, passing over plain scene objects.</summary>
    internal Widget? ParentWidget
    {
        get
        {
            for (var p = Parent; p != null; p = p.Parent)
            {
                if (p is Widget w)
                    return w;
            }
            return null;
        }
    }

    /// <summary>Sets a layout input, counting the change in <see cref="LayoutVersion"/> when there is one.</summary>
    private protected void SetLayout<T>(ref T field, T value)
        where T : struct
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
            LayoutVersion++;
        field = value;
    }

    /// <summary>The rectangle inside the parent's rectangle; scale becomes the scale of the children.</summary>
    internal virtual UiRect RectIn(in UiRect parent, ref float scale)
    {
        var from = new Vector2(parent.X, parent.Y) + (AnchorMin * parent.Size);
        var to = new Vector2(parent.X, parent.Y) + (AnchorMax * parent.Size);
        var size = Vector2.Max(Vector2.Zero, to - from + (Size * scale));
        var pivotAt = Vector2.Lerp(from, to, Pivot) + (AnchoredPosition * scale);
        return Tweened(new UiRect(pivotAt - (Pivot * size), size), ref scale);
    }

    /// <summary>Applies the animator's slide and zoom about the pivot.</summary>
    internal UiRect Tweened(in UiRect rect, ref float scale)
    {
        if (Slide == Vector2.Zero && Zoom == 1f)
            return rect;
        var pivotAt = rect.Position + (Pivot * rect.Size) + (Slide * scale);
        var size = rect.Size * Zoom;
        scale *= Zoom;
        return new UiRect(pivotAt - (Pivot * size), size);
    }

    /// <summary>The rectangle from the canvas down; scale becomes the scale of this widget's children.</summary>
    internal UiRect Resolve(ref float scale)
    {
        if (this is Canvas)
            return RectIn(default, ref scale);
        if (ParentWidget is not { } parent)
            return default;
        var parentRect = parent.Resolve(ref scale);
        parent.ArrangeChildren(parentRect, scale);
        return RectIn(parentRect, ref scale);
    }
}

using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.BuildingCanvas;

/// <summary>
/// Shows and sizes the texts of every building canvas for the zoom and the cell under the pointer.
/// The canvases are told only when one of those changes, and a new canvas once when it joins, so a
/// still view costs nothing a frame however many buildings stand. It comes after everything that
/// moves the camera in a frame, so the texts follow the view of the frame they are drawn in.
/// </summary>
public sealed class BuildingLabels : SceneObject
{
    static BuildingLabels() => GameContext.RegisterReset(() => instance = null);

    public static BuildingLabels? instance;

    private readonly List<UIBuildingCanvas> _canvases = [];
    private readonly List<UIBuildingCanvas> _joined = [];
    private float _pixels = float.NaN;
    private (int x, int y)? _pointerCell;

    public BuildingLabels(string? name = null)
        : base(name)
    {
    }

    /// <summary>The canvas follows the view from this frame on.</summary>
    public void Watch(UIBuildingCanvas canvas)
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        _canvases.Add(canvas);
        _joined.Add(canvas);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    protected override void Update()
    {
        var pixels = Loop.Camera.PixelsPerUnit;
        // Near enough every text shows, wherever the pointer is.
        (int x, int y)? cell = pixels >= UIBuildingCanvas.LabelsFromCellPixels ? null : PointerCell();
        if (pixels != _pixels || cell != _pointerCell)
        {
            (_pixels, _pointerCell) = (pixels, cell);
            _joined.Clear();
            foreach (var canvas in _canvases)
                canvas.FollowView(pixels, cell);
            return;
        }
        if (_joined.Count == 0)
            return;
        foreach (var canvas in _joined)
            canvas.FollowView(pixels, cell);
        _joined.Clear();
    }

    private static (int x, int y) PointerCell()
    {
        var at = Construction.Utils.GetMouseWorldPosition();
        return ((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y));
    }
}

using System.Globalization;
using System.Numerics;
using Islewright.Engine.Input;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Cameras;

/// <summary>
/// Moves the main camera: left-drag pans, the wheel zooms around the pointer, arrow keys pan and
/// +/- zoom. The camera's centre stays inside Bounds so the view never leaves the island, and the
/// view itself stays inside ViewArea, zooming out no further than fits in it.
/// </summary>
public class PanZoomCamera(string? name = null) : SceneObject(name)
{
    /// <summary>Pixels the pointer may travel and still be a tap; beyond them a press becomes a pan.</summary>
    public const float DragThreshold = 6f;

    private Vector2 _pressCameraPosition;
    private bool _pressed;

    public float MinSize { get; set; } = 3f;

    public float MaxSize { get; set; } = 30f;

    /// <summary>How much one wheel step changes the size.</summary>
    public float ZoomStep { get; set; } = 0.1f;

    /// <summary>Lower-left and upper-right corner of where the camera's centre may be.</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; set; } = (new Vector2(0f, 0f), new Vector2(50f, 50f));

    /// <summary>Lower-left and upper-right corner of the world the view may show; none, no limit.</summary>
    public (Vector2 Min, Vector2 Max)? ViewArea { get; set; }

    /// <summary>True from the moment a press has travelled past the threshold until it ends.</summary>
    public bool IsPanning { get; private set; }

    protected OrthoCamera Camera => Loop.Camera;

    protected override void Update()
    {
        var input = Loop.Input;
        HandleDrag(input);
        HandleWheel(input);
        HandleKeys(input);
        // A resized window may see more than the area holds.
        if (Camera.Size > LargestSize)
            ZoomAround(new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f), Camera.Size);
    }

    /// <summary>MaxSize, or less when the window's shape would show past the view area.</summary>
    public float LargestSize
    {
        get
        {
            if (ViewArea is not var (min, max))
                return MaxSize;
            var area = max - min;
            var aspect = Camera.ScreenWidth / (float)Math.Max(1, Camera.ScreenHeight);
            return Math.Max(MinSize, Math.Min(MaxSize, Math.Min(area.Y / 2f, area.X / 2f / aspect)));
        }
    }

    private void HandleDrag(InputState input)
    {
        switch (input.Phase)
        {
            case PointerPhase.Began when !input.PointerOverInterface:
                _pressed = true;
                _pressCameraPosition = Camera.Position;
                break;
            case PointerPhase.Moved or PointerPhase.Stationary when _pressed:
                var moved = input.PointerPosition - input.PressPosition;
                if (!IsPanning && moved.Length() > DragThreshold)
                    IsPanning = true;
                if (IsPanning)
                {
                    var ppu = Camera.PixelsPerUnit;
                    MoveTo(_pressCameraPosition + new Vector2(-moved.X / ppu, moved.Y / ppu));
                }
                break;
            case PointerPhase.Ended or PointerPhase.None:
                if (IsPanning)
                    Report();
                _pressed = false;
                IsPanning = false;
                break;
        }
    }

    private void HandleWheel(InputState input)
    {
        if (input.Wheel == 0f || input.WheelOverInterface)
            return;
        ZoomAround(input.PointerPosition, Camera.Size * (1f - (ZoomStep * Math.Sign(input.Wheel))));
    }

    private void HandleKeys(InputState input)
    {
        if (!input.AnyKeyHeld && !input.AnyKeyPressed)
            return;
        var step = Camera.Size * 1.5f * Loop.Time.DeltaTime;
        var pan = Vector2.Zero;
        if (input.IsKeyHeld(Key.Left))
            pan.X -= step;
        if (input.IsKeyHeld(Key.Right))
            pan.X += step;
        if (input.IsKeyHeld(Key.Up))
            pan.Y += step;
        if (input.IsKeyHeld(Key.Down))
            pan.Y -= step;
        if (pan != Vector2.Zero)
            MoveTo(Camera.Position + pan);
        var centre = new Vector2(Camera.ScreenWidth / 2f, Camera.ScreenHeight / 2f);
        if (input.IsKeyPressed(Key.Plus))
            ZoomAround(centre, Camera.Size * (1f - ZoomStep));
        if (input.IsKeyPressed(Key.Minus))
            ZoomAround(centre, Camera.Size * (1f + ZoomStep));
    }

    public void ZoomAround(Vector2 screen, float size)
    {
        Camera.ZoomAround(screen, Math.Clamp(size, MinSize, LargestSize));
        MoveTo(Camera.Position);
        Report();
    }

    public void MoveTo(Vector2 position)
    {
        var (min, max) = Bounds;
        if (ViewArea is var (areaMin, areaMax))
        {
            var half = new Vector2(Camera.HalfWidth, Camera.Size);
            (min.X, max.X) = Within(min.X, max.X, areaMin.X + half.X, areaMax.X - half.X);
            (min.Y, max.Y) = Within(min.Y, max.Y, areaMin.Y + half.Y, areaMax.Y - half.Y);
        }
        Camera.Position = Vector2.Clamp(position, min, max);
    }

    /// <summary>The part of the centre's range that keeps the view in the area; its middle when none does.</summary>
    private static (float Min, float Max) Within(float min, float max, float areaMin, float areaMax)
    {
        if (areaMin > areaMax)
            return ((areaMin + areaMax) / 2f, (areaMin + areaMax) / 2f);
        var (from, to) = (Math.Max(min, areaMin), Math.Min(max, areaMax));
        return from <= to ? (from, to) : (areaMin, areaMax);
    }

    /// <summary>The view has settled after a pan or a zoom step.</summary>
    protected virtual void ViewChanged()
    {
    }

    private void Report()
    {
        ViewChanged();
        Log();
    }

    // A debug line: a zoom step is no news for the log, but the window tests follow the camera by it.
    private void Log() => Loop.Log.Debug(string.Format(
        CultureInfo.InvariantCulture,
        "camera: x={0:F2} y={1:F2} size={2:F2}",
        Camera.Position.X,
        Camera.Position.Y,
        Camera.Size));
}

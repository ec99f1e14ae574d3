using System.Numerics;
using Islewright.Engine.Cameras;

namespace Islewright.Game.World;

/// <summary>
/// The island's camera: it opens where the player left it, or on the first harbor close enough to
/// see the buildings, and remembers the view in the preferences once it has been still a second.
/// </summary>
public sealed class IslandCamera(Vector2 harbor) : PanZoomCamera("CameraController")
{
    /// <summary>A cell about 45 pixels high in a window 720 pixels high.</summary>
    public const float StartSize = 8f;

    public const string XKey = "CameraX";
    public const string YKey = "CameraY";
    public const string SizeKey = "CameraSize";

    private const float StillSeconds = 1f;

    // The preferences hold integers: the view is kept in hundredths of a cell.
    private const float Hundredths = 100f;

    private (Vector2 Position, float Size) _kept;
    private float _stillFor;

    protected override void Start()
    {
        var prefs = Loop.Preferences;
        if (prefs.HasKey(SizeKey) && prefs.GetInt(SizeKey) > 0)
        {
            Camera.Size = Math.Clamp(prefs.GetInt(SizeKey) / Hundredths, MinSize, MaxSize);
            Camera.Position = new Vector2(prefs.GetInt(XKey), prefs.GetInt(YKey)) / Hundredths;
        }
        else
        {
            // The harbor stands on the cell and the three below and left of it; the view leans
            // inland from it, towards the map's middle, where the first roads and buildings go.
            Camera.Size = StartSize;
            var at = harbor - new Vector2(0.5f);
            var inland = new Vector2((WorldManager.Size - 1) / 2f) - at;
            Camera.Position = at + (inland.LengthSquared() > 0f ? Vector2.Normalize(inland) * StartSize * 0.5f : Vector2.Zero);
        }
        Camera.Size = Math.Clamp(Camera.Size, MinSize, LargestSize);
        MoveTo(Camera.Position);
        _kept = View;
    }

    protected override void Update()
    {
        base.Update();
        if (View == _kept)
        {
            _stillFor = 0f;
            return;
        }
        _stillFor += Loop.Time.DeltaTime;
        if (_stillFor >= StillSeconds && !IsPanning)
            Remember();
    }

    protected override void OnApplicationQuit()
    {
        if (View != _kept)
            Remember();
    }

    private (Vector2 Position, float Size) View => (Camera.Position, Camera.Size);

    private void Remember()
    {
        _kept = View;
        _stillFor = 0f;
        var prefs = Loop.Preferences;
        prefs.SetInt(XKey, (int)MathF.Round(Camera.Position.X * Hundredths));
        prefs.SetInt(YKey, (int)MathF.Round(Camera.Position.Y * Hundredths));
        prefs.SetInt(SizeKey, (int)MathF.Round(Camera.Size * Hundredths));
    }
}

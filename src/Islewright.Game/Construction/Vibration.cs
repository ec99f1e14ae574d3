using System.Collections;
using System.Numerics;
using Islewright.Engine.Routines;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.Construction;

/// <summary>
/// The desktop's vibration: the view shakes for the given time. The camera is moved only for the
/// drawing of each frame and put back right after, so taps and the camera's own moves never see it.
/// </summary>
public sealed class Vibration(string? name = null) : SceneObject(name)
{
    /// <summary>How far the view jumps, as a share of the camera's size.</summary>
    private const float Amplitude = 0.02f;

    static Vibration() => GameContext.RegisterReset(() => instance = null);

    public static Vibration? instance;

    private RoutineHandle? _shake;

    /// <summary>The shake's offset while a frame is drawn with it.</summary>
    private Vector2 _applied;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        TakeBack();
        if (instance == this)
            instance = null;
    }

    public void Vibrate(int milliseconds)
    {
        Loop.Log.Info($"Vibrate {milliseconds} ms");
        StopRoutine(_shake);
        TakeBack();
        _shake = StartRoutine(Shake(milliseconds / 1000f));
    }

    private IEnumerator Shake(float seconds)
    {
        var camera = Loop.Camera;
        for (var elapsed = 0f; elapsed < seconds; elapsed += Loop.Time.DeltaTime)
        {
            _applied = new Vector2(MathF.Sin(elapsed * 97f), MathF.Cos(elapsed * 71f)) * (camera.Size * Amplitude);
            camera.Position += _applied;
            yield return WaitForEndOfFrame.Instance;
            TakeBack();
            yield return null;
        }
    }

    private void TakeBack()
    {
        Loop.Camera.Position -= _applied;
        _applied = Vector2.Zero;
    }
}

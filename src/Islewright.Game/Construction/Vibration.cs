using System.Numerics;
using Islewright.Engine.Scenes;
using Islewright.Game.Core;

namespace Islewright.Game.Construction;

/// <summary>The desktop's vibration: the camera shakes for the given time, then sits where it was.</summary>
public sealed class Vibration(string? name = null) : SceneObject(name)
{
    /// <summary>How far the view jumps, as a share of the camera's size.</summary>
    private const float Amplitude = 0.02f;

    static Vibration() => GameContext.RegisterReset(() => instance = null);

    public static Vibration? instance;

    private float _secondsLeft;
    private float _elapsed;
    private Vector2 _applied;

    public bool IsShaking => _secondsLeft > 0f;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    public void Vibrate(int milliseconds)
    {
        Loop.Log.Info($"Vibrate {milliseconds} ms");
        _secondsLeft = milliseconds / 1000f;
        _elapsed = 0f;
    }

    protected override void Update()
    {
        var camera = Loop.Camera;
        // Only the shake's own offset is taken back, so a pan during the shake is kept.
        camera.Position -= _applied;
        _applied = Vector2.Zero;
        if (_secondsLeft <= 0f)
            return;
        var dt = Loop.Time.DeltaTime;
        _secondsLeft -= dt;
        _elapsed += dt;
        if (_secondsLeft <= 0f)
            return;
        var reach = camera.Size * Amplitude;
        _applied = new Vector2(MathF.Sin(_elapsed * 97f), MathF.Cos(_elapsed * 71f)) * reach;
        camera.Position += _applied;
    }
}

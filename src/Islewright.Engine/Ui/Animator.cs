using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Engine.Ui;

/// <summary>
/// Plays short tweens on its parent widget when named triggers fire or named booleans change.
/// "Show" and "ShowWholePanel" fade in and slide home; "Hide" slides by HideOffset and fades out
/// (unless HideFades is off, for a bar whose handle must stay in sight); "HideWholePanel" slides by
/// WholePanelOffset and fades out; "ShowPremiumUI" pulses and "Refresh" bounces. The boolean "Show"
/// shows when it turns true and hides when it turns false. Other names are remembered and do nothing.
/// A tween starts from wherever the widget is, so a Hide during a Show turns back smoothly.
/// </summary>
public sealed class Animator : SceneObject
{
    // Frame lengths summed in floats fall a hair short of round durations; this much short counts as done.
    private const float Slack = 1e-4f;

    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private bool _fading;
    private float _fadeTime;
    private float _fadeLength;
    private float _fromAlpha;
    private float _toAlpha;
    private Vector2 _fromSlide;
    private Vector2 _toSlide;
    private bool _pulsing;
    private float _pulseTime;
    private float _pulseLength;
    private float _pulseAmount;

    public Animator(string? name = null)
        : base(name) => PauseUpdates(); // idle until a tween plays

    /// <summary>The widget the tweens move: the animator's parent.</summary>
    public Widget? Target => Parent as Widget;

    /// <summary>Canvas pixels the widget moves by when hidden.</summary>
    public Vector2 HideOffset { get; set; } = new(0f, 24f);

    public bool HideFades { get; set; } = true;

    public Vector2 WholePanelOffset { get; set; } = new(0f, 24f);

    public string? LastTrigger { get; private set; }

    public bool IsPlaying => _fading || _pulsing;

    /// <summary>Seconds the named trigger's tween lasts; 0 for a name without one.</summary>
    public static float ClipLength(string trigger) => AnimatorClip.ForTrigger(trigger, out var clip) ? clip.Duration : 0f;

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        if (AnimatorClip.ForTrigger(name, out var clip))
            Play(clip);
    }

    public void SetBool(string name, bool value)
    {
        var was = GetBool(name);
        _bools[name] = value;
        if (was != value && AnimatorClip.ForBool(name, value, out var clip))
            Play(clip);
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Puts the widget at the end of the named tween at once, as a screen that starts hidden does.</summary>
    public void Snap(string trigger)
    {
        if (!AnimatorClip.ForTrigger(trigger, out var clip))
            return;
        Play(clip);
        Advance(float.PositiveInfinity);
    }

    // Every building's canvas has an animator: an idle one is left out of the frame's updates.
    protected override void Update()
    {
        if (_fading || _pulsing)
            Advance(Loop.Time.DeltaTime);
    }

    private void Play(AnimatorClip clip)
    {
        if (Target is not { } target)
            return;
        if (clip.Kind == AnimatorClip.Motion.Pulse)
        {
            _pulsing = true;
            _pulseTime = 0f;
            _pulseLength = clip.Duration;
            _pulseAmount = clip.Pulse;
            ResumeUpdates();
            return;
        }
        ResumeUpdates();
        _fading = true;
        _fadeTime = 0f;
        _fadeLength = clip.Duration;
        _fromAlpha = target.Alpha;
        _fromSlide = target.Slide;
        (_toAlpha, _toSlide) = clip.Kind switch
        {
            AnimatorClip.Motion.Show => (1f, Vector2.Zero),
            AnimatorClip.Motion.Hide => (HideFades ? 0f : 1f, HideOffset),
            _ => (0f, WholePanelOffset),
        };
    }

    private void Advance(float seconds)
    {
        if (Target is not { } target)
            return;
        if (_fading)
        {
            _fadeTime += seconds;
            var t = Progress(_fadeTime, _fadeLength);
            var eased = t * t * (3f - (2f * t));
            target.Alpha = _fromAlpha + ((_toAlpha - _fromAlpha) * eased);
            target.Slide = Vector2.Lerp(_fromSlide, _toSlide, eased);
            _fading = t < 1f;
        }
        if (_pulsing)
        {
            _pulseTime += seconds;
            var t = Progress(_pulseTime, _pulseLength);
            _pulsing = t < 1f;
            target.Zoom = _pulsing ? 1f + (_pulseAmount * MathF.Sin(MathF.PI * t)) : 1f;
        }
        if (!_fading && !_pulsing)
            PauseUpdates();
    }

    private static float Progress(float time, float length) => time >= length - Slack ? 1f : time / length;
}

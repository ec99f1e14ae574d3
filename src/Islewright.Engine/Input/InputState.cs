using System.Numerics;

namespace Islewright.Engine.Input;

/// <summary>What the game reads of input this frame: the pointer with its phase, the wheel and the keys.</summary>
public sealed class InputState
{
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _held = [];
    private bool _wasDown;

    public PointerPhase Phase { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels (y down).</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>Wheel steps this frame; positive rolls away from the player.</summary>
    public float Wheel { get; private set; }

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Set by the interface while the pointer is over a widget that takes input.</summary>
    public bool PointerOverInterface { get; internal set; }

    /// <summary>The wheel is the interface's this frame: over a screen panel, not over a button standing in the world.</summary>
    public bool WheelOverInterface { get; internal set; }

    // Most frames no key is down: an empty set answers before any hashing.
    public bool IsKeyPressed(Key key) => _pressed.Count > 0 && _pressed.Contains(key);

    public bool IsKeyHeld(Key key) => _held.Count > 0 && _held.Contains(key);

    /// <summary>Whether any key went down this frame: most frames none does, and a key watcher can stop there.</summary>
    public bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Whether any key is held this frame.</summary>
    public bool AnyKeyHeld => _held.Count > 0;

    internal void Read(InputFrame frame)
    {
        ScreenWidth = Math.Max(1, frame.ScreenWidth);
        ScreenHeight = Math.Max(1, frame.ScreenHeight);
        PointerDelta = frame.PointerPosition - PointerPosition;
        PointerPosition = frame.PointerPosition;
        PointerDown = frame.PointerDown;
        Wheel = frame.Wheel;
        Phase = (frame.PointerDown, _wasDown) switch
        {
            (true, false) => PointerPhase.Began,
            (false, true) => PointerPhase.Ended,
            (true, true) => PointerDelta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved,
            _ => PointerPhase.None,
        };
        if (Phase == PointerPhase.Began)
        {
            PressPosition = PointerPosition;
            PointerDelta = Vector2.Zero;
        }
        _wasDown = frame.PointerDown;
        _pressed.Clear();
        foreach (var k in frame.Pressed)
            _pressed.Add(k);
        _held.Clear();
        foreach (var k in frame.Held)
            _held.Add(k);
    }
}

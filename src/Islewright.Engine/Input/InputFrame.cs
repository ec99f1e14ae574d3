using System.Numerics;

namespace Islewright.Engine.Input;

/// <summary>
/// The raw input of one frame as a host reads it: where the pointer is, whether the left button is
/// held, the wheel, and the keys pressed and held. Hosts reuse one instance frame after frame.
/// </summary>
public sealed class InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerDown;
    public float Wheel;
    public readonly List<Key> Pressed = [];
    public readonly HashSet<Key> Held = [];

    /// <summary>Size of the screen in pixels; the camera and the interface lay out against it.</summary>
    public int ScreenWidth = 1280;
    public int ScreenHeight = 720;

    /// <summary>Forgets the one-frame events, keeping what is held.</summary>
    public void EndFrame()
    {
        Pressed.Clear();
        Wheel = 0f;
    }
}

using System.Numerics;
using Islewright.Engine.Input;

namespace Islewright.Engine.Hosting;

/// <summary>
/// Runs the loop without a window, with frame times chosen by the caller. Tests and the
/// --headless option drive the game through this, with pointer and key events of their own.
/// </summary>
public sealed class HeadlessHost(GameLoop loop)
{
    public const float DefaultFrame = 1f / 60f;

    public GameLoop Loop { get; } = loop;

    /// <summary>The input the next frame reads; tests set it through the helpers below.</summary>
    public InputFrame Input { get; } = new();

    /// <summary>Draw into the loop's draw list each frame, as a window would.</summary>
    public bool Draw { get; set; }

    public void Frame(float deltaTime = DefaultFrame)
    {
        Loop.RunFrame(deltaTime, Input, Draw);
        Input.EndFrame();
    }

    /// <summary>Advances the given game seconds in frames of frameSeconds (the last one may be shorter).</summary>
    public void RunFor(double seconds, float frameSeconds = DefaultFrame)
    {
        var left = seconds;
        while (left > FrameTime.Tolerance && !Loop.IsQuitting)
        {
            var dt = (float)Math.Min(frameSeconds, left);
            Frame(dt);
            left -= dt;
        }
    }

    /// <summary>Runs frames until the condition holds; false if maxSeconds of game time went by first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds, float frameSeconds = DefaultFrame)
    {
        var spent = 0.0;
        while (!condition())
        {
            if (spent >= maxSeconds || Loop.IsQuitting)
                return false;
            Frame(frameSeconds);
            spent += frameSeconds;
        }
        return true;
    }

    public void SetScreen(int width, int height)
    {
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
    }

    /// <summary>A press and release at a screen point, one frame each, the way a tap arrives.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp();
    }

    public void PointerDown(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.PointerDown = true;
        Frame();
    }

    public void PointerMove(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Frame();
    }

    public void PointerUp()
    {
        Input.PointerDown = false;
        Frame();
    }

    public void PressKey(Key key)
    {
        Input.Pressed.Add(key);
        Input.Held.Add(key);
        Frame();
        Input.Held.Remove(key);
    }

    public void Wheel(Vector2 screen, float steps)
    {
        Input.PointerPosition = screen;
        Input.Wheel = steps;
        Frame();
    }
}

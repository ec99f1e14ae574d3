/*
 * Copies the window's size, mouse, wheel and keyboard state into an InputFrame on each call of
 * Read. One table pairs window keys with engine keys: Read walks it to ask which are down, and a
 * dictionary built from it translates the queue of presses. Held is rebuilt on each call, while
 * Pressed is only added to, so it has to be emptied elsewhere between frames.
 */
using Islewright.Engine.Input;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>Fills the engine's input frame from the window: left mouse as the pointer, wheel, keys, size.</summary>
internal static class InputReader
{
    private static readonly (KeyboardKey From, Key To)[] Keys = BuildKeys();

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Keys. ToDictionary throws
    /// on a repeated window key, so each may stand in the table once, though several may share an
    /// engine key.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(static k => k.From, static k => k.To);

    public static void Read(InputFrame frame)
    {
        frame.ScreenWidth = Raylib.GetScreenWidth();
        frame.ScreenHeight = Raylib.GetScreenHeight();
        frame.PointerPosition = Raylib.GetMousePosition();
        frame.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.Held.Clear();
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyDown(from))
                frame.Held.Add(to);
        }
        // The queue sees presses that come and go within one frame, which IsKeyPressed misses;
        // such a key counts as held for that frame too.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Keys outside the table are dropped, but still taken off the queue.
            if (ByRaylib.TryGetValue((KeyboardKey)code, out var key))
            {
                frame.Pressed.Add(key);
                frame.Held.Add(key);
            }
        }
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (var i = 0; i < 26; i++)
            keys.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
        {
            // Adding i relies on both enums numbering their digits without gaps: i = 3 pairs Three
            // and Kp3 with Digit3.
            keys.Add((KeyboardKey.Zero + i, Key.Digit0 + i));
            keys.Add((KeyboardKey.Kp0 + i, Key.Digit0 + i));
        }
        for (var i = 0; i < 12; i++)
            keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        keys.AddRange(
        [
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
        ]);
        return [.. keys];
    }
}

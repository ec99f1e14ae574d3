using Islewright.Engine;
using Islewright.Engine.Input;

namespace Islewright.Game.Core;

/// <summary>
/// One press of Esc does one thing: the first taker this frame (the newest panel, then a build in
/// progress) has it, and only an Esc nobody took asks whether to quit. A card over everything (a
/// sponsor break) holds the key while it shows, and then it alone can take it.
/// </summary>
public static class EscapeKey
{
    private static int _takenOnFrame = -1;
    private static object? _holder;

    static EscapeKey() => GameContext.RegisterReset(() =>
    {
        _takenOnFrame = -1;
        _holder = null;
    });

    /// <summary>True once per frame in which Esc was pressed, for the holder alone while one holds it; every later call in that frame is false.</summary>
    public static bool Take(GameLoop loop, object? taker = null)
    {
        if (!loop.Input.IsKeyPressed(Key.Escape) || _takenOnFrame == loop.Time.FrameCount || (_holder != null && !ReferenceEquals(taker, _holder)))
            return false;
        _takenOnFrame = loop.Time.FrameCount;
        return true;
    }

    public static void Hold(object holder) => _holder = holder;

    public static void Release(object holder)
    {
        if (ReferenceEquals(_holder, holder))
            _holder = null;
    }
}

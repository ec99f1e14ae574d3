using Islewright.Engine;
using Islewright.Engine.Input;

namespace Islewright.Game.Core;

/// <summary>
/// One press of Esc does one thing: the first taker this frame (the newest panel, then a build in
/// progress) has it, and only an Esc nobody took asks whether to quit.
/// </summary>
public static class EscapeKey
{
    private static int _takenOnFrame = -1;

    static EscapeKey() => GameContext.RegisterReset(() => _takenOnFrame = -1);

    /// <summary>True once per frame in which Esc was pressed; every later call in that frame is false.</summary>
    public static bool Take(GameLoop loop)
    {
        if (!loop.Input.IsKeyPressed(Key.Escape) || _takenOnFrame == loop.Time.FrameCount)
            return false;
        _takenOnFrame = loop.Time.FrameCount;
        return true;
    }
}

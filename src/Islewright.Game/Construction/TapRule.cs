using System.Numerics;
using Islewright.Engine.Input;

namespace Islewright.Game.Construction;

/// <summary>What a frame's pointer means to the map: a touch that began on it, or one that ended on it.</summary>
internal enum MapTouch
{
    None,
    Began,
    Ended,
}

/// <summary>
/// A touch is a tap on the map when it began and ended off the interface and moved no more than a
/// few pixels in between; anything longer was the camera being dragged.
/// </summary>
internal static class TapRule
{
    /// <summary>Inspection, building and destroy taps.</summary>
    public const float TapPixels = 6f;

    /// <summary>Road taps forgive a shakier finger.</summary>
    public const float RoadPixels = 12f;

    /// <summary>beganOnMap carries, from one frame to the next, whether the current touch began off the interface.</summary>
    public static MapTouch Read(InputState input, ref bool beganOnMap)
    {
        switch (input.Phase)
        {
            case PointerPhase.Began:
                beganOnMap = !input.PointerOverInterface;
                return beganOnMap ? MapTouch.Began : MapTouch.None;
            case PointerPhase.Ended:
                var onMap = beganOnMap && !input.PointerOverInterface;
                beganOnMap = false;
                return onMap ? MapTouch.Ended : MapTouch.None;
            default:
                return MapTouch.None;
        }
    }

    public static bool IsTap(Vector2 start, Vector2 end, float limitPixels) => Vector2.Distance(start, end) <= limitPixels;
}

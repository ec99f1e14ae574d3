namespace Islewright.Game.Core;

public static class ConstVar
{
    /// <summary>Length of the x2 booster: one hour, in milliseconds.</summary>
    public const float msToBoosterWait = 3600000f;
}

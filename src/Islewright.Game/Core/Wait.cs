using Islewright.Engine.Routines;

namespace Islewright.Game.Core;

/// <summary>The shared waits of the game's one- and two-second beats, made once and reused.</summary>
public static class Wait
{
    public static readonly WaitForSeconds OneSecond = new(1f);
    public static readonly WaitForSeconds TwoSecond = new(2f);
}

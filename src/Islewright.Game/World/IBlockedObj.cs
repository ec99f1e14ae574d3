using System.Numerics;

namespace Islewright.Game.World;

/// <summary>
/// Something on the map that building taps may not go through, such as the cover of a locked
/// terrain block: a tap whose point it covers starts no placement.
/// </summary>
public interface IBlockedObj
{
    bool Covers(Vector2 worldPoint);
}

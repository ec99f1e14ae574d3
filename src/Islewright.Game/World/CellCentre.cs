using System.Numerics;

namespace Islewright.Game.World;

/// <summary>
/// Where cells are, for everything that meets on them. A cell's sprites are centred on its whole
/// coordinates; a point on the map (a route point, the pointer) lies this far up and right of
/// that, so flooring the point gives its cell. Whatever is drawn at such a point (a vehicle on its
/// route) is drawn this far back, on the cell's sprites.
/// </summary>
public static class CellCentre
{
    public static readonly Vector2 Offset = new(0.5f, 0.5f);
}

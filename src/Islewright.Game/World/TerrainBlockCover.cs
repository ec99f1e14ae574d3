using System.Numerics;
using Islewright.Engine.Scenes;

namespace Islewright.Game.World;

/// <summary>
/// The fog over a locked block. While it stands, building taps on its cells start nothing; buying
/// the block puts it away and the cells are free to build on.
/// </summary>
public sealed class TerrainBlockCover(string name, int x, int y, int width, int height) : SceneObject(name), IBlockedObj
{
    public bool Covers(Vector2 worldPoint)
    {
        // Building taps arrive half a cell on, so flooring gives the cell.
        var cx = (int)MathF.Floor(worldPoint.X);
        var cy = (int)MathF.Floor(worldPoint.Y);
        return cx >= x && cx < x + width && cy >= y && cy < y + height;
    }
}

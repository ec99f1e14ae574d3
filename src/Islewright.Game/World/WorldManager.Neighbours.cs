using System.Numerics;
using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class WorldManager
{
    /// <summary>
    /// The free cells of the allowed terrains in the square of the given radius around each point.
    /// Not made unique: a cell on a point's row or column comes once per step of the other counter,
    /// and a cell near two points once per point. Callers that need each cell once drop the repeats.
    /// </summary>
    public List<Tile> GetNeihgbourListTiles(List<Vector3> myNodes, int numberOfTilesToBuildMode, TileType[] tileTypes)
    {
        var found = new List<Tile>();
        foreach (var point in myNodes)
        {
            // A point off the island has no square around it.
            if (GetTileAt((int)point.X, (int)point.Y) is not { } centre || centre.type == TileType.WATER)
                continue;
            var (x, y) = (centre.x, centre.y);
            for (var j = 1; j <= numberOfTilesToBuildMode; j++)
            {
                for (var k = 1; k <= numberOfTilesToBuildMode; k++)
                {
                    Consider(x - j, y - k);
                    Consider(x + j, y + k);
                    Consider(x + j, y - k);
                    Consider(x - j, y + k);
                    Consider(x, y - k);
                    Consider(x, y + k);
                    Consider(x - j, y);
                    Consider(x + j, y);
                }
            }
        }
        return found;

        void Consider(int cx, int cy)
        {
            if (TileOrNull(cx, cy) is { } tile)
                CheckTileIfCanBeAddToNeigbourList(tile, tileTypes, found);
        }
    }

    /// <summary>Adds the tile when it is land of one of the allowed types with nothing on it.</summary>
    public void CheckTileIfCanBeAddToNeigbourList(Tile tile, TileType[] tileTypes, List<Tile> tiles)
    {
        if (tile.type != TileType.WATER && tile.GetInstalledObject() == null && Array.IndexOf(tileTypes, tile.type) >= 0)
            tiles.Add(tile);
    }
}

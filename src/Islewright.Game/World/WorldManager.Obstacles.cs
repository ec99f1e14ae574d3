using Islewright.Game.Core;

namespace Islewright.Game.World;

public sealed partial class WorldManager
{
    /// <summary>Every island start scatters the same obstacles for the same terrain.</summary>
    public const int ObstacleSeed = 41;

    /// <summary>
    /// Scatters obstacles, and from the second island on coal deposits, over the land cells whose
    /// x × y is a multiple of 3, in columns from the west. A cell the player cleared, or one that
    /// something already stands on, still makes its draws but gets nothing.
    /// </summary>
    public void CreateObstaclesInCorrectPlaces()
    {
        var random = Loop.Random;
        random.InitState(ObstacleSeed);
        var firstIsland = Scene.BuildIndex < 2;
        var cleared = PlayerManager.instance.tilesWithDeletedObstacle;
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var tile = tiles[x, y];
                if (x * y % 3 != 0 || tile.type == TileType.WATER)
                    continue;
                bool obstacle, coal = false;
                if (firstIsland)
                {
                    obstacle = random.Value > 0.75f;
                }
                else
                {
                    obstacle = random.Value > 0.75f && random.Value < 0.98f;
                    coal = !obstacle && random.Value >= 0.98f;
                }
                if ((!obstacle && !coal) || cleared.Contains(new TileCoord(x, y)))
                    continue;
                if (obstacle)
                    PlaceObstacle(tile);
                else
                    PlaceCoal(tile);
            }
        }
    }

    private void PlaceObstacle(Tile tile)
    {
        // A saved road or building keeps its cell.
        if (tile.GetInstalledObject() != null)
            return;
        tile.SetPathNodeWalkableType(TypeWalkable.NONE);
        var obstacle = Scene.Spawn(obstacleTemplate, new System.Numerics.Vector3(tile.x, tile.y, -1f), this);
        obstacle.Initialize(tile);
        tile.TurnOffTileItem();
        tile.SetInstalledObject(obstacle);
    }

    private void PlaceCoal(Tile tile)
    {
        // Under a building already standing there the deposit is still coal, but the cell stays the building's.
        if (tile.GetInstalledObject() == null)
            tile.SetPathNodeWalkableType(TypeWalkable.NONE);
        tile.type = TileType.COAL;
        tile.tileItemSprite = coalTileSprite;
        if (tile.TileItemGO != null)
            tile.TileItemGO.Sprite = coalTileSprite;
    }
}

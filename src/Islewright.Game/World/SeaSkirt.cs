using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Game.World;

/// <summary>
/// The open sea past the map's edge, in the deep water's own tiles, so no seam shows where the map
/// ends. Only the cells in view are drawn, so it costs nothing while the camera is over the island.
/// </summary>
public sealed class SeaSkirt(Sprite water) : Renderable("SeaSkirt")
{
    /// <summary>How far the sea reaches past the map; the camera never shows beyond it.</summary>
    public const int Width = 14;

    public override void Draw(DrawList list)
    {
        var camera = Loop.Camera;
        var half = new Vector2(camera.HalfWidth, camera.Size);
        var (from, to) = (camera.Position - half, camera.Position + half);
        var (x0, x1) = (Math.Max(-Width, (int)MathF.Floor(from.X)), Math.Min(WorldManager.Size - 1 + Width, (int)MathF.Ceiling(to.X)));
        var (y0, y1) = (Math.Max(-Width, (int)MathF.Floor(from.Y)), Math.Min(WorldManager.Size - 1 + Width, (int)MathF.Ceiling(to.Y)));
        for (var y = y0; y <= y1; y++)
        {
            var inside = y >= 0 && y < WorldManager.Size;
            for (var x = x0; x <= x1; x++)
            {
                // The map's own tiles cover the cells inside it.
                if (inside && x >= 0 && x < WorldManager.Size)
                {
                    x = WorldManager.Size - 1;
                    continue;
                }
                list.WorldSprite(water, new Vector2(x, y), Vector2.One, Color.White, Tile.WaterLayer, 0f);
            }
        }
    }
}

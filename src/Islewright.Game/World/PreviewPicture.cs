using Islewright.Engine.Rendering;

namespace Islewright.Game.World;

/// <summary>The generator's preview for the island designer: pixels in rows from the bottom, index y × width + x.</summary>
public sealed record PreviewPicture(int Width, int Height, Color[] Pixels)
{
    public static PreviewPicture FromColourMap(Color[] colourMap, int width, int height) => new(width, height, colourMap);

    /// <summary>Grey levels: black for 0, white for 1.</summary>
    public static PreviewPicture FromHeightMap(float[,] heightMap)
    {
        var width = heightMap.GetLength(0);
        var height = heightMap.GetLength(1);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var grey = Math.Clamp(heightMap[x, y], 0f, 1f);
                pixels[(y * width) + x] = new Color(grey, grey, grey);
            }
        }
        return new PreviewPicture(width, height, pixels);
    }
}

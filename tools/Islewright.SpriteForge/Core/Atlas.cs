using System.Globalization;
using System.Text;

namespace Islewright.SpriteForge.Core;

/// <summary>
/// Every sprite packed into one picture, so the game draws the whole island from one texture. Each
/// sprite is ringed by copies of its own edge pixels, so smoothing at its border never picks up a
/// neighbour. The index has one line per sprite: name, left, top, width, height in pixels.
/// </summary>
public static class Atlas
{
    public const string Folder = "atlas";
    public const string PictureFile = "sprites.png";
    public const string IndexFile = "sprites.txt";

    private const int Width = 2048;
    private const int Border = 4;

    public static (byte[] Picture, string Index) Pack(IReadOnlyList<(string Group, string Name, Canvas Image)> sprites)
    {
        // Tallest first on shelves filled left to right; the name settles ties, so the same sprites give the same picture.
        var order = sprites.OrderByDescending(s => s.Image.Height).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
        var places = new List<(string Name, Canvas Image, int X, int Y)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (_, name, image) in order)
        {
            var (w, h) = (image.Width + (2 * Border), image.Height + (2 * Border));
            if (w > Width)
                throw new InvalidOperationException($"sprite {name} is wider than the atlas");
            if (x + w > Width)
                (x, y, shelf) = (0, y + shelf, 0);
            places.Add((name, image, x + Border, y + Border));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        var height = y + shelf;
        var pixels = new byte[Width * height * 4];
        var index = new StringBuilder();
        foreach (var (name, image, left, top) in places.OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            Place(pixels, image, left, top);
            index.Append(CultureInfo.InvariantCulture, $"{name} {left} {top} {image.Width} {image.Height}\n");
        }
        return (PngFile.Encode(pixels, Width, height), index.ToString());
    }

    // Copies the sprite with its edge pixels repeated outwards over the border.
    private static void Place(byte[] pixels, Canvas image, int left, int top)
    {
        var rgba = image.ToRgba8();
        for (var dy = -Border; dy < image.Height + Border; dy++)
        {
            var sy = Math.Clamp(dy, 0, image.Height - 1);
            for (var dx = -Border; dx < image.Width + Border; dx++)
            {
                var sx = Math.Clamp(dx, 0, image.Width - 1);
                Array.Copy(rgba, ((sy * image.Width) + sx) * 4, pixels, (((top + dy) * Width) + left + dx) * 4, 4);
            }
        }
    }
}

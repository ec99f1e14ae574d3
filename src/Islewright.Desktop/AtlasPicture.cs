using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>
/// The sprite atlas read from its files into memory (atlas/sprites.png with its index
/// atlas/sprites.txt in the sprite folder); needs no window, so it may be read while one opens.
/// </summary>
internal sealed record AtlasPicture(string Path, Image Picture, string[] Lines, string? Problem)
{
    public static AtlasPicture Read(string spriteFolder)
    {
        var picture = System.IO.Path.Combine(spriteFolder, "atlas", "sprites.png");
        var index = System.IO.Path.Combine(spriteFolder, "atlas", "sprites.txt");
        if (!File.Exists(picture) || !File.Exists(index))
            return new AtlasPicture(picture, default, [], $"no atlas {picture} with its index");
        var image = Raylib.LoadImage(picture);
        if (!Raylib.IsImageValid(image))
            return new AtlasPicture(picture, default, [], $"cannot read {picture}");
        try
        {
            return new AtlasPicture(picture, image, File.ReadAllLines(index), null);
        }
        catch (IOException e)
        {
            Raylib.UnloadImage(image);
            return new AtlasPicture(picture, default, [], $"cannot read {index}: {e.Message}");
        }
    }
}

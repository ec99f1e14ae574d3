using Islewright.Engine.Logging;
using Islewright.Engine.Rendering;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>
/// Sprite textures by sprite id, loaded the first time a sprite is drawn from
/// assets/sprites/&lt;Name&gt;.png. A sprite without a file gets a magenta stand-in and one warning.
/// </summary>
internal sealed class TextureCache(string spriteFolder, Log log) : IDisposable
{
    private readonly List<Texture2D?> _byId = [];
    private readonly List<Texture2D> _loaded = [];
    private Texture2D? _missing;

    public Texture2D Get(int spriteId)
    {
        while (_byId.Count <= spriteId)
            _byId.Add(null);
        return _byId[spriteId] ??= Load(Sprite.FromId(spriteId).Name);
    }

    private Texture2D Load(string name)
    {
        var path = Path.Combine(spriteFolder, name + ".png");
        if (File.Exists(path))
        {
            var texture = Raylib.LoadTexture(path);
            if (Raylib.IsTextureValid(texture))
            {
                Smooth(ref texture);
                _loaded.Add(texture);
                return texture;
            }
            log.Warning($"sprite '{name}': cannot read {path}; drawing a magenta square");
        }
        else
        {
            log.Warning($"sprite '{name}': no file {path}; drawing a magenta square");
        }
        return _missing ??= MakeMissing();
    }

    /// <summary>Mipmaps with linear filtering keep tiles smooth when the camera zooms far out.</summary>
    private static void Smooth(ref Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
    }

    private Texture2D MakeMissing()
    {
        var image = Raylib.GenImageColor(16, 16, Raylib_cs.Color.Magenta);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _loaded.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _byId.Clear();
        _missing = null;
    }
}

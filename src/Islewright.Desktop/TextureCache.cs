using System.Globalization;
using Islewright.Engine.Logging;
using Islewright.Engine.Rendering;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>
/// Where each sprite is drawn from: its rectangle in the one atlas texture the sprite generator
/// makes (atlas/sprites.png with its index atlas/sprites.txt in the sprite folder), so a frame's
/// sprites go out in long batches. A sprite the atlas lacks gets a magenta stand-in and one warning.
/// The atlas may come already read (reading, begun while the window opened); else it is read at the first sprite.
/// </summary>
internal sealed class TextureCache(string spriteFolder, Log log, Task<AtlasPicture>? reading = null) : IDisposable
{
    private readonly List<SpriteRegion?> _byId = [];
    private readonly List<Texture2D> _loaded = [];
    private Dictionary<string, Rectangle>? _index;
    private string? _problem;
    private Texture2D _atlas;
    private SpriteRegion? _missing;

    public SpriteRegion Get(int spriteId)
    {
        while (_byId.Count <= spriteId)
            _byId.Add(null);
        return _byId[spriteId] ??= Find(Sprite.FromId(spriteId).Name);
    }

    private SpriteRegion Find(string name)
    {
        if (_index == null)
            LoadAtlas();
        if (_index!.TryGetValue(name, out var source))
            return new SpriteRegion(_atlas, source);
        log.Warning($"sprite '{name}': {_problem ?? "not in the atlas"}; drawing a magenta square");
        return _missing ??= MakeMissing();
    }

    private void LoadAtlas()
    {
        _index = [];
        var read = reading?.GetAwaiter().GetResult() ?? AtlasPicture.Read(spriteFolder);
        if (read.Problem != null)
        {
            _problem = read.Problem;
            return;
        }
        var texture = Raylib.LoadTextureFromImage(read.Picture);
        Raylib.UnloadImage(read.Picture);
        if (!Raylib.IsTextureValid(texture))
        {
            _problem = $"cannot read {read.Path}";
            return;
        }
        // Smoothed without mipmaps: making them costs more at start than the sharper far view is worth.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _loaded.Add(texture);
        _atlas = texture;
        foreach (var line in read.Lines)
        {
            var parts = line.Split(' ');
            if (parts.Length == 5 && Numbers(parts) is { } r)
                _index[parts[0]] = r;
            else if (line.Length > 0)
                log.Warning($"atlas {Path.ChangeExtension(read.Path, ".txt")}: line '{line}' is not 'name left top width height'; skipped");
        }
    }

    private static Rectangle? Numbers(string[] parts)
    {
        var n = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var v))
                return null;
            n[i] = v;
        }
        return new Rectangle(n[0], n[1], n[2], n[3]);
    }

    private SpriteRegion MakeMissing()
    {
        var image = Raylib.GenImageColor(16, 16, Raylib_cs.Color.Magenta);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _loaded.Add(texture);
        return new SpriteRegion(texture, new Rectangle(0, 0, 16, 16));
    }

    public void Dispose()
    {
        foreach (var texture in _loaded)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
        _byId.Clear();
        _index = null;
        _missing = null;
    }
}

/// <summary>A sprite's texture and the pixels of it that the sprite covers.</summary>
internal readonly record struct SpriteRegion(Texture2D Texture, Rectangle Source);

using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>
/// The interface's regular and bold faces from assets/fonts, with the Polish letters the game's texts
/// use, each rasterised at a few sizes: a text is drawn from the nearest size at or above its own,
/// so small texts keep their thin strokes (a plus sign shrunk from a large bitmap loses its upright).
/// Without the files it falls back to the built-in font, which has no Polish letters.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>The sizes glyphs are rasterised at; the largest keeps headings crisp.</summary>
    private static readonly int[] AtlasSizes = [12, 16, 22, 30, 48];

    private static readonly int[] CodePoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        .. "ąćęłńśźżĄĆĘŁŃŚŹŻ".Select(static c => (int)c),
        .. "…–—•→←↑↓×·€".Select(static c => (int)c),
    ];

    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _regularLoaded;
    private readonly bool _boldLoaded;

    public FontSet(string fontFolder, Log log)
    {
        _regularLoaded = TryLoad(Path.Combine(fontFolder, RegularFile), out _regular);
        _boldLoaded = TryLoad(Path.Combine(fontFolder, BoldFile), out _bold);
        if (!_regularLoaded)
        {
            log.Warning($"font: cannot load {Path.Combine(fontFolder, RegularFile)}; texts use the built-in font");
            _regular = [Raylib.GetFontDefault()];
        }
        if (!_boldLoaded)
        {
            if (_regularLoaded)
                log.Warning($"font: cannot load {Path.Combine(fontFolder, BoldFile)}; bold texts use the regular face");
            _bold = _regular;
        }
    }

    /// <summary>The face rasterised at the nearest size at or above fontSize (pixels), else the largest.</summary>
    public Font Face(bool bold, float fontSize)
    {
        var faces = bold ? _bold : _regular;
        for (var i = 0; i < faces.Length - 1; i++)
        {
            if (AtlasSizes[i] >= fontSize)
                return faces[i];
        }
        return faces[^1];
    }

    /// <summary>The built-in font is a tiny bitmap that needs gaps between letters; TrueType faces do not.</summary>
    public float Spacing(float fontSize) => _regularLoaded ? 0f : fontSize / 10f;

    /// <summary>Width and height in pixels of the text drawn at this size, lines included.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? Vector2.Zero : Raylib.MeasureTextEx(Face(bold, fontSize), text, fontSize, Spacing(fontSize));

    private static bool TryLoad(string path, out Font[] faces)
    {
        faces = [];
        if (!File.Exists(path))
            return false;
        var loaded = new List<Font>();
        foreach (var size in AtlasSizes)
        {
            var font = Raylib.LoadFontEx(path, size, CodePoints, CodePoints.Length);
            if (!Raylib.IsFontValid(font))
            {
                loaded.ForEach(Raylib.UnloadFont);
                return false;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(font);
        }
        faces = [.. loaded];
        return true;
    }

    public void Dispose()
    {
        if (_regularLoaded)
            Array.ForEach(_regular, Raylib.UnloadFont);
        if (_boldLoaded)
            Array.ForEach(_bold, Raylib.UnloadFont);
    }
}

using System.Numerics;
using Islewright.Engine.Logging;
using Islewright.Engine.Ui;
using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>
/// The interface's regular and bold faces from assets/fonts, with the Polish letters the game's texts
/// use. Without the files it falls back to the built-in font, which has no Polish letters.
/// </summary>
internal sealed class FontSet : ITextMeasurer, IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    /// <summary>Glyphs are rasterised at this size and scaled; large enough that headings stay crisp.</summary>
    private const int AtlasSize = 48;

    private static readonly int[] CodePoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 96),
        .. "ąćęłńśźżĄĆĘŁŃŚŹŻ".Select(static c => (int)c),
        .. "…–—•→←↑↓×·€".Select(static c => (int)c),
    ];

    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _regularLoaded;
    private readonly bool _boldLoaded;

    public FontSet(string fontFolder, Log log)
    {
        _regularLoaded = TryLoad(Path.Combine(fontFolder, RegularFile), out _regular);
        _boldLoaded = TryLoad(Path.Combine(fontFolder, BoldFile), out _bold);
        if (!_regularLoaded)
        {
            log.Warning($"font: cannot load {Path.Combine(fontFolder, RegularFile)}; texts use the built-in font");
            _regular = Raylib.GetFontDefault();
        }
        if (!_boldLoaded)
        {
            if (_regularLoaded)
                log.Warning($"font: cannot load {Path.Combine(fontFolder, BoldFile)}; bold texts use the regular face");
            _bold = _regular;
        }
    }

    public Font Face(bool bold) => bold ? _bold : _regular;

    /// <summary>The built-in font is a tiny bitmap that needs gaps between letters; TrueType faces do not.</summary>
    public float Spacing(float fontSize) => _regularLoaded ? 0f : fontSize / 10f;

    /// <summary>Width and height in pixels of the text drawn at this size, lines included.</summary>
    public Vector2 Measure(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? Vector2.Zero : Raylib.MeasureTextEx(Face(bold), text, fontSize, Spacing(fontSize));

    private static bool TryLoad(string path, out Font font)
    {
        font = default;
        if (!File.Exists(path))
            return false;
        font = Raylib.LoadFontEx(path, AtlasSize, CodePoints, CodePoints.Length);
        if (!Raylib.IsFontValid(font))
            return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Dispose()
    {
        if (_regularLoaded)
            Raylib.UnloadFont(_regular);
        if (_boldLoaded)
            Raylib.UnloadFont(_bold);
    }
}

using System.Numerics;
using System.Text;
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

    /// <summary>Pixels left around each glyph in its picture, as the window library leaves them.</summary>
    private const int GlyphPadding = 4;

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
    private byte[] _utf8 = new byte[256];

    public FontSet(string fontFolder, Log log)
        : this(Rasterise(fontFolder), log)
    {
    }

    /// <summary>Puts glyphs rasterised by <see cref="Rasterise"/> on the graphics card; needs the window.</summary>
    public FontSet(RasterisedFonts rasterised, Log log)
    {
        ArgumentNullException.ThrowIfNull(rasterised);
        _regularLoaded = TryUpload(rasterised.Regular, out _regular);
        _boldLoaded = TryUpload(rasterised.Bold, out _bold);
        if (!_regularLoaded)
        {
            log.Warning($"font: cannot load {Path.Combine(rasterised.Folder, RegularFile)}; texts use the built-in font");
            _regular = [Raylib.GetFontDefault()];
        }
        if (!_boldLoaded)
        {
            if (_regularLoaded)
                log.Warning($"font: cannot load {Path.Combine(rasterised.Folder, BoldFile)}; bold texts use the regular face");
            _bold = _regular;
        }
    }

    /// <summary>Both faces' glyphs at every size, drawn into pictures in memory; needs no window, so it may run while one opens.</summary>
    public static RasterisedFonts Rasterise(string fontFolder) =>
        new(fontFolder, RasteriseFace(Path.Combine(fontFolder, RegularFile)), RasteriseFace(Path.Combine(fontFolder, BoldFile)));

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
    public unsafe Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty)
            return Vector2.Zero;
        fixed (byte* utf8 = Utf8(text))
            return Raylib.MeasureTextEx(Face(bold, fontSize), (sbyte*)utf8, fontSize, Spacing(fontSize));
    }

    /// <summary>Draws the text with its top left corner at topLeft, turned by rotation degrees clockwise.</summary>
    public unsafe void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float rotation, float fontSize, bool bold, Color tint)
    {
        fixed (byte* utf8 = Utf8(text))
            Raylib.DrawTextPro(Face(bold, fontSize), (sbyte*)utf8, topLeft, Vector2.Zero, rotation, fontSize, Spacing(fontSize), tint);
    }

    /// <summary>The text as the window library reads it, zero-ended, in room kept for the next text.</summary>
    private Span<byte> Utf8(ReadOnlySpan<char> text)
    {
        var most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most)
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        return _utf8.AsSpan(0, length + 1);
    }

    /// <summary>One face at every size, or null when its file is missing or unreadable.</summary>
    private static unsafe RasterisedFace[]? RasteriseFace(string path)
    {
        if (!File.Exists(path))
            return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        var faces = new List<RasterisedFace>();
        fixed (byte* data = file)
        fixed (int* codePoints = CodePoints)
        {
            foreach (var size in AtlasSizes)
            {
                var glyphs = Raylib.LoadFontData(data, file.Length, size, codePoints, CodePoints.Length, FontType.Default);
                if (glyphs == null)
                {
                    faces.ForEach(static f => f.Free());
                    return null;
                }
                Rectangle* recs;
                var picture = Raylib.GenImageFontAtlas(glyphs, &recs, CodePoints.Length, size, GlyphPadding, 0);
                faces.Add(new RasterisedFace(size, CodePoints.Length, glyphs, recs, picture));
            }
        }
        return [.. faces];
    }

    private static unsafe bool TryUpload(RasterisedFace[]? rasterised, out Font[] faces)
    {
        faces = [];
        if (rasterised == null)
            return false;
        var loaded = new List<Font>();
        var fine = true;
        foreach (var face in rasterised)
        {
            var font = new Font
            {
                BaseSize = face.Size,
                GlyphCount = face.Count,
                GlyphPadding = GlyphPadding,
                Texture = Raylib.LoadTextureFromImage(face.Picture),
                Recs = face.Recs,
                Glyphs = face.Glyphs,
            };
            Raylib.UnloadImage(face.Picture);
            fine &= Raylib.IsFontValid(font);
            if (fine)
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            loaded.Add(font);
        }
        if (!fine)
        {
            loaded.ForEach(Raylib.UnloadFont);
            return false;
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

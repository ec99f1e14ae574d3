using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>Both faces' glyph pictures, made without a window; a null face had no readable file.</summary>
internal sealed record RasterisedFonts(string Folder, RasterisedFace[]? Regular, RasterisedFace[]? Bold);

/// <summary>One face at one size: its glyphs and the picture they are packed into, still in memory.</summary>
internal sealed unsafe class RasterisedFace(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image picture)
{
    public int Size => size;

    public int Count => count;

    public GlyphInfo* Glyphs => glyphs;

    public Rectangle* Recs => recs;

    public Raylib_cs.Image Picture => picture;

    /// <summary>Gives the memory back when the face never reaches the graphics card.</summary>
    public void Free()
    {
        Raylib.UnloadFontData(glyphs, count);
        Raylib.MemFree(recs);
        Raylib.UnloadImage(picture);
    }
}

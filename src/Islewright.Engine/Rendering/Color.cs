/*
 * Holds a colour as four floats and builds one from bytes or from text. TryParseHtml reads text
 * starting with '#' as pairs of hex digits that go through FromBytes, and hands other text to
 * TryNamed. Both give White along with false when the text can't be read, so the out value is a
 * visible colour even then.
 */
namespace Islewright.Engine.Rendering;

/// <summary>A colour as four components in 0..1, the form sprites, texts and tints use.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Parses "#RRGGBB" or "#RRGGBBAA" (either case) or one of the few colour names rich text allows.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return TryNamed(text, out color);
        var digits = text.AsSpan(1);
        if (digits.Length != 6 && digits.Length != 8)
            return false;
        Span<byte> parts = stackalloc byte[4];
        // Six digits fill only the first three parts, so alpha keeps this 255: "#FF8000" gives
        // 255, 128, 0, 255, an opaque colour.
        parts[3] = 255;
        for (var i = 0; i < digits.Length / 2; i++)
        {
            if (!byte.TryParse(digits.Slice(i * 2, 2), System.Globalization.NumberStyles.AllowHexSpecifier, null, out parts[i]))
                return false;
        }
        color = FromBytes(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    private static bool TryNamed(string name, out Color color)
    {
        color = name.ToLowerInvariant() switch
        {
            "white" => White,
            "black" => Black,
            "red" => new Color(1f, 0f, 0f),
            "green" => new Color(0f, 0.5f, 0f),
            "lime" => new Color(0f, 1f, 0f),
            "blue" => new Color(0f, 0f, 1f),
            "yellow" => new Color(1f, 0.92f, 0.016f),
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => new Color(0.5f, 0.5f, 0.5f),
            _ => Clear,
        };
        // Clear doubles as the mark for an unknown name, so a name added above can't stand for
        // Clear itself: it would be reported as not found.
        if (color == Clear)
        {
            color = White;
            return false;
        }
        return true;
    }
}

using System.Numerics;

namespace Islewright.Engine.Ui;

/// <summary>Without a window there are no fonts; an average glyph width keeps layout close enough.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.55f;
    public const float BoldGlyphWidth = 0.6f;

    public static readonly EstimatedTextMeasurer Instance = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        new(text.Length * fontSize * (bold ? BoldGlyphWidth : GlyphWidth), fontSize);
}

using System.Numerics;

namespace Islewright.Engine.Ui;

/// <summary>Measures one run of text in pixels; the window sets one that knows its fonts.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool bold);
}

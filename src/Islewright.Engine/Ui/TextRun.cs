using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// A piece of a label's text in one style on one line; Color is null where the label's own colour
/// applies. Text is cut from the label's own text, so two runs are equal when they read the same.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, Color? Color, bool Bold, int Line)
{
    public bool Equals(TextRun other) =>
        Text.Span.SequenceEqual(other.Text.Span) && Color == other.Color && Bold == other.Bold && Line == other.Line;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Text.Span), Color, Bold, Line);
}

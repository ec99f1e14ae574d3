using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// Splits a label's text into runs. Understood: "&lt;color=#rrggbb&gt;", "&lt;color=#rrggbbaa&gt;",
/// "&lt;color=name&gt;" (quotes allowed), "&lt;/color&gt;", "&lt;b&gt;", "&lt;/b&gt;", nested, and line breaks.
/// Anything else that looks like a tag (an unknown tag, a colour that does not parse, a closing tag
/// with nothing open, a "&lt;" never closed) is shown as written, so a typo is visible, not lost.
/// </summary>
internal static class RichText
{
    [ThreadStatic]
    private static List<Color>? t_colors;

    /// <summary>Fills runs from text and returns the number of lines; the runs are cut from text itself.</summary>
    public static int Parse(ReadOnlyMemory<char> text, List<TextRun> runs)
    {
        runs.Clear();
        var chars = text.Span;
        if (chars.IndexOfAny('<', '\n') < 0)
        {
            // Most texts are plain numbers and words: one run.
            if (chars.Length > 0)
                runs.Add(new TextRun(text, null, false, 0));
            return 1;
        }
        var colors = t_colors ??= [];
        colors.Clear();
        var bold = 0;
        var line = 0;
        var pending = 0;
        for (var i = 0; i < chars.Length; i++)
        {
            var c = chars[i];
            if (c == '\n')
            {
                Flush(runs, text[pending..i], colors, bold, line);
                line++;
                pending = i + 1;
                continue;
            }
            if (c == '<' && ReadTag(chars, i, out var end, out var tag))
            {
                var applies = tag.Kind switch
                {
                    TagKind.BoldClose => bold > 0,
                    TagKind.ColorClose => colors.Count > 0,
                    _ => true,
                };
                if (applies)
                {
                    Flush(runs, text[pending..i], colors, bold, line);
                    switch (tag.Kind)
                    {
                        case TagKind.Bold: bold++; break;
                        case TagKind.BoldClose: bold--; break;
                        case TagKind.Color: colors.Add(tag.Color); break;
                        case TagKind.ColorClose: colors.RemoveAt(colors.Count - 1); break;
                    }
                    i = end;
                    pending = end + 1;
                }
            }
        }
        Flush(runs, text[pending..], colors, bold, line);
        return line + 1;
    }

    private static void Flush(List<TextRun> runs, ReadOnlyMemory<char> pending, List<Color> colors, int bold, int line)
    {
        if (pending.IsEmpty)
            return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        var run = new TextRun(pending, color, bold > 0, line);
        // "<b></b>" between two plain words leaves them one run, as they look.
        if (runs.Count > 0 && runs[^1] is var last && last.Line == line && last.Bold == run.Bold && last.Color == run.Color)
            runs[^1] = last with { Text = string.Concat(last.Text.Span, run.Text.Span).AsMemory() };
        else
            runs.Add(run);
    }

    private enum TagKind
    {
        Bold,
        BoldClose,
        Color,
        ColorClose,
    }

    private readonly record struct Tag(TagKind Kind, Color Color);

    private static bool ReadTag(ReadOnlySpan<char> text, int open, out int end, out Tag tag)
    {
        tag = default;
        end = text[(open + 1)..].IndexOf('>');
        if (end < 0)
            return false;
        end += open + 1;
        var body = text[(open + 1)..end].Trim();
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.Bold, default);
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.BoldClose, default);
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            tag = new Tag(TagKind.ColorClose, default);
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && ParseColor(body[6..], out var color))
            tag = new Tag(TagKind.Color, color);
        else
            return false;
        return true;
    }

    private static bool ParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
            value = value[1..^1];
        return Color.TryParseHtml(value.ToString(), out color);
    }
}

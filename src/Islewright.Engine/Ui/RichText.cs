using System.Text;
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
    private static StringBuilder? t_text;

    [ThreadStatic]
    private static List<Color>? t_colors;

    /// <summary>Fills runs from text and returns the number of lines.</summary>
    public static int Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        if (text.AsSpan().IndexOfAny('<', '\n') < 0)
        {
            // Most texts are plain numbers and words: one run, no copy.
            if (text.Length > 0)
                runs.Add(new TextRun(text, null, false, 0));
            return 1;
        }
        var pending = t_text ??= new StringBuilder();
        var colors = t_colors ??= [];
        pending.Clear();
        colors.Clear();
        var bold = 0;
        var line = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush(runs, pending, colors, bold, line);
                line++;
                continue;
            }
            if (c == '<' && ReadTag(text, i, out var end, out var tag))
            {
                var applies = tag.Kind switch
                {
                    TagKind.BoldClose => bold > 0,
                    TagKind.ColorClose => colors.Count > 0,
                    _ => true,
                };
                if (applies)
                {
                    Flush(runs, pending, colors, bold, line);
                    switch (tag.Kind)
                    {
                        case TagKind.Bold: bold++; break;
                        case TagKind.BoldClose: bold--; break;
                        case TagKind.Color: colors.Add(tag.Color); break;
                        case TagKind.ColorClose: colors.RemoveAt(colors.Count - 1); break;
                    }
                    i = end;
                    continue;
                }
            }
            pending.Append(c);
        }
        Flush(runs, pending, colors, bold, line);
        return line + 1;
    }

    private static void Flush(List<TextRun> runs, StringBuilder pending, List<Color> colors, int bold, int line)
    {
        if (pending.Length == 0)
            return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        var run = new TextRun(pending.ToString(), color, bold > 0, line);
        pending.Clear();
        // "<b></b>" between two plain words leaves them one run, as they look.
        if (runs.Count > 0 && runs[^1] is var last && last.Line == line && last.Bold == run.Bold && last.Color == run.Color)
            runs[^1] = last with { Text = last.Text + run.Text };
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

    private static bool ReadTag(string text, int open, out int end, out Tag tag)
    {
        tag = default;
        end = text.IndexOf('>', open + 1);
        if (end < 0)
            return false;
        var body = text.AsSpan(open + 1, end - open - 1).Trim();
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

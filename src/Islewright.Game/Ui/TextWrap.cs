using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>Breaks a plain text into lines at its spaces so that each line fits a width.</summary>
public static class TextWrap
{
    /// <summary>width and fontSize in the same pixels; a single word longer than the width keeps a line of its own.</summary>
    public static string Wrap(string text, float width, float fontSize, ITextMeasurer measurer)
    {
        if (width <= 0f)
            return text;
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measurer.Measure(longer, fontSize, false).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = longer;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return string.Join('\n', lines);
    }

    /// <summary>The text broken to the label's own width as it is laid out now (a label of a spawned tree).</summary>
    public static string Fit(Label label, string text)
    {
        var scale = label.FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        return Wrap(text, label.ScreenRect.Width / scale, label.FontSize, label.Loop.Ui.TextMeasurer);
    }
}

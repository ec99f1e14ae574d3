using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>Shrinks a label's text until its widest line fits the label's box, so a long name never runs out of its row.</summary>
public static class TextFit
{
    /// <summary>The largest size from largest down to smallest, in steps of a pixel, at which the label fits its width (canvas pixels).</summary>
    public static void Shrink(Label label, float width, float largest, float smallest, ITextMeasurer measurer)
    {
        var size = largest;
        while (size > smallest && Widest(label, size, measurer) > width)
            size -= 1f;
        label.FontSize = MathF.Max(size, smallest);
    }

    /// <summary>The widest line of the label's text at the given size.</summary>
    public static float Widest(Label label, float size, ITextMeasurer measurer)
    {
        var (widest, line, width) = (0f, -1, 0f);
        foreach (var run in label.Runs)
        {
            if (run.Line != line)
            {
                (line, width) = (run.Line, 0f);
            }
            width += measurer.Measure(run.Text.Span, size, run.Bold).X;
            widest = MathF.Max(widest, width);
        }
        return widest;
    }
}

using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// A text with rich-text colour and bold tags and line breaks. The text is split into runs once when
/// it changes; drawing measures the runs again only when the pixel size or the measurer changes.
/// FontSize is in canvas pixels; lines are FontSize × LineSpacing apart. A text that changes often
/// (a counter) can be written from characters with <see cref="SetText"/>, into room the label keeps,
/// so a new amount makes no new string.
/// </summary>
public class Label : Widget
{
    // Room for an amount, made with the label so its first amount makes no garbage either.
    private const int FirstRoom = 16;

    private readonly List<TextRun> _runs = new(1);
    private ReadOnlyMemory<char> _shown = ReadOnlyMemory<char>.Empty;
    private string? _text = "";
    private char[] _chars = new char[FirstRoom];
    private int _lines = 1;
    private Vector2[] _sizes = new Vector2[1];
    private float[] _lineWidths = new float[1];
    private float _measuredSize = -1f;
    private ITextMeasurer? _measuredWith;

    public Label(string? name = null, string text = "")
        : base(name) => Text = text;

    /// <summary>The text shown; one written with <see cref="SetText"/> becomes a string when asked for.</summary>
    public string Text
    {
        get => _text ??= _shown.ToString();
        set
        {
            value ??= "";
            if (_shown.Span.SequenceEqual(value))
                return;
            _text = value;
            Show(value.AsMemory());
        }
    }

    /// <summary>Shows a copy of the characters, written into the label's own room.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (_shown.Span.SequenceEqual(text))
            return;
        if (_chars.Length < text.Length)
            _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _text = null;
        Show(_chars.AsMemory(0, text.Length));
    }

    private void Show(ReadOnlyMemory<char> text)
    {
        _shown = text;
        _lines = RichText.Parse(text, _runs);
        _measuredSize = -1f;
    }

    public IReadOnlyList<TextRun> Runs => _runs;

    public int LineCount => _lines;

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 24f;

    public float LineSpacing { get; set; } = 1.2f;

    public TextAlign Alignment { get; set; }

    internal override void Paint(UiPainter painter, in UiRect rect, float scale, float alpha)
    {
        if (_runs.Count == 0)
            return;
        var pixels = FontSize * scale;
        Measure(painter.Measurer, pixels);
        var lineHeight = pixels * LineSpacing;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = rect.Y + (row * (rect.Height - (lineHeight * _lines)) / 2f);
        var line = -1;
        var x = 0f;
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            if (run.Line != line)
            {
                line = run.Line;
                x = rect.X + (column * (rect.Width - _lineWidths[line]) / 2f);
            }
            var color = UiPainter.Faded(run.Color is { } own ? own with { A = own.A * Color.A } : Color, alpha);
            painter.Text(run.Text, new Vector2(x, top + (line * lineHeight)), _sizes[i], color, pixels, run.Bold);
            x += _sizes[i].X;
        }
    }

    private void Measure(ITextMeasurer measurer, float pixels)
    {
        if (pixels == _measuredSize && measurer == _measuredWith)
            return;
        if (_sizes.Length < _runs.Count)
            _sizes = new Vector2[_runs.Count];
        if (_lineWidths.Length < _lines)
            _lineWidths = new float[_lines];
        Array.Clear(_lineWidths, 0, _lines);
        for (var i = 0; i < _runs.Count; i++)
        {
            _sizes[i] = measurer.Measure(_runs[i].Text.Span, pixels, _runs[i].Bold);
            _lineWidths[_runs[i].Line] += _sizes[i].X;
        }
        _measuredSize = pixels;
        _measuredWith = measurer;
    }
}

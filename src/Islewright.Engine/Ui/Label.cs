using System.Numerics;
using Islewright.Engine.Rendering;

namespace Islewright.Engine.Ui;

/// <summary>
/// A text with rich-text colour and bold tags and line breaks. The text is split into runs once when
/// it changes; drawing measures the runs again only when the pixel size or the measurer changes.
/// FontSize is in canvas pixels; lines are FontSize × LineSpacing apart.
/// </summary>
public class Label : Widget
{
    private readonly List<TextRun> _runs = [];
    private string _text = "";
    private int _lines = 1;
    private Vector2[] _sizes = [];
    private float[] _lineWidths = [];
    private float _measuredSize = -1f;
    private ITextMeasurer? _measuredWith;

    public Label(string? name = null, string text = "")
        : base(name) => Text = text;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value == _text)
                return;
            _text = value;
            _lines = RichText.Parse(value, _runs);
            _measuredSize = -1f;
        }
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
            _sizes[i] = measurer.Measure(_runs[i].Text, pixels, _runs[i].Bold);
            _lineWidths[_runs[i].Line] += _sizes[i].X;
        }
        _measuredSize = pixels;
        _measuredWith = measurer;
    }
}

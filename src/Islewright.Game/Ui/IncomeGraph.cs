using System.Numerics;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>
/// The money a minute the island made over the last game hour, one bar a minute, newest at the
/// right, each bar's height against the hour's best minute.
/// </summary>
public sealed class IncomeGraph : Widget
{
    public const int Minutes = 60;
    public const float SampleSeconds = 60f;

    private readonly float[] _samples = new float[Minutes];
    private readonly Panel[] _bars = new Panel[Minutes];
    private int _count;
    private float _sinceSample;

    public IncomeGraph()
        : base(nameof(IncomeGraph))
    {
        Add(new Panel("GraphBack") { Color = HudStyle.Backdrop, CatchesPointer = false }).Stretch();
        for (var i = 0; i < Minutes; i++)
            _bars[i] = Add(new Panel("GraphBar" + i) { Color = GameColorsBar, CatchesPointer = false });
    }

    /// <summary>The last hour's samples, oldest first.</summary>
    public IEnumerable<float> Samples => _samples.Take(_count);

    /// <summary>What the bar makes a minute now; read once a game minute.</summary>
    public Func<float> income { get; set; } = static () => 0f;

    private static Engine.Rendering.Color GameColorsBar => Core.GameColors.HexToColor("#8ad24a");

    protected override void Update()
    {
        _sinceSample += Loop.Time.DeltaTime;
        if (_sinceSample < SampleSeconds)
            return;
        _sinceSample -= SampleSeconds;
        Record(income());
    }

    public void Record(float value)
    {
        if (_count == Minutes)
            Array.Copy(_samples, 1, _samples, 0, Minutes - 1);
        else
            _count++;
        _samples[_count - 1] = MathF.Max(0f, value);
        Layout();
    }

    /// <summary>The highest sample so far (0 before the first, a sample that is no number passed over), without the garbage a query would make once a minute.</summary>
    private float Highest()
    {
        var best = 0f;
        for (var i = 0; i < _count; i++)
        {
            if (i == 0 || _samples[i] > best || float.IsNaN(best))
                best = _samples[i];
        }
        return best;
    }

    private void Layout()
    {
        var best = MathF.Max(1e-6f, Highest());
        var width = Size.X / Minutes;
        for (var i = 0; i < Minutes; i++)
        {
            // The newest sample stands at the right edge.
            var at = i - (Minutes - _count);
            var share = at >= 0 ? _samples[at] / best : 0f;
            _bars[i].Place(Anchor.BottomLeft, new Vector2(i * width, 0f), new Vector2(MathF.Max(1f, width - 1f), share * Size.Y));
        }
    }
}

using System.Globalization;
using Islewright.Engine.Input;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Desktop;

/// <summary>F3 shows or hides the frame rate, averaged over half a second of frames, under the tools.</summary>
public sealed class FrameRate : Widget
{
    private const float Window = 0.5f;

    private float _seconds;
    private int _frames;

    // The last half second's figures, put into words only while they show: a hidden rate makes no garbage.
    private float _perSecond;
    private float _milliseconds;
    private bool _measured;

    public FrameRate()
        : base(nameof(FrameRate))
    {
        text = Add(new Label("FrameRateText") { FontSize = HudStyle.CaptionSize, Color = HudStyle.Paper, Alignment = TextAlign.Right });
        text.Place(Anchor.BottomRight, new System.Numerics.Vector2(-12f, -8f), new System.Numerics.Vector2(260f, 24f));
        text.SetActive(false);
        Stretch();
    }

    public Label text { get; }

    public bool isShown => text.ActiveSelf;

    protected override void Update()
    {
        if (Loop.Input.IsKeyPressed(Key.F3))
        {
            text.SetActive(!text.ActiveSelf);
            Show();
        }
        _seconds += Loop.Time.DeltaTime;
        _frames++;
        if (_seconds < Window)
            return;
        (_perSecond, _milliseconds, _measured) = (_frames / _seconds, 1000f * _seconds / _frames, true);
        (_seconds, _frames) = (0f, 0);
        Show();
    }

    private void Show()
    {
        if (_measured && text.ActiveSelf)
            text.Text = string.Format(CultureInfo.InvariantCulture, "{0:F0} fps · {1:F1} ms", _perSecond, _milliseconds);
    }
}

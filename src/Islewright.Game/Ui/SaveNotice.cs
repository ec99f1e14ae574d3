using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui;

/// <summary>
/// The banner under the top bar about the player's saves. A failing save shows what failed and in
/// which folder, for as long as saves fail; it goes when a save works again. A damaged save set aside
/// at start says what was restored, until the player taps the banner away.
/// </summary>
public sealed class SaveNotice : Button, ISaveProblemNotice
{
    private const float Width = 820f;
    private const float Margin = 18f;
    private const float LineHeight = HudStyle.CaptionSize * 1.25f;

    private string? _saveProblem;
    private string? _setAside;
    private bool _dirty;

    public SaveNotice()
        : base(nameof(SaveNotice))
    {
        Color = Color.White.WithAlpha(0f);
        OrientedLayout.Places(
            this,
            Placement.At(Anchor.Top, new Vector2(0f, 132f), new Vector2(Width, 90f)),
            Placement.At(Anchor.Top, new Vector2(0f, 190f), new Vector2(680f, 110f)));
        var frame = Add(new Frame("SaveNoticeFrame", dark: true, corner: 28f));
        frame.CatchesPointer = false;
        title = Add(new Label("SaveNoticeTitle") { FontSize = HudStyle.BodySize, Color = Warning, Alignment = TextAlign.TopLeft });
        title.Stretch(Margin, 10f, Margin, 0f);
        message = Add(new Label("SaveNoticeText") { FontSize = HudStyle.CaptionSize, Color = HudStyle.Paper, Alignment = TextAlign.TopLeft });
        message.Stretch(Margin, 38f, Margin, 8f);
        OnClick.AddListener(Dismiss);
        Alpha = 0f;
    }

    /// <summary>The amber of the heading, which stands out on the slate frame.</summary>
    private static Color Warning => GameColors.HexToColor("#ffc857");

    public Label title { get; }

    public Label message { get; }

    /// <summary>Whether the banner shows now.</summary>
    public bool Showing => Alpha > 0f;

    public void ShowSaveProblem(string text) => Set(ref _saveProblem, text);

    public void HideSaveProblem() => Set(ref _saveProblem, null);

    public void ShowSetAside(string text) => Set(ref _setAside, text);

    /// <summary>A tap takes the start-up message away; a failing save stays until a save works.</summary>
    private void Dismiss()
    {
        if (_saveProblem is null)
            Set(ref _setAside, null);
    }

    private void Set(ref string? slot, string? text)
    {
        slot = text;
        _dirty = true;
    }

    /// <summary>Laid out by the time a frame runs, so the text is broken to the banner's width here.</summary>
    protected override void Update()
    {
        if (!_dirty)
            return;
        _dirty = false;
        var (heading, body) = _saveProblem is { } problem
            ? ("<b>Saving failed</b>: the game goes on and keeps trying", problem)
            : _setAside is { } restored ? ("<b>Save restored</b>  (tap to close)", restored) : (null, "");
        Alpha = heading is null ? 0f : 1f;
        if (heading is null)
            return;
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        var width = Math.Max(message.ScreenRect.Width / scale, 100f);
        title.Text = heading;
        message.Text = TextWrap.Wrap(body, width, message.FontSize, Loop.Ui.TextMeasurer);
        Size = new Vector2(Size.X, 46f + (message.LineCount * LineHeight) + 12f);
    }
}

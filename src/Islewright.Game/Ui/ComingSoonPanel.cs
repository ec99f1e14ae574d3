using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>A menu panel whose content arrives with a later version: it says what it will hold.</summary>
public sealed class ComingSoonPanel : PanelWithInformationFromLeftPanelButton
{
    private const float Margin = 16f;

    private readonly string _description;

    public ComingSoonPanel(string name, string title, string icon, string description)
        : base(name, title)
    {
        _description = description;
        text = body.Add(new Label(name + "Description", description) { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.TopLeft });
        text.Stretch(Margin, 8f, Margin, 8f);
        soon = body.Add(new Label(name + "Soon", "<b>Coming soon.</b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Ink });
        soon.Place(Anchor.TopLeft, new Vector2(Margin, 40f), new Vector2(300f, 30f));
        body.Add(new Image(name + "Icon") { Sprite = Sprite.Named(icon), Color = Color.White.WithAlpha(0.85f), CatchesPointer = false })
            .Place(Anchor.Center, new Vector2(0f, 50f), new Vector2(180f));
    }

    public Label text { get; }

    private Label soon { get; }

    /// <summary>Laid out by now, so the description is broken to the panel's width, the note under its last line.</summary>
    protected override void Start()
    {
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        text.Text = TextWrap.Wrap(_description, text.ScreenRect.Width / scale, text.FontSize, Loop.Ui.TextMeasurer);
        soon.AnchoredPosition = new Vector2(Margin, 8f + (text.LineCount * text.FontSize * text.LineSpacing) + 12f);
    }
}

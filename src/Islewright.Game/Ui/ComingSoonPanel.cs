using Islewright.Engine.Ui;

namespace Islewright.Game.Ui;

/// <summary>A menu panel whose content arrives with a later version: it says what it will hold.</summary>
public sealed class ComingSoonPanel : PanelWithInformationFromLeftPanelButton
{
    private readonly string _description;

    public ComingSoonPanel(string name, string title, string description)
        : base(name, title)
    {
        _description = description;
        text = body.Add(new Label(name + "Description", description) { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.TopLeft });
        text.Stretch(16f, 8f, 16f, 8f);
        var soon = body.Add(new Label(name + "Soon", "<b>Coming soon.</b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.BottomLeft });
        soon.Stretch(16f, 8f, 16f, 16f);
    }

    public Label text { get; }

    /// <summary>Laid out by now, so the description is broken to the panel's width.</summary>
    protected override void Start()
    {
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        text.Text = TextWrap.Wrap(_description, text.ScreenRect.Width / scale, text.FontSize, Loop.Ui.TextMeasurer);
    }
}

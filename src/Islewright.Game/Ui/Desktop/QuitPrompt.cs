using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Construction;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Desktop;

/// <summary>
/// Esc with nothing open asks whether to quit; Quit ends the game as the window's close button
/// does (everything that saves on quitting saves), Stay or Esc again puts the question away. Esc
/// in a build mode cancels the build first.
/// </summary>
public sealed class QuitPrompt : Widget
{
    public QuitPrompt()
        : base(nameof(QuitPrompt))
    {
        Stretch();
        dialog = Add(new Widget("QuitDialog"));
        dialog.Stretch();
        dialog.Add(new Panel("QuitBackdrop") { Color = HudStyle.Backdrop }).Stretch();
        var card = dialog.Add(new Frame("QuitCard", corner: 40f));
        card.Place(Anchor.Center, Vector2.Zero, new Vector2(460f, 210f));
        card.Add(new Label("QuitQuestion", "Quit Islewright?") { FontSize = HudStyle.TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Center })
            .Place(Anchor.Top, new Vector2(0f, 34f), new Vector2(400f, 44f));
        stayButton = Choice(card, "QuitStay", "Stay", HudStyle.ButtonLight, HudStyle.Ink, Anchor.BottomLeft, "Back to the island (Esc)");
        quitButton = Choice(card, "QuitYes", "<b>Quit</b>", HudStyle.ButtonGreen, HudStyle.Paper, Anchor.BottomRight, "Save and close the game");
        stayButton.OnClick.AddListener(Hide);
        quitButton.OnClick.AddListener(() => Loop.Quit());
        dialog.SetActive(false);
    }

    /// <summary>The question with its backdrop; the prompt itself stays active to hear Esc.</summary>
    public Widget dialog { get; }

    public Button stayButton { get; }

    public Button quitButton { get; }

    public bool isShown => dialog.ActiveSelf;

    public void Show() => dialog.SetActive(true);

    public void Hide() => dialog.SetActive(false);

    /// <summary>Made after every panel that Esc closes, so each of them hears the key before the prompt.</summary>
    protected override void Update()
    {
        // A sponsor break's card holds the key while it shows and closes on Esc itself.
        if (!EscapeKey.Take(Loop))
            return;
        if (isShown)
            Hide();
        else if (BuildManager.instance is { buildType: not BuildType.NONE, confirmPanel: { } confirm })
            confirm.CancelButton_OnPressed();
        else
            Show();
    }

    private static Button Choice(Widget card, string name, string text, Engine.Rendering.Sprite sprite, Engine.Rendering.Color ink, Vector2 side, string tooltip)
    {
        var button = card.Add(new Button(name) { Sprite = sprite, Tooltip = tooltip });
        button.Place(side, new Vector2(side.X == 0f ? 30f : -30f, -28f), new Vector2(180f, 64f));
        button.Add(new Label(name + "Text", text) { FontSize = 24f, Color = ink, Alignment = TextAlign.Center }).Stretch(bottom: 6f);
        return button;
    }
}

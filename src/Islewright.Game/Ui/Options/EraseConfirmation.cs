/*
 * Builds a question card that starts inactive and is reused: Ask activates it, either button
 * deactivates it, and only "Erase" goes on to ProgressEraser.EraseAll.
 */
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Options;

/// <summary>The question before all progress goes: a card over the options with "Erase" and "Keep".</summary>
public sealed class EraseConfirmation : Widget
{
    public EraseConfirmation()
        : base(nameof(EraseConfirmation))
    {
        // Together with the stretch, this catches presses beside the card, so the options
        // underneath can't be used until the question is answered.
        CatchesPointer = true;
        Stretch();
        Add(new Panel("EraseBackdrop") { Color = HudStyle.Backdrop });
        var card = Add(new Frame("EraseCard", corner: 40f));
        card.Place(Anchor.Center, Vector2.Zero, new Vector2(560f, 260f));
        var text = card.Add(new Label("EraseQuestion", "<b>Erase all progress?</b>\nEvery island, building, level and coin is lost for good.")
        {
            FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.Center,
        });
        // The bottom inset of 100 clears the buttons, which reach 28 + 60 = 88 pixels up, by 12.
        text.Stretch(24f, 24f, 24f, 100f);
        eraseConfirmButton = card.Add(new Button("EraseConfirmButton") { Sprite = HudStyle.ButtonOrange, Tooltip = "Erase all progress for good" });
        // Centred 120 left of the middle, it spans -220 to -20; its twin spans 20 to 220, leaving
        // 40 between them.
        eraseConfirmButton.Place(Anchor.Bottom, new Vector2(-120f, -28f), new Vector2(200f, 60f));
        eraseConfirmButton.Add(new Label("EraseConfirmText", "<b>Erase</b>") { FontSize = 22f, Color = HudStyle.Paper, Alignment = TextAlign.Center }).Stretch(0f, 0f, 0f, 6f);
        eraseCancelButton = card.Add(new Button("EraseCancelButton") { Sprite = HudStyle.ButtonGreen, Tooltip = "Keep your progress" });
        eraseCancelButton.Place(Anchor.Bottom, new Vector2(120f, -28f), new Vector2(200f, 60f));
        eraseCancelButton.Add(new Label("EraseCancelText", "<b>Keep</b>") { FontSize = 22f, Color = HudStyle.Paper, Alignment = TextAlign.Center }).Stretch(0f, 0f, 0f, 6f);
        eraseConfirmButton.OnClick.AddListener(() =>
        {
            // The card closes first, so it is already gone when EraseAll runs.
            SetActive(false);
            ProgressEraser.EraseAll();
        });
        eraseCancelButton.OnClick.AddListener(() => SetActive(false));
        SetActive(false);
    }

    public Button eraseConfirmButton { get; }

    public Button eraseCancelButton { get; }

    public void Ask() => SetActive(true);
}

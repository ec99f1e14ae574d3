/*
 * Holds one reusable question that is hidden and shown instead of being created for each card. The
 * constructor lays out the texts and both buttons and ends closed; Ask fills in the island's
 * details, gives the confirm button its action and makes the group visible; Close undoes that. The
 * move itself is left to PrestigeRules.MoveTo, which checks the price again at the click. A
 * nonzero islandNumber is what marks the question as open, so Ask expects numbers from 1.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Data;

namespace Islewright.Game.Ui.Prestige;

/// <summary>
/// The question before a move: which island, the new earnings multiplier, what the player keeps
/// and what is lost. Only its own button moves; staying closes it, and the panel is as it was.
/// </summary>
public sealed class PrestigeConfirmation : CanvasGroup
{
    /// <summary>
    /// Both lists are fixed text, not derived from PlayerManager.HardReset, so a change in what the
    /// reset keeps or clears has to be repeated here by hand.
    /// </summary>
    public const string KeptText = "Your passed quests, the tutorial step and the trash collected.";
    public const string LostText = "Every building and road on this island, every level, unlock, automatic work and premium, your money, science, coins, energy and water, cleared obstacles and opened land.";

    /// <summary>
    /// Insets the text lines as well as the buttons, in canvas pixels.
    /// </summary>
    private const float Margin = 18f;

    public PrestigeConfirmation()
        : base("PrestigeConfirmation")
    {
        Add(new Frame("PrestigeConfirmationFrame", corner: 40f));
        question = Add(new Label("PrestigeQuestion", "") { FontSize = HudStyle.TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        Line(question, 16f, 40f);
        multiplierText = Add(new Label("PrestigeNewMultiplier", "") { FontSize = HudStyle.CounterSize, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        Line(multiplierText, 66f, 30f);
        Line(Add(new Label("PrestigeKeptTitle", "<b>You keep</b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.Left }), 112f, 28f);
        kept = Add(new Label("PrestigeKept", KeptText) { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.TopLeft });
        Line(kept, 140f, 56f);
        Line(Add(new Label("PrestigeLostTitle", "<b><color=red>You lose</color></b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.Left }), 204f, 28f);
        lost = Add(new Label("PrestigeLost", LostText) { FontSize = HudStyle.BodySize, Color = HudStyle.Ink, Alignment = TextAlign.TopLeft });
        Line(lost, 232f, 90f);
        confirmButton = PrestigeLook.TextButton(this, "PrestigeConfirmButton", "Move", HudStyle.ButtonGreen);
        confirmButton.Place(Anchor.BottomRight, new Vector2(-Margin, -Margin), new Vector2(300f, 64f));
        cancelButton = PrestigeLook.TextButton(this, "PrestigeCancelButton", "Stay here", HudStyle.ButtonOrange);
        cancelButton.Place(Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(240f, 64f));
        cancelButton.OnClick.AddListener(Close);
        // Has to come after confirmButton is assigned, because Close clears that button's
        // listeners.
        Close();
    }

    public Label question { get; }

    public Label multiplierText { get; }

    public Label kept { get; }

    public Label lost { get; }

    public Button confirmButton { get; }

    public Button cancelButton { get; }

    /// <summary>The island number the question is about; 0 while closed.</summary>
    public int islandNumber { get; private set; }

    /// <summary>
    /// Derived from the number, so there is no second flag to keep in step: Ask(2, ...) makes it
    /// true and Close, setting 0, makes it false.
    /// </summary>
    public bool isOpen => islandNumber > 0;

    /// <summary>Asks about the move to island n; the confirm button then makes it, if it can still be paid for.</summary>
    public void Ask(int islandNumber, IslandData island)
    {
        // Checked before anything changes, so a null island leaves the question as it was.
        ArgumentNullException.ThrowIfNull(island);
        this.islandNumber = islandNumber;
        var number = islandNumber.ToString(CultureInfo.InvariantCulture);
        question.Text = "<b>Move to island " + number + "?</b>";
        // Describes the destination: the move being asked about is paid by the current island's
        // rule, and trash applies to the move after it.
        var rule = island.typeOfMap == TypeOfMap.DIRTY ? " It is a dirty island: its next move is paid in trash." : "";
        multiplierText.Text = "Earnings there: <color=#7AC600><b>x" + PlayerManager.PrestigeMultiplier.ToString(CultureInfo.InvariantCulture) + "</b></color>." + rule;
        // The caption is found by the name TextButton builds, the button's name plus "Caption";
        // renaming either side breaks this lookup.
        confirmButton.FindWidget<Label>("PrestigeConfirmButtonCaption")!.Text = "<b>Move to island " + number + "</b>";
        // Without this, asking about island 2 and then island 3 would leave both moves on the
        // button.
        confirmButton.OnClick.RemoveAllListeners();
        confirmButton.OnClick.AddListener(() =>
        {
            // The money or trash may have changed since the question opened; MoveTo then does
            // nothing, and the question closes either way.
            PrestigeRules.MoveTo(islandNumber);
            Close();
        });
        // These four go together and Close reverses each: Alpha only hides the group, while the
        // others decide whether it takes input over the cards beneath.
        Alpha = 1f;
        Interactable = true;
        BlocksInput = true;
        CatchesPointer = true;
    }

    public void Close()
    {
        islandNumber = 0;
        // Drops the pending move, so a closed question keeps no action for an island it no longer
        // names.
        confirmButton.OnClick.RemoveAllListeners();
        Alpha = 0f;
        Interactable = false;
        BlocksInput = false;
        CatchesPointer = false;
    }

    /// <summary>Laid out by now, so the two lists are broken to the frame's width.</summary>
    protected override void Start()
    {
        // Dividing by the canvas scale turns screen pixels into the canvas pixels FontSize uses:
        // 900 wide at scale 1.5 wraps at 600. Without a canvas the scale counts as 1.
        var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
        foreach (var label in new[] { kept, lost })
            label.Text = TextWrap.Wrap(label.Text, label.ScreenRect.Width / scale, label.FontSize, Loop.Ui.TextMeasurer);
    }

    /// <summary>
    /// The anchors span the parent's top edge, so the width is relative to the parent: -36 leaves
    /// 18 free on each side, as the pivot is centred.
    /// </summary>
    private static void Line(Label label, float top, float height)
    {
        label.AnchorMin = Anchor.TopLeft;
        label.AnchorMax = Anchor.TopRight;
        label.Pivot = Anchor.Top;
        label.AnchoredPosition = new Vector2(0f, top);
        label.Size = new Vector2(-2f * Margin, height);
    }
}

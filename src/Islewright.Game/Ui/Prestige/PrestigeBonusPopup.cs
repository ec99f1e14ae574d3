/*
 * Builds a full-screen greeting that stays transparent until it is needed, then decides once, in
 * Start, whether to show it. Start wires the continue button to Hide, reads the stored map index
 * and the player's flag, and when both allow it fills in the multiplier and calls Show. Closing
 * has one path, Hide, reached by a click or by Esc through the same button. The isShown property
 * ties these together, since Update listens for Esc only while it is true.
 */
using System.Globalization;
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Prestige;

/// <summary>
/// The greeting on the first start of an island reached by a move: the new earnings multiplier and a
/// button to go on. Closing it clears the player's flag, so it is not shown again.
/// </summary>
public sealed class PrestigeBonusPopup : Widget
{
    public PrestigeBonusPopup()
        : base(nameof(PrestigeBonusPopup))
    {
        CatchesPointer = true;
        Add(new Panel("PrestigeBonusBackdrop") { Color = HudStyle.Backdrop });
        var frame = Add(new Frame("PrestigeBonusFrame", corner: 48f));
        frame.Place(Anchor.Center, Vector2.Zero, new Vector2(520f, 420f));
        frame.Add(new Image("PrestigeBonusStar") { Sprite = Sprite.Named("Icon_Prestige"), CatchesPointer = false })
            .Place(Anchor.Top, new Vector2(0f, 22f), new Vector2(96f), Anchor.Top);
        frame.Add(new Label("PrestigeBonusTitle", "<b>A new island!</b>") { FontSize = HudStyle.TitleSize, Color = HudStyle.Ink, Alignment = TextAlign.Center })
            .Place(Anchor.Top, new Vector2(0f, 124f), new Vector2(460f, 40f), Anchor.Top);
        frame.Add(new Label("PrestigeBonusCaption", "Every earning here is multiplied by") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center })
            .Place(Anchor.Top, new Vector2(0f, 170f), new Vector2(460f, 30f), Anchor.Top);
        multiplierText = frame.Add(new Label("PrestigeBonusMultiplier", "") { FontSize = 64f, Color = PrestigeLook.Gold, Alignment = TextAlign.Center });
        multiplierText.Place(Anchor.Top, new Vector2(0f, 204f), new Vector2(460f, 80f), Anchor.Top);
        continueButton = PrestigeLook.TextButton(frame, "PrestigeBonusContinue", "Continue", HudStyle.ButtonGreen);
        continueButton.Place(Anchor.Bottom, new Vector2(0f, -26f), new Vector2(260f, 68f), Anchor.Bottom);
        anim = Add(new Animator("PrestigeBonusAnimator") { HideOffset = Vector2.Zero });
        // The popup joins the scene invisible, so on a start without a greeting nothing is drawn.
        Alpha = 0f;
    }

    public Label multiplierText { get; }

    public Button continueButton { get; }

    public Animator anim { get; }

    /// <summary>
    /// Follows the last trigger sent, not the animation: it turns false as soon as Hide runs, even
    /// if the popup is still on screen.
    /// </summary>
    public bool isShown { get; private set; }

    public void SetMultiplierText(string value) => multiplierText.Text = value;

    public void Show()
    {
        isShown = true;
        anim.SetTrigger("Show");
    }

    public void Hide()
    {
        isShown = false;
        anim.SetTrigger("Hide");
        PlayerManager.instance.showPrestigeBonusPopup = false;
    }

    /// <summary>After the island's game manager has read the records: shown once after a move.</summary>
    /// <summary>Esc goes on, as the continue button does.</summary>
    protected override void Update()
    {
        // The order matters: Take is reached only while the popup is shown, so a hidden popup
        // leaves Esc for others.
        if (isShown && EscapeKey.Take(Loop))
            continueButton.OnClick.Invoke();
    }

    protected override void Start()
    {
        continueButton.OnClick.RemoveAllListeners();
        continueButton.OnClick.AddListener(Hide);
        var player = PlayerManager.instance;
        // Index 0 is the first island, which no move leads to, so it gets no greeting even with
        // the flag set.
        if (Loop.Preferences.GetInt(PreferenceKeys.MapIndex) > 0 && player.showPrestigeBonusPopup)
        {
            // The text is set before the animation starts; a multiplication of 2 reads "x2", and
            // the invariant culture keeps a point as the decimal mark.
            SetMultiplierText("x" + player.mapMultiplication.ToString(CultureInfo.InvariantCulture));
            Show();
        }
    }
}

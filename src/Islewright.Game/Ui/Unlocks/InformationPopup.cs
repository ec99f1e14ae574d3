/*
 * Fills and animates the single card that explains one step of the unlock tree. The constructor
 * builds the card once, with two button rows in the same spot; Show writes a step's data into it
 * and picks the row, and Hide strips the click handlers and fires the closing trigger. Whether it
 * is open is held only in the animator's last trigger. Other code reaches the popup through the
 * static instance, which is set in Awake and cleared in OnDestroy and by the game's reset.
 */
using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;

namespace Islewright.Game.Ui.Unlocks;

/// <summary>
/// The one popup of the unlock tree: a step's picture, name, description and price, with a buy
/// button while it can still be bought. Each showing adds its close handlers and each hiding takes
/// every handler off again, so the buy button pays for the last node pressed.
/// </summary>
public sealed class InformationPopup : Widget
{
    private const float Margin = 28f;
    /// <summary>
    /// The halo covers 28 to 28 + 132 = 160 from the card's left edge, so text starting at 176
    /// keeps a gap of 16 beside it.
    /// </summary>
    private const float TextLeft = 176f;

    /// <summary>
    /// Registered once, when the type is first used; the reset then drops the static reference,
    /// which would otherwise outlive the game it belonged to.
    /// </summary>
    static InformationPopup() => GameContext.RegisterReset(() => instance = null);

    public InformationPopup()
        : base(nameof(InformationPopup))
    {
        Add(new Panel("InformationBackdrop") { Color = HudStyle.Backdrop });
        card = Add(new Frame("InformationCard", corner: 44f));
        OrientedLayout.Places(
            card,
            Placement.At(Anchor.Center, Vector2.Zero, new Vector2(660f, 470f)),
            Placement.At(Anchor.Center, Vector2.Zero, new Vector2(640f, 600f)));
        x = card.Add(new Button("InformationX") { Sprite = HudStyle.ButtonRound, Color = new Color(1f, 0.55f, 0.5f), Tooltip = "Close" });
        x.Place(Anchor.TopRight, new Vector2(-10f, 10f), new Vector2(56f));
        x.Add(new Image("InformationXIcon") { Sprite = Sprite.Named("Icon_Close"), CatchesPointer = false }).Stretch(12f, 10f, 12f, 14f);
        var halo = card.Add(new Image("InformationHalo") { Sprite = Sprite.Named("Unlock_Halo"), CatchesPointer = false });
        halo.Place(Anchor.TopLeft, new Vector2(Margin, Margin), new Vector2(132f));
        icon = halo.Add(new Image("InformationIcon") { CatchesPointer = false });
        icon.Stretch(18f, 18f, 18f, 18f);
        titleText = card.Add(new Label("InformationTitle") { FontSize = 28f, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        titleText.Place(Anchor.TopLeft, new Vector2(TextLeft, 36f), new Vector2(-TextLeft - 80f, 40f));
        // With the right anchor on the card's right edge, the negative width above is an inset and
        // not a size: on a card 660 wide the title gets 660 - 176 - 80 = 404 and ends short of the
        // close button.
        titleText.AnchorMax = Anchor.TopRight;
        priceIcon = card.Add(new Image("InformationPriceIcon") { CatchesPointer = false });
        priceIcon.Place(Anchor.TopLeft, new Vector2(TextLeft, 92f), new Vector2(36f));
        priceText = card.Add(new Label("InformationPrice") { FontSize = 26f, Color = HudStyle.Ink, Alignment = TextAlign.Left });
        priceText.Place(Anchor.TopLeft, new Vector2(TextLeft + 46f, 92f), new Vector2(-TextLeft - 46f - Margin, 36f));
        priceText.AnchorMax = Anchor.TopRight;
        descText = card.Add(new Label("InformationDescription") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.TopLeft });
        // The button rows reach 24 + 68 = 92 up from the bottom edge, so the inset of 110 keeps
        // the text 18 clear of them.
        descText.Stretch(Margin, 184f, Margin, 110f);

        notUnlockedYetButtonPanel = card.Add(new Widget("NotUnlockedYetButtons"));
        notUnlockedYetButtonPanel.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(460f, 68f));
        cancel = Labelled(notUnlockedYetButtonPanel, "InformationCancel", HudStyle.ButtonLight, "Cancel", HudStyle.Ink, Anchor.Left);
        unlockButton = Labelled(notUnlockedYetButtonPanel, "InformationBuy", HudStyle.ButtonGreen, "<b>Buy</b>", HudStyle.Paper, Anchor.Right);
        // Lies exactly over the other row, so the two must not be active together; Show switches
        // them as a pair.
        unlockedButtonPanel = card.Add(new Widget("UnlockedButtons"));
        unlockedButtonPanel.Place(Anchor.Bottom, new Vector2(0f, -24f), new Vector2(460f, 68f));
        unlockedButtonPanel.Add(new Label("InformationBought", "<b>Bought: it is yours.</b>") { FontSize = 24f, Color = GameColors.HexToColor("#3f8f35"), Alignment = TextAlign.Center });

        anim = Add(new Animator("InformationAnimator"));
        Alpha = 0f;
    }

    public static InformationPopup? instance { get; private set; }

    public Frame card { get; }

    public Button x { get; }

    public Button cancel { get; }

    /// <summary>The buy button; a popup drawn without one says so when a node asks for it.</summary>
    public Button? unlockButton { get; set; }

    public Image icon { get; }

    public Image priceIcon { get; }

    public Label titleText { get; }

    public Label descText { get; }

    public Label priceText { get; }

    public Widget unlockedButtonPanel { get; }

    public Widget notUnlockedYetButtonPanel { get; }

    public Animator anim { get; }

    /// <summary>
    /// Follows the last trigger and not what is on the screen: false before the first Show, and
    /// false again as soon as Hide is called.
    /// </summary>
    public bool IsShowing => anim.LastTrigger == "Show";

    /// <summary>
    /// The price, description and button row are filled only for the three step types tested below;
    /// for another type just the picture and name change.
    /// </summary>
    public void Show(UnlockSlotType unlockSlotType, IStats statsSlot)
    {
        cancel.OnClick.AddListener(Hide);
        x.OnClick.AddListener(Hide);
        unlockButton?.OnClick.AddListener(static () => { });
        icon.Sprite = statsSlot.icon;
        titleText.Text = "<b>" + statsSlot.name + "</b>";
        if (unlockSlotType is UnlockSlotType.UNLOCK or UnlockSlotType.AUTOMATIC or UnlockSlotType.PREMIUM)
        {
            var price = UnlockStep.PriceOf(statsSlot, unlockSlotType);
            // ScreenRect is in screen pixels while the font size is in canvas units, so the width
            // is divided by the canvas scale before wrapping. A label 604 units wide at scale 1.5
            // measures 906 pixels, and 906 / 1.5 gives 604 again; unscaled, the lines would be
            // broken too late. Without a canvas above it the scale counts as 1.
            var scale = FindInParents<Canvas>()?.ScaleFactor ?? 1f;
            descText.Text = TextWrap.Wrap(UnlockStep.DescriptionOf(statsSlot, unlockSlotType), descText.ScreenRect.Width / scale, descText.FontSize, Loop.Ui.TextMeasurer);
            priceText.Text = NumberFormatter.ToString(price.value, true, false, false);
            SelectCorrectCurrencyIcon(price.typeOfCurrency);
            var bought = UnlockStep.IsBought(statsSlot, unlockSlotType);
            unlockedButtonPanel.SetActive(bought);
            notUnlockedYetButtonPanel.SetActive(!bought);
        }
        anim.SetTrigger("Show");
    }

    /// <summary>
    /// Removes handlers added by other code as well as those from Show, so a handler on these
    /// buttons lasts for one showing and has to be added again for the next.
    /// </summary>
    public void Hide()
    {
        x.OnClick.RemoveAllListeners();
        cancel.OnClick.RemoveAllListeners();
        unlockButton?.OnClick.RemoveAllListeners();
        anim.SetTrigger("Hide");
    }

    public void SelectCorrectCurrencyIcon(TypeOfCurrency typeOfCurrency) => priceIcon.Sprite = GameManager.instance?.GetCurrencyIcon(typeOfCurrency);

    /// <summary>
    /// Logs an error and still returns null when there is no buy button, so the caller has to
    /// handle null.
    /// </summary>
    public Button? GetBuyButton()
    {
        if (unlockButton == null)
            Loop.Log.Error("Unlock Button is null!");
        return unlockButton;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Only the registered popup clears the reference; if a newer one has already woken,
        // destroying the older leaves the newer in place.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Tooltips take the caption without its bold marks: "&lt;b&gt;Buy&lt;/b&gt;" becomes "Buy".
    /// </summary>
    private static string TextTip(string text) => text.Replace("<b>", "").Replace("</b>", "");

    private static Button Labelled(Widget row, string name, Sprite sprite, string text, Color ink, Vector2 side)
    {
        var button = row.Add(new Button(name) { Sprite = sprite, Tooltip = TextTip(text) });
        // Two buttons of 210 at opposite ends of a row 460 wide leave 40 between them.
        button.Place(side, Vector2.Zero, new Vector2(210f, 68f));
        button.Add(new Label(name + "Text", text) { FontSize = 24f, Color = ink, Alignment = TextAlign.Center }).Stretch(bottom: 6f);
        return button;
    }
}

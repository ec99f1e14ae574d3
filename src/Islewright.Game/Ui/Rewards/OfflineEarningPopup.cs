using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Rewards;

/// <summary>
/// What the island earned while the game was closed, offered once, twice after a sponsor break, or
/// three times for 30 coins. It lives for the whole scene and holds the tutorial for the others.
/// A claim is final at once: the date is stamped and the record saved with the payment, so no later
/// start offers the same time again.
/// </summary>
public sealed partial class OfflineEarningPopup : Widget, IOfflineEarningPopup
{
    public const float TripleCost = 30f;

    public OfflineEarningPopup()
        : base(nameof(OfflineEarningPopup))
    {
        Add(new Panel("OfflineBackdrop") { Color = HudStyle.Backdrop });
        var frame = Add(new Frame("OfflineFrame", corner: 48f));
        frame.Place(Anchor.Center, new Vector2(0f, 10f), new Vector2(640f, 540f));
        var title = frame.Add(new Label("OfflineTitle", "<b>Welcome back!</b>") { FontSize = HudStyle.TitleSize + 4f, Color = HudStyle.Ink, Alignment = TextAlign.Center });
        title.Place(Anchor.Top, new Vector2(0f, 22f), new Vector2(560f, 44f));
        awayText = frame.Add(new Label("AwayText") { FontSize = HudStyle.BodySize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center });
        awayText.Place(Anchor.Top, new Vector2(0f, 70f), new Vector2(560f, 30f));
        frame.Add(new Image("OfflineArt") { Sprite = Sprite.Named("Art_OfflineChest"), CatchesPointer = false })
            .Place(Anchor.Top, new Vector2(0f, 104f), new Vector2(176f));
        moneyValue = Amount(frame, "Money", -130f);
        scienceValue = Amount(frame, "Science", 130f);
        claimButton = Claim(frame, new RewardButton("ClaimButton", "Claim", HudStyle.ButtonOrange, "Icon_Money"), -200f);
        claimButton_x2 = Claim(frame, new RewardButton("ClaimButtonX2", "Claim x2", HudStyle.ButtonGreen, "Icon_Play", sponsored: true), 0f);
        claimButton_x3 = Claim(frame, new RewardButton("ClaimButtonX3", "x3 for 30", HudStyle.ButtonOrange, "Icon_Coin"), 200f);
        var note = frame.Add(new Label("OfflineNote", "x2: after a short sponsor break.  x3: costs 30 coins.") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center });
        note.Place(Anchor.Bottom, new Vector2(0f, -18f), new Vector2(600f, 24f));
        anim = Add(new Animator("OfflineAnimator"));
        Alpha = 0f;
    }

    /// <summary>Found in the scene when the popup starts; none until the tutorial is there.</summary>
    public ITutorial? tutorial { get; set; }

    public RewardButton claimButton { get; }

    public RewardButton claimButton_x2 { get; }

    public RewardButton claimButton_x3 { get; }

    public Label moneyValue { get; }

    public Label scienceValue { get; }

    /// <summary>How long the player was away, and whether the limit cut the pay.</summary>
    public Label awayText { get; }

    public Animator anim { get; }

    public float offlineEarningCash { get; private set; }

    public float offlineEarningScience { get; private set; }

    public bool activeStatus { get; private set; }

    private static Label Amount(Widget frame, string currency, float x)
    {
        var card = frame.Add(new Frame("Offline" + currency + "Card", dark: true, corner: 32f));
        card.Place(Anchor.Top, new Vector2(x, 292f), new Vector2(240f, 64f));
        card.Add(new Image("Offline" + currency + "Icon") { Sprite = Sprite.Named("Icon_" + currency), CatchesPointer = false }).Place(Anchor.Left, new Vector2(10f, -2f), new Vector2(44f));
        var value = card.Add(new Label(currency.ToLowerInvariant() + "Value", "0") { FontSize = HudStyle.CounterSize + 6f, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        value.Stretch(left: 64f, top: 4f, right: 10f, bottom: 8f);
        return value;
    }

    private static RewardButton Claim(Widget frame, RewardButton button, float x)
    {
        frame.Add(button).Place(Anchor.Bottom, new Vector2(x, -56f), new Vector2(188f, 68f));
        return button;
    }
}

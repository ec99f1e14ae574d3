using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Services;

namespace Islewright.Game.Ui.Rewards;

/// <summary>
/// The bonus-money offer: a sponsor break pays a hundred seconds of the income at the moment it
/// ends. Taking it, or closing the panel, puts the offer away until its timer brings it back.
/// </summary>
public sealed class BonusMoney : PanelWithInformationFromLeftPanelButton
{
    public BonusMoney()
        : base("BonusMoneyPanel", "Bonus money")
    {
        body.Add(new Image("BonusArt") { Sprite = Sprite.Named("Art_Bonus"), CatchesPointer = false }).Place(Anchor.Top, new Vector2(0f, 0f), new Vector2(200f));
        text = RewardPanels.Line(body, "BonusText", 200f, HudStyle.Ink);
        var amount = body.Add(new Frame("BonusAmount", dark: true, corner: 32f));
        amount.Place(Anchor.Top, new Vector2(0f, 262f), new Vector2(280f, 70f));
        amount.Add(new Image("BonusMoneyIcon") { Sprite = Sprite.Named("Icon_Money"), CatchesPointer = false }).Place(Anchor.Left, new Vector2(12f, -2f), new Vector2(46f));
        cashText = amount.Add(new Label("BonusCashText", "+0") { FontSize = HudStyle.CounterSize + 8f, Color = HudStyle.Paper, Alignment = TextAlign.Left });
        cashText.Stretch(left: 70f, top: 4f, right: 10f, bottom: 8f);
        getMoney = body.Add(new RewardButton("GetMoneyButton", "Get the bonus", HudStyle.ButtonGreen, "Icon_Play", sponsored: true));
        getMoney.Place(Anchor.Bottom, new Vector2(0f, -30f), new Vector2(320f, 72f));
    }

    public const string Description = "Watch a short sponsor break for a hundred seconds of your income, paid at once.";

    public Label cashText { get; }

    public Button getMoney { get; }

    private Label text { get; }

    public override void Initialize()
    {
        base.Initialize();
        cashText.Text = "+" + NumberFormatter.ToString(100 * PlayerManager.instance.totalCashPerSecond, true, false, false);
        getMoney.OnClick.AddListener(TakeOffer);
        exitButton?.OnClick.AddListener(PutOfferAway);
    }

    protected override void Start() => text.Text = TextWrap.Fit(text, Description);

    /// <summary>
    /// Asks for the break. Only a break that shows puts the offer away: pressed while none is ready,
    /// the panel and the offer stay, so the player can try again once it is.
    /// </summary>
    private void TakeOffer()
    {
        var left = Scene.FindObjectOfType<LeftPanel>();
        var showing = RewardedAdScript.instance?.isLoaded == true;
        left?.BonusCashAdsAction();
        if (!showing)
            return;
        PutOfferAway();
        left?.HideMainInformationsPanelPopup();
        RemoveGO();
    }

    private void PutOfferAway()
    {
        Scene.FindObjectOfType<LeftPanel>()?.HideBonusCashButton();
        GameManager.instance?.SetBonusTimer();
    }
}

using System.Globalization;
using Islewright.Engine.Rendering;
using Islewright.Game.Core;

namespace Islewright.Game.Ui.Upgrades;

public sealed partial class UpgradeSlot
{
    /// <summary>The price reads white while the cash covers it and red while it does not.</summary>
    public static readonly Color Affordable = new(1f, 1f, 1f, 1f);
    public static readonly Color Short = new(1f, 0f, 0f, 1f);

    private BuyAmount _amount;
    private LevelOffer _offer = new(-1, float.NaN);
    private int _pricedLevel = -1;
    private float _pricedCash = float.NaN;
    private long _shownWait = long.MinValue;
    private float _fittedWidth;
    private UpgradePanel? _panel;

    // Only a row of one of the two lines sells levels; any other keeps its first texts.
    private bool _sells;

    public BuyAmount buyAmount => _amount;

    private UpgradeTrack track => new(data!, typeOfUpgrade);

    /// <summary>The switch over the list changed how many levels a press buys.</summary>
    public void SetBuyAmount(BuyAmount amount)
    {
        _amount = amount;
        if (_sells)
            UpdateUI();
    }

    /// <summary>The level and the price of what a press buys, written anew.</summary>
    public void UpdateUI()
    {
        var cash = PlayerManager.instance.GetCash();
        var offer = LevelOffer.For(track, _amount, cash);
        var level = track.level;
        _pricedCash = cash;
        if (offer == _offer && level == _pricedLevel)
            return;
        (_offer, _pricedLevel) = (offer, level);
        levelText.Text = offer.levels > 1
            ? "Lv: " + level.ToString(CultureInfo.InvariantCulture) + " → " + (level + offer.levels).ToString(CultureInfo.InvariantCulture)
            : "Lv: " + level.ToString(CultureInfo.InvariantCulture);
        // A track at its top has no next price; the formula's −1 is not a price to show.
        priceText.Text = offer.isAtTop ? "MAX" : "$" + NumberFormatter.ToString(offer.cost, true, false, false);
    }

    /// <summary>
    /// Buys what the row offers: nothing at the top of the track or when the cash is short (free
    /// in debug mode), else the price is taken and the levels are raised one by one.
    /// </summary>
    public void Purchase()
    {
        if (!_sells)
            return;
        var player = PlayerManager.instance;
        var offer = LevelOffer.For(track, _amount, player.GetCash());
        if (offer.isAtTop)
            return;
        if (GameManager.instance is not { DebugMode: true })
        {
            if (player.GetCash() < offer.cost)
            {
                Refusal.NotEnough(TypeOfCurrency.MONEY, offer.cost);
                return;
            }
            player.DecrementCash(offer.cost);
        }
        for (var i = 0; i < offer.levels; i++)
            track.RaiseOneLevel();
        UpdateUI();
    }

    private void SayWhyNot()
    {
        if (_offer.isAtTop)
            Refusal.Say("this line is at its top level");
        else
            Refusal.NotEnough(TypeOfCurrency.MONEY, _offer.cost);
    }

    protected override void Update()
    {
        if (!_sells)
            return;
        if (titleText.ScreenRect.Width != _fittedWidth)
            FitTitle();
        var cash = PlayerManager.instance.GetCash();
        // Max follows the cash; every amount follows a level raised elsewhere.
        if (track.level != _pricedLevel || (_amount == BuyAmount.Max && cash != _pricedCash))
            UpdateUI();
        var cost = _offer.cost;
        priceText.Color = cash < cost ? Short : Affordable;
        activeButton.Interactable = cash >= cost && !_offer.isAtTop;
        ShowWait(cash < cost ? WaitText.Seconds(cost - cash, _panel?.incomePerSecond ?? 0) : WaitText.Unknown);
    }

    private void ShowWait(long seconds)
    {
        if (seconds == _shownWait)
            return;
        _shownWait = seconds;
        waitText.Text = WaitText.Format(seconds);
    }
}

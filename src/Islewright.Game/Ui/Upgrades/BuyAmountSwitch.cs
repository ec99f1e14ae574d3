using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;

namespace Islewright.Game.Ui.Upgrades;

/// <summary>Three toggles in a slot, one of them lit: how many levels a press on a row buys.</summary>
public sealed class BuyAmountSwitch : Widget
{
    private readonly ToggleGroup _group = new();
    private readonly Toggle[] _sides = new Toggle[3];

    public BuyAmountSwitch()
        : base(nameof(BuyAmountSwitch))
    {
        Add(new Image("BuyAmountTrack") { Sprite = Sprite.Named("Ui_SwitchTrack") });
        Side(BuyAmount.One, "BuyAmountOne", "×1");
        Side(BuyAmount.Ten, "BuyAmountTen", "×10");
        Side(BuyAmount.Max, "BuyAmountMax", "max");
    }

    /// <summary>Called with the new amount when the player picks another side.</summary>
    public Action<BuyAmount>? changed { get; set; }

    public Toggle this[BuyAmount amount] => _sides[(int)amount];

    /// <summary>Lights the side of the amount without telling anyone, as the panel does when it opens.</summary>
    public void Show(BuyAmount amount) => this[amount].SetIsOnWithoutNotify(true);

    private void Side(BuyAmount amount, string name, string caption)
    {
        var index = (int)amount;
        var toggle = Add(new Toggle(name) { Color = Color.Clear });
        toggle.AnchorMin = new Vector2(index / 3f, 0f);
        toggle.AnchorMax = new Vector2((index + 1) / 3f, 1f);
        toggle.Size = new Vector2(-8f, -12f);
        toggle.AnchoredPosition = new Vector2(0f, -1f);
        toggle.Checkmark = toggle.Add(new Image(name + "On") { Sprite = HudStyle.ButtonGreen, CatchesPointer = false });
        toggle.Add(new Label(name + "Caption", "<b>" + caption + "</b>") { FontSize = HudStyle.BodySize, Color = HudStyle.Paper, Alignment = TextAlign.Center })
            .Stretch(bottom: 4f);
        toggle.Group = _group;
        toggle.OnValueChanged.AddListener(on =>
        {
            if (on)
                changed?.Invoke(amount);
        });
        _sides[index] = toggle;
    }
}

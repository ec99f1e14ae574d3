using System.Numerics;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Cost = Islewright.Game.Economy.PriceItem;

using Islewright.Game.Ui;

namespace Islewright.Game.Construction;

public sealed partial class BuildSlot
{
    /// <summary>One price line of a slot: the currency's icon and the amount, red while the player cannot pay it.</summary>
    public sealed class PriceItem : Widget
    {
        public const float Width = 128f;

        private static readonly Color Affordable = HudStyle.Ink;

        public PriceItem()
            : base("PriceItem")
        {
            icon = Add(new Image("PriceIcon") { CatchesPointer = false });
            icon.Place(Anchor.Left, Vector2.Zero, new Vector2(28f));
            valueText = Add(new Label("PriceValue") { FontSize = 20f, Color = Affordable, Alignment = TextAlign.Left });
            valueText.Stretch(left: 34f);
        }

        public Image icon { get; }

        public Label valueText { get; }

        public Cost priceItem { get; private set; }

        public IStats? stats { get; private set; }

        /// <summary>The amount as shown: a building's money line is the price of the next one of its kind; a road's is always the plain one.</summary>
        public float Amount
        {
            get
            {
                if (priceItem.typeOfCurrency == TypeOfCurrency.MONEY && stats is { counterOfInstance: > 0 } kind && kind.buildType != BuildType.ROAD)
                    return priceItem.value * MathF.Pow(GameManager.instance?.priceMultiplication ?? 1f, kind.counterOfInstance);
                return priceItem.value;
            }
        }

        public void Initialize(Cost item, IStats? kind)
        {
            priceItem = item;
            stats = kind;
            icon.Sprite = GameManager.instance?.GetCurrencyIcon(item.typeOfCurrency);
            icon.Alpha = icon.Sprite == null ? 0f : 1f;
            valueText.Text = NumberFormatter.ToString(Amount, true, false, false);
        }

        protected override void Update() =>
            valueText.Color = PlayerManager.instance.GetAvailable(priceItem.typeOfCurrency) >= Amount ? Affordable : GameColors.disableRedColor;
    }
}

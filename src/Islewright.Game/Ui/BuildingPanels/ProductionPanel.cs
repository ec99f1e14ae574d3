using System.Globalization;
using Islewright.Engine.Rendering;
using Islewright.Engine.Ui;
using Islewright.Game.Core;
using Islewright.Game.Economy;
using Islewright.Game.Production;

namespace Islewright.Game.Ui.BuildingPanels;

/// <summary>
/// The panel every goods kind shares: what one cycle makes and how long it takes, the stock, the
/// running cycle, the price of one piece, and the switch between selling the goods at a harbor and
/// keeping them in a warehouse for the next link of the chain. A kind only says which icon, which
/// record's price, and whether the buildings attached to it raise that price.
/// </summary>
public abstract class ProductionPanel : BuildingInformations
{
    /// <summary>What each attached building adds to the price of one piece, before the island's multiplier.</summary>
    public const float ChildBuildingPrice = 50f;

    private readonly Func<GameManager, Sprite?> _productIcon;
    private readonly Func<IStats> _priceRecord;
    private readonly bool _childrenRaisePrice;
    private int _shownCounter = -1;

    protected ProductionPanel(string name, Func<GameManager, Sprite?> productIcon, Func<IStats> priceRecord, bool childrenRaisePrice)
        : base(name, FrameHeight + 310f)
    {
        (_productIcon, _priceRecord, _childrenRaisePrice) = (productIcon, priceRecord, childrenRaisePrice);

        var product = PanelRows.Row(body, name + "ProductRow", 0f, 88f);
        iconOfProduct_ProductPanel = PanelRows.Icon(product, name + "ProductIcon", 64f);
        productInfoText = PanelRows.Value(product, name + "ProductInfoText", "Every cycle", TextAlign.Left, left: 88f);
        warehouseCounter = PanelRows.Value(product, name + "WarehouseCounter", "In stock", TextAlign.Right, left: 88f);
        warehouseCounter.FontSize = HudStyle.TitleSize;

        progressSlider = body.Add(new Slider(name + "ProgressSlider") { Sprite = Sprite.Named("Ui_BarBack"), FillSprite = Sprite.Named("Ui_BarFill"), FillColor = Color.White });
        PanelRows.Across(progressSlider, 100f, 22f);

        var price = PanelRows.Row(body, name + "PriceRow", 136f, 72f);
        iconOfProduct_PricePanel = PanelRows.Icon(price, name + "PriceIcon", 48f);
        priceForOneElementText = PanelRows.Value(price, name + "PriceForOneElementText", "Price of one", TextAlign.Left, left: 72f);

        radioButtonForSaleOrForTheProduct = body.Add(new RadioButton(name + "SaleSwitch", "Sell", "Keep"));
        PanelRows.Across(radioButtonForSaleOrForTheProduct, 224f, 56f);
        var hint = body.Add(new Label(name + "SaleHint", "Sell: to the harbor.   Keep: to a warehouse.") { FontSize = HudStyle.CaptionSize, Color = HudStyle.InkSoft, Alignment = TextAlign.Center });
        PanelRows.Across(hint, 286f, 24f);
    }

    public Image? iconOfProduct_ProductPanel { get; set; }

    public Image? iconOfProduct_PricePanel { get; set; }

    public Label? productInfoText { get; set; }

    public Label? priceForOneElementText { get; set; }

    public Label? warehouseCounter { get; set; }

    /// <summary>VALUE_1 sells the goods, VALUE_2 keeps them.</summary>
    public RadioButton? radioButtonForSaleOrForTheProduct { get; set; }

    public Slider? progressSlider { get; set; }

    public override void Initialize(Building building)
    {
        base.Initialize(building);
        var icon = GameManager.instance is { } manager ? _productIcon(manager) : null;
        iconOfProduct_ProductPanel?.Sprite = icon;
        iconOfProduct_PricePanel?.Sprite = icon;
        if (building.statsSlot is { } kind)
            productInfoText?.Text = "+1 / " + kind.initialTime.ToString("G7", CultureInfo.CurrentCulture) + " sec";
        var price = _priceRecord().priceForElement;
        if (_childrenRaisePrice)
            price += PlayerManager.instance.mapMultiplication * (building.childBuildings.Count * ChildBuildingPrice);
        priceForOneElementText?.Text = "<color=green>$" + NumberFormatter.ToString(price, true, false, false) + "</color>";
        if (radioButtonForSaleOrForTheProduct is { } saleSwitch)
        {
            // The switch opens where the building already is, so looking at a building never redirects its goods.
            saleSwitch.status = building.sellingEntiity ? RadioButtonStatus.VALUE_1 : RadioButtonStatus.VALUE_2;
            saleSwitch.toggle_1.OnValueChanged.AddListener(on => { if (on) SellButton(); });
            saleSwitch.toggle_2.OnValueChanged.AddListener(on => { if (on) MagazineButton(); });
        }
    }

    protected override void Update()
    {
        if (building?.slot is not { } slot)
            return;
        if (radioButtonForSaleOrForTheProduct is { } saleSwitch)
            building.sellingEntiity = saleSwitch.status == RadioButtonStatus.VALUE_1;
        if (warehouseCounter != null && slot.counter != _shownCounter)
        {
            _shownCounter = slot.counter;
            warehouseCounter.Text = slot.counter.ToString(CultureInfo.InvariantCulture);
        }
        if (progressSlider != null)
            progressSlider.Value = slot.unitCompletePercentage;
        else
            Loop.Log.Error("ProgressSlider is equal null!");
    }
}
